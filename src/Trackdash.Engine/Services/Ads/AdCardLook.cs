/*
 * Creates the UI objects that advert cards are assembled from, along with their shared colours.
 * Box and Label each make a node under the given parent and put one graphic on it; PressButton
 * combines the two into a clickable face with a caption. Callers of Box and Label still have to
 * position the result, for example with Place.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Small builders for the house adverts' UI pieces, in canvas reference units.</summary>
internal static class AdCardLook
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.82f);
    public static readonly Color Panel = new(0.12f, 0.45f, 0.95f);
    public static readonly Color Accent = new(1f, 0.78f, 0.1f);
    public static readonly Color Ink = new(0.08f, 0.1f, 0.2f);
    public static readonly Color Light = new(1f, 1f, 1f);

    public static GameObject Node(string name, Transform parent) => new(name, parent);

    public static Image Box(string name, Transform parent, Color color, float corner = 0f)
    {
        GameObject go = Node(name, parent);
        Image image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, float size, Color color, bool bold = false)
    {
        GameObject go = Node(name, parent);
        Text label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        // Text takes no pointer hits, so a caption does not block the button face it covers.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The corner radius is half the height, which gives fully rounded ends. The caption is 45% of
    /// the height, capped at 64: a height of 100 gives 45, and 200 gives 64, not 90.
    /// </summary>
    public static Button PressButton(string name, Transform parent, string caption, Color color, Vector2 position, Vector2 size, Action onClick)
    {
        Image face = Box(name, parent, color, size.Y * 0.5f);
        face.rectTransform.SetRect(new Vector2(0.5f, 0.5f), position, size);
        Button button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Text text = Label("Caption", face.transform, caption, MathF.Min(64f, size.Y * 0.45f), Ink, bold: true);
        text.rectTransform.Stretch();
        return button;
    }

    public static void Place(Graphic g, Vector2 position, Vector2 size) =>
        g.rectTransform.SetRect(new Vector2(0.5f, 0.5f), position, size);
}
