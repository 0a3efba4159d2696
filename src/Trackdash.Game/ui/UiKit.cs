using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Color = Trackdash.Engine.Color;

namespace Trackdash.Game.UI;

/// <summary>
/// Small builders for the panels' elements, so each panel reads as a list of what it shows. Every
/// element is on the UI layer; decorations let presses through to what lies under them.
/// </summary>
public static class UiKit
{
    public const int UiLayer = 5;

    public static GameObject Node(string name, GameObject parent)
    {
        var go = new GameObject(name, parent.transform) { layer = UiLayer };
        RectTransform.Of(go);
        return go;
    }

    /// <summary>An element of fixed size whose pivot sits at <paramref name="anchor"/> of its parent plus <paramref name="position"/>.</summary>
    public static GameObject Node(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = Node(name, parent);
        RectTransform.Of(go).SetRect(anchor, position, size);
        return go;
    }

    public static Image Panel(GameObject go, Color color, float radius = UiTheme.radius, bool blocksPresses = false)
    {
        Image image = go.AddComponent<Image>();
        image.sprite = radius > 0f ? UiTheme.rounded : null;
        image.cornerRadius = radius;
        image.color = color;
        image.raycastTarget = blocksPresses;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        GameObject go = Node(name, parent);
        RectTransform.Of(go).Stretch();
        return AddText(go, text, size, alignment, color);
    }

    public static Text AddText(GameObject go, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.bold = true;
        t.alignment = alignment;
        t.color = color ?? UiTheme.text;
        t.outlineColor = UiTheme.outline;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a label; <paramref name="onClick"/> is its handler.</summary>
    public static Button TextButton(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color color, Action onClick, float textSize = UiTheme.buttonTextSize)
    {
        GameObject go = Node(name, parent, anchor, position, size);
        Panel(go, color, MathF.Min(UiTheme.radius * 1.5f, size.Y * 0.5f), blocksPresses: true);
        Button b = go.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        Label(go, "Label", caption, textSize);
        return b;
    }

    /// <summary>The caption of a button made by <see cref="TextButton"/>.</summary>
    public static Text CaptionOf(Button button) => button.transform.GetChild(0).gameObject.GetComponent<Text>()!;

    /// <summary>A round button showing an icon; returns the button, the icon image is its first child.</summary>
    public static Button IconButton(string name, GameObject parent, Vector2 anchor, Vector2 position, float side,
        Sprite icon, Color color, Action onClick, out Image iconImage)
    {
        GameObject go = Node(name, parent, anchor, position, new Vector2(side, side));
        Image back = go.AddComponent<Image>();
        back.sprite = UiTheme.circle;
        back.color = color;
        Button b = go.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        GameObject iconObject = Node("Icon", go);
        RectTransform.Of(iconObject).Stretch(side * 0.2f, side * 0.2f, side * 0.2f, side * 0.2f);
        iconImage = Icon(iconObject, icon, UiTheme.text);
        return b;
    }

    public static Image Icon(GameObject go, Sprite sprite, Color color)
    {
        Image image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded bar track with a horizontal fill; returns the fill image.</summary>
    public static Image Bar(GameObject parent, string name, Color fillColor)
    {
        GameObject track = Node(name, parent);
        RectTransform.Of(track).Stretch();
        Panel(track, UiTheme.barTrack, 22f);
        GameObject fill = Node("Fill", track);
        RectTransform.Of(fill).Stretch(6f, 6f, 6f, 6f);
        Image image = Panel(fill, fillColor, 16f);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        return image;
    }

    /// <summary>A full-screen dimmed layer that takes the presses meant for what lies under a pop-up.</summary>
    public static GameObject Dimmer(string name, GameObject parent)
    {
        GameObject dim = Node(name, parent);
        RectTransform.Of(dim).Stretch();
        Panel(dim, UiTheme.dim, 0f, blocksPresses: true);
        return dim;
    }

    /// <summary>An opaque full-screen backdrop that takes every press, for screens that hide the world.</summary>
    public static void Backdrop(GameObject root)
    {
        GameObject back = Node("Backdrop", root);
        RectTransform.Of(back).Stretch();
        Panel(back, UiTheme.highScoreBackdrop, 0f, blocksPresses: true);
    }

    /// <summary>
    /// A rounded counter chip: an icon on the left and a number on the right; returns the number's text.
    /// A pinned chip hugs the edge or corner of its anchor.
    /// </summary>
    public static Text CounterChip(GameObject parent, string name, Vector2 anchor, Vector2 position, float width,
        Sprite icon, Color iconColor, bool pinned = true)
    {
        GameObject chip = Node(name, parent, anchor, position, new Vector2(width, 120f));
        if (pinned) Pin(chip, anchor);
        Panel(chip, UiTheme.chip, 60f);
        GameObject iconObject = Node("Icon", chip, new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(84f, 84f));
        Icon(iconObject, icon, iconColor);
        Text value = Label(chip, "Value", "0", UiTheme.counterSize, TextAnchor.MiddleRight);
        value.rectTransform.Stretch(120f, 0f, 30f, 0f);
        return value;
    }

    /// <summary>An opaque pop-up card in the middle of <paramref name="parent"/>, with its heading on top.</summary>
    public static GameObject PopUpCard(GameObject parent, Vector2 size, string heading, float y = 0f)
    {
        GameObject card = Node("Card", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, y), size);
        Panel(card, UiTheme.panel with { a = 1f }, UiTheme.radius, blocksPresses: true);
        Label(card, "Heading", heading, UiTheme.headingSize, color: UiTheme.title)
            .rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 120f));
        return card;
    }

    /// <summary>Moves the pivot onto the anchor, so the element hugs that edge or corner at its offset.</summary>
    public static void Pin(GameObject go, Vector2 corner)
    {
        RectTransform r = RectTransform.Of(go);
        r.SetRectPivoted(corner, r.anchoredPosition, r.sizeDelta);
    }

    /// <summary>Makes <paramref name="go"/> grow from <paramref name="from"/> to <paramref name="to"/> times its size each time it is shown.</summary>
    public static UIScale PopIn(GameObject go, float from, float to = 1f, float duration = 0.2f)
    {
        var pop = go.AddComponent<UIScale>();
        pop.from = new Vector3(from, from, 1f);
        pop.to = new Vector3(to, to, 1f);
        pop.duration = duration;
        pop.easing = Easing.EaseOutBack;
        pop.playOnEnable = true;
        return pop;
    }
}
