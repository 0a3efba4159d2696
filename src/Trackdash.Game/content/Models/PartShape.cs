namespace Trackdash.Game.Content;

/// <summary>The primitive a model part is made of.</summary>
public enum PartShape
{
    Cube,
    Cylinder,
    Sphere,
    Cone,
}
