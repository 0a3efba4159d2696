using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Progression;

namespace Trackdash.Game.UI;

/// <summary>
/// The daily word on the HUD: its challenge manager (which serves the letters to the track), a strip
/// of the word's letters under the top row, and the letters in the pause panel's word panel.
/// </summary>
public static class DailyHudLayout
{
    public const float StripLetterSide = 58f;
    public static readonly Vector2 StripPosition = new(60f, -245f);
    public const float PauseLetterSide = 84f;

    public static void Fill(GameObject root, HudController hud)
    {
        _DailyChallengeManager challenge = root.AddComponent<_DailyChallengeManager>();
        challenge._AllWords = DailyWords.Build();

        // Under the top row, clear of the coin counter on the left: the word is glanced at, like the score.
        GameObject strip = UiKit.Node("DailyWordStrip", root, new Vector2(0.5f, 1f), StripPosition, new Vector2(520f, StripLetterSide));
        challenge.DailyChallengeText_Image = WordSlots.Build(strip, StripLetterSide);
        strip.SetActive(false);
        challenge.dailyChallengePanel = strip;

        GameObject? word = hud.wordPannel;
        if (word == null) return;
        // The panel's caption moves up to make room for the letters under it.
        RectTransform panel = RectTransform.Of(word);
        panel.sizeDelta = new Vector2(panel.sizeDelta.X, 190f);
        Transform? caption = word.transform.childCount > 0 ? word.transform.GetChild(0) : null;
        if (caption?.gameObject.GetComponent<Text>() is Text text)
        {
            text.alignment = TextAnchor.UpperCenter;
            text.fontSize = UiTheme.smallSize;
            text.rectTransform.Stretch(0f, 16f, 0f, 0f);
        }
        GameObject row = UiKit.Node("Letters", word, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(720f, PauseLetterSide));
        challenge.pauseImagesChanges = WordSlots.Build(row, PauseLetterSide);
    }
}
