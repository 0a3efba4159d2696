namespace Trackdash.Engine;

/// <summary>Base of every collider shape. Solid colliders block character controllers; triggers report contacts.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
    public bool enabled { get; set; } = true;
}
