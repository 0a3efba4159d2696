using System.Globalization;
using Trackdash.Engine;

namespace Trackdash.Game.UI;

/// <summary>The HUD's part of the state dump: the counters as the player reads them, not as stored.</summary>
public static class HudStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        HudController? hud = HudController.Instance;
        if (hud == null) return;
        state["hud"] = new Dictionary<string, object?>
        {
            ["unicornRuns"] = Shown(hud.unicronPurchaseNo),
            ["coins"] = Shown(hud.coinText),
            ["score"] = Shown(hud.scoreText),
        };
    }

    // A plain number is written as one; anything else (none yet, a shortened form) as the text itself.
    private static object? Shown(Text? text)
    {
        if (text == null) return null;
        return int.TryParse(text.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : text.text;
    }
}
