namespace Trackdash.Engine;

/// <summary>Which container of the physics world holds a collider.</summary>
internal enum ColliderSlot
{
    None,
    StaticSolid,
    StaticTrigger,
    Moving,
}
