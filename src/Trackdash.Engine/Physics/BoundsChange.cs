namespace Trackdash.Engine;

/// <summary>What a collider's bounds refresh found.</summary>
[Flags]
internal enum BoundsChange
{
    None = 0,
    Moved = 1,
    Reparented = 2,
}
