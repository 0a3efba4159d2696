using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the new-high-score panel: an opaque backdrop that takes every press, the heading and the
/// best score on top, and the three character models on a stage that the panel keeps before the camera.
/// </summary>
public static class HighScorePanelLayout
{
    public static void Fill(GameObject root, HighScorePanelScript menu)
    {
        UiKit.Backdrop(root);

        GameObject star = UiKit.Node("Star", root, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(220f, 220f));
        UiKit.Icon(star, UiTheme.starIcon, UiTheme.highlight);
        Text heading = UiKit.Label(root, "Heading", "NEW HIGH SCORE!", UiTheme.headingSize * 1.3f, color: UiTheme.title);
        heading.rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(1040f, 160f));
        heading.outlineWidth = 5f;

        GameObject best = UiKit.Node("BestScore", root, new Vector2(0.5f, 1f), new Vector2(0f, -660f), new Vector2(720f, 190f));
        UiKit.Panel(best, UiTheme.chip, 95f);
        menu.bestScoreShow = UiKit.Label(best, "Value", "0", UiTheme.titleSize, color: UiTheme.text);

        var stage = new GameObject("CharacterStage", root.transform) { layer = UiKit.UiLayer };
        for (int i = 0; i < menu.bestScoreCharacters.Length; i++)
        {
            GameObject model = CharacterModels.BuildRunner(i, stage.transform, "BestScoreCharacter" + i);
            model.transform.localScale = new Vector3(PlayerSettings.modelScale, PlayerSettings.modelScale, PlayerSettings.modelScale);
            HighScoreClips.AddTo(model);
            OnInterfaceLayer(model);
            model.SetActive(false);
            menu.bestScoreCharacters[i] = model;
        }
        menu.stage = stage.transform;
    }

    // The camera draws only the interface layer while the panel shows.
    private static void OnInterfaceLayer(GameObject go)
    {
        go.layer = UiKit.UiLayer;
        for (int i = 0; i < go.transform.childCount; i++) OnInterfaceLayer(go.transform.GetChild(i).gameObject);
    }
}
