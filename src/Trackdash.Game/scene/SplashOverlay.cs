using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Color = Trackdash.Engine.Color;

namespace Trackdash.Game.Scene;

/// <summary>
/// The start-up overlay: its own canvas above every panel, a title and a loading bar. The large banner that
/// comes with it sits in the left third between about a quarter and three quarters of the height, so the
/// title stands above that band and the bar below it.
/// </summary>
public static class SplashOverlay
{
    public const int SortingOrder = 100;

    public static void Build(SceneContext scene)
    {
        var root = new GameObject("Splash") { layer = 5 };
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        SplashScript splash = root.AddComponent<SplashScript>();

        var background = new GameObject("SplashBG", root.transform) { layer = 5 };
        RectTransform.Of(background).Stretch();
        background.AddComponent<Image>().color = new Color(0.16f, 0.55f, 0.95f, 1f);

        var title = new GameObject("SplashTitle", background.transform) { layer = 5 };
        RectTransform.Of(title).SetRect(new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(900f, 220f));
        Text titleText = title.AddComponent<Text>();
        titleText.text = "TRACKDASH";
        titleText.fontSize = 140f;
        titleText.bold = true;
        titleText.outlineColor = new Color(0.05f, 0.2f, 0.45f, 1f);

        var bar = new GameObject("LoadingBar", background.transform) { layer = 5 };
        RectTransform.Of(bar).SetRect(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(760f, 48f));
        Image track = bar.AddComponent<Image>();
        track.color = new Color(1f, 1f, 1f, 0.35f);
        track.cornerRadius = 24f;
        Slider slider = bar.AddComponent<Slider>();
        slider.interactable = false;

        var fill = new GameObject("Fill", bar.transform) { layer = 5 };
        RectTransform fillRect = RectTransform.Of(fill);
        Image fillImage = fill.AddComponent<Image>();
        fillImage.color = new Color(1f, 0.82f, 0.2f, 1f);
        fillImage.cornerRadius = 24f;
        slider.fillRect = fillRect;
        slider.value = GameSettings.splashLoadingStart;

        splash.SplashBG = background;
        splash.slider = slider;
    }
}
