namespace Trackdash.Game.UI;

/// <summary>The save-failure notice's part of the state dump: whether the player is being told.</summary>
public static class SaveNoticeStateDump
{
    public static void Fill(Dictionary<string, object?> state) =>
        state["saveFailureNoticeShown"] = SaveFailureNotice.Instance?.shown ?? false;
}
