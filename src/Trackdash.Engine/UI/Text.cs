namespace Trackdash.Engine;

/// <summary>A line or block of text; sizes are in reference units.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public float fontSize = 48f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;

    /// <summary>Colour of an outline drawn around the letters; none when null.</summary>
    public Color? outlineColor;
    public float outlineWidth = 3f;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
