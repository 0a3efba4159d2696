/*
 * Builds the save notice as a canvas root holding a text strip, gives the notice component its
 * strip and leaves the strip hidden.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.UI;

namespace Trackdash.Game.Scene;

/// <summary>The save-failure notice: its own canvas above the panels and the splash, a strip near the bottom.</summary>
public static class SaveNoticeRig
{
    /// <summary>
    /// Must stay above the splash's 100 and the reminder notice's 90.
    /// </summary>
    public const int SortingOrder = 120;

    public static void Build(SceneContext scene)
    {
        var root = new GameObject("SaveNotice") { layer = UiKit.UiLayer };
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        GameObject strip = UiKit.Node("SaveNoticeStrip", root, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(980f, 110f));
        UiKit.Panel(strip, UiTheme.cancel, 55f);
        UiKit.Label(strip, "SaveNoticeText", SaveFailureNotice.Message, UiTheme.labelSize);

        SaveFailureNotice notice = root.AddComponent<SaveFailureNotice>();
        notice.strip = strip;
        // Only the strip is switched off. The component sits on the root, which stays active.
        strip.SetActive(false);
    }
}
