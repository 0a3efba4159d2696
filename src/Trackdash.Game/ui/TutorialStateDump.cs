namespace Trackdash.Game.UI;

/// <summary>The tutorial's part of the state dump: the hint on screen, if any.</summary>
public static class TutorialStateDump
{
    public static void Fill(Dictionary<string, object?> state) => state["tutorialHint"] = TutorialManager.Instance?.showing;
}
