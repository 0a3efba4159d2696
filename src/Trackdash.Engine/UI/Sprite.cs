namespace Trackdash.Engine;

/// <summary>
/// A picture for an Image. There are no image files: a sprite is a shape, optionally with a named icon
/// ("magnet", "coin", "pause", "sound-on", ...) that the renderer knows how to draw; unknown icon names
/// fall back to the plain shape.
/// </summary>
public sealed class Sprite
{
    public string name { get; }
    public SpriteShape shape { get; }
    public string? iconName { get; }

    /// <summary>The picture's own colour, multiplied into the image's; white leaves the image's colour as it is.</summary>
    public Color tint { get; init; } = Color.white;

    /// <summary>A short text painted in the middle of the shape, in <see cref="glyphColor"/> (a letter tile, a number badge).</summary>
    public string? glyph { get; init; }

    public Color glyphColor { get; init; } = Color.white;

    public Sprite(string name, SpriteShape shape = SpriteShape.Rect, string? iconName = null)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.shape = shape;
        this.iconName = iconName;
    }

    /// <summary>An icon drawn by name, inside its shape's bounds.</summary>
    public static Sprite Icon(string iconName, SpriteShape shape = SpriteShape.Rect) => new(iconName, shape, iconName);

    public override string ToString() =>
        (iconName == null ? $"{name} ({shape}" : $"{name} ({shape}, icon {iconName}") + (glyph == null ? ")" : $", \"{glyph}\")");
}
