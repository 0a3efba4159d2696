using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>
/// The store's and the character selection's part of the state dump: each upgrade line's levels
/// bought and next price, the character on view, the not-enough-coins note on show and the character
/// model the runner wears. It only
/// reads: a key that is absent reads as 0 and is not created.
/// </summary>
public static class StoreStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        state["store"] = new Dictionary<string, object?>
        {
            ["magnet"] = Line("magnetpowerupclickCount"),
            ["jetpack"] = Line("jetpowerupclickcount"),
            ["doubleCoins"] = Line("doublecoinpowerupclickcount"),
        };
        state["characterOnView"] = Character_Selection.instance?.characterOnView;
        state["noteShown"] = NoteShown();
        // Which character model a run shows (0 to 2; characters 3 to 5 wear the third).
        state["runnerCharacter"] = Player.PlayerScript.instance?.counter;
    }

    /// <summary>Levels bought, and the price of the next level (null once all six are bought).</summary>
    private static Dictionary<string, object?> Line(string boughtKey)
    {
        int level = PlayerPrefs.GetInt(boughtKey, 0);
        return new Dictionary<string, object?> { ["level"] = level, ["price"] = NextPrice(level) };
    }

    private static int? NextPrice(int level)
    {
        _StoreManagers? open = _StoreManagers.instance;
        int k = Math.Max(0, level);
        return open != null ? open.PriceOfLevel(k) : Content.StoreSettings.PriceOfLevel(k);
    }

    private static string? NoteShown()
    {
        GameObject?[] notes =
        [
            _StoreManagers.instance?.notEnoughCoin,
            Character_Selection.instance?.notEnoughCoin,
            GameOverPannel.instance?.notEnoughCoin,
        ];
        foreach (GameObject? note in notes)
            if (note != null && note.activeInHierarchy) return note.name;
        return null;
    }
}
