namespace Trackdash.Engine;

/// <summary>Where a character controller touched solid colliders during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
