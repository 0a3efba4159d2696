/*
 * Builds a screen-space canvas with two groups under it: a title panel with a coin icon and a bar,
 * and a button with its label. Build works from parent to child, creating each object through
 * Child and then giving it a rectangle and its graphics. Two behaviours make it live: ShowcaseBar
 * changes the fill image's amount every frame, and ShowcaseButton logs a line when the button is
 * clicked.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Scene;

/// <summary>The showcase's overlay: a rounded title panel, a bar that drains and refills, and DemoButton.</summary>
public static class ShowcaseUi
{
    public static readonly Color PanelColor = new(0.10f, 0.16f, 0.32f, 0.82f);
    public static readonly Color AccentColor = new(1f, 0.78f, 0.12f);
    public static readonly Color ButtonColor = new(0.18f, 0.72f, 0.36f);

    public static GameObject Build()
    {
        var root = new GameObject("ShowcaseCanvas");
        root.layer = 5;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        RectTransform.Of(root);

        GameObject panel = Child(root, "TitlePanel");
        RectTransform.Of(panel).SetRectPivoted(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(960f, 330f));
        Image panelImage = panel.AddComponent<Image>();
        panelImage.sprite = new Sprite("panel", SpriteShape.Rounded);
        panelImage.cornerRadius = 48f;
        panelImage.color = PanelColor;
        // Raycasts are switched off on every image and text here except the button's own image, so
        // decoration does not take presses.
        panelImage.raycastTarget = false;

        GameObject title = Child(panel, "Title");
        RectTransform.Of(title).Stretch(40f, 150f, 40f, 20f);
        Text titleText = title.AddComponent<Text>();
        titleText.text = "Trackdash";
        titleText.fontSize = 120f;
        titleText.color = Color.white;
        titleText.outlineColor = new Color(0.05f, 0.08f, 0.2f);
        titleText.raycastTarget = false;

        GameObject coinIcon = Child(panel, "CoinIcon");
        RectTransform.Of(coinIcon).SetRectPivoted(new Vector2(0f, 0f), new Vector2(50f, 50f), new Vector2(80f, 80f));
        Image coin = coinIcon.AddComponent<Image>();
        coin.sprite = Sprite.Icon("coin", SpriteShape.Circle);
        coin.color = AccentColor;
        coin.raycastTarget = false;

        GameObject track = Child(panel, "BarTrack");
        // Lines up with the coin icon: the icon spans 50 to 130 in height and the bar 60 to 120,
        // so both centre on 90. The bar runs from 160 to 910 across the 960-wide panel, leaving
        // the same margin of 50 that the icon has on the left.
        RectTransform.Of(track).SetRectPivoted(new Vector2(0f, 0f), new Vector2(160f, 60f), new Vector2(750f, 60f));
        Image trackImage = track.AddComponent<Image>();
        trackImage.sprite = new Sprite("bar-track", SpriteShape.Rounded);
        trackImage.cornerRadius = 30f;
        trackImage.color = new Color(0f, 0f, 0f, 0.45f);
        trackImage.raycastTarget = false;

        GameObject fill = Child(track, "BarFill");
        RectTransform.Of(fill).Stretch(6f, 6f, 6f, 6f);
        Image fillImage = fill.AddComponent<Image>();
        fillImage.sprite = new Sprite("bar-fill", SpriteShape.Rounded);
        // The track's radius of 30 less the inset of 6, so the two rounded outlines stay parallel.
        fillImage.cornerRadius = 24f;
        fillImage.color = AccentColor;
        // The filled type is what makes fillAmount visible; ShowcaseBar writes that value, and a
        // plain image would stay full.
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.raycastTarget = false;
        ShowcaseBar driver = fill.AddComponent<ShowcaseBar>();
        driver.bar = fillImage;

        GameObject button = Child(root, "DemoButton");
        RectTransform.Of(button).SetRectPivoted(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(560f, 190f));
        Image buttonImage = button.AddComponent<Image>();
        buttonImage.sprite = new Sprite("button", SpriteShape.Rounded);
        // Half the height of 190, which rounds the ends into full semicircles.
        buttonImage.cornerRadius = 95f;
        buttonImage.color = ButtonColor;
        Button demo = button.AddComponent<Button>();
        ShowcaseButton handler = button.AddComponent<ShowcaseButton>();
        demo.onClick.AddListener(handler.OnDemoButton);

        GameObject label = Child(button, "Label");
        RectTransform.Of(label).Stretch();
        Text labelText = label.AddComponent<Text>();
        labelText.text = "Tap me";
        labelText.fontSize = 80f;
        labelText.color = Color.white;
        labelText.raycastTarget = false;

        return root;
    }

    /// <summary>
    /// Sets the layer on each object explicitly, matching the canvas root, so new elements should
    /// be created through here.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = 5;
        return go;
    }
}
