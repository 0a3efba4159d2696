using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// The tutorial's three hint cards on the HUD. They sit in the HUD's hint band, over the track behind
/// the runner, so they never hide the runner or the lane ahead of it.
/// </summary>
public static class TutorialHintsLayout
{

    public static void Build(GameObject hudRoot)
    {
        GameObject holder = UiKit.Node("TutorialHints", hudRoot);
        RectTransform.Of(holder).Stretch();
        TutorialManager tutorial = holder.AddComponent<TutorialManager>();
        holder.AddComponent<TutorialCues>();

        tutorial.upArrow = Card(holder, "JumpHint", UiTheme.arrowUpIcon, "SWIPE UP", "to jump").GetComponent<Image>();
        tutorial.DownArrow = Card(holder, "SlideHint", UiTheme.arrowDownIcon, "SWIPE DOWN", "to roll under").GetComponent<Image>();
        tutorial.LeftRight = Card(holder, "LaneHint", UiTheme.arrowsSideIcon, "SWIPE LEFT OR RIGHT", "to change lane");
    }

    private static GameObject Card(GameObject parent, string name, Sprite arrow, string gesture, string what)
    {
        GameObject card = UiKit.Node(name, parent, Center, new Vector2(0f, HudPanel.HintBandY), new Vector2(820f, 180f));
        UiKit.Panel(card, UiTheme.chip, 60f);
        GameObject icon = UiKit.Node("Arrow", card, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(130f, 130f));
        UiKit.Icon(icon, arrow, UiTheme.highlight);
        Text g = UiKit.Label(card, "Gesture", gesture, UiTheme.labelSize, TextAnchor.MiddleLeft, UiTheme.highlight);
        g.rectTransform.Stretch(200f, 95f, 30f, 20f);
        Text w = UiKit.Label(card, "What", what, UiTheme.labelSize, TextAnchor.MiddleLeft);
        w.rectTransform.Stretch(200f, 25f, 30f, 95f);
        card.SetActive(false);
        return card;
    }
}
