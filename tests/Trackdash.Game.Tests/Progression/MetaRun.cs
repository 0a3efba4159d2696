using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Progression;
using Trackdash.Game.Tests.UI;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Progression;

/// <summary>
/// The main menu with the ad layer started, from which the store or the character selection is
/// opened through its button; stored values are read back as the settings hold them.
/// </summary>
internal sealed class MetaRun
{
    public readonly MenuRun menu;

    public MetaRun(Action<SettingsStore>? stored = null)
    {
        menu = new MenuRun(stored);
        AdMediation.Initialize(true);
        menu.Step();
    }

    public SettingsStore store => menu.store;
    public GameState screen => menu.screen;
    public GameState[] stack => menu.scene.stack;
    public int coins => store.GetInt("coins");
    public IReadOnlyList<string> lines => menu.runtime.log.lines;

    public _StoreManagers shop => _StoreManagers.instance ?? throw new InvalidOperationException("no store on show");
    public Character_Selection chooser => Character_Selection.instance ?? throw new InvalidOperationException("no character selection on show");

    /// <summary>Opens a screen from the main menu and lets its start-up run.</summary>
    public void Open(string button)
    {
        menu.ClickOrFail(button);
        menu.Step();
    }

    public void Click(string button) => menu.ClickOrFail(button);

    /// <summary>
    /// Closes the house advert a close asked for, as the player would, so the menu takes presses again.
    /// The advert service paces its cards, so early in a launch there may be none to close.
    /// </summary>
    public void CloseAdvert()
    {
        if (AdMediation.system.openCard == null) return;
        // Its close button shows after a short wait.
        StepSeconds(AdMediation.settings.interstitialCloseDelay + 0.1f);
        Click("AdCloseButton");
        Assert.Null(AdMediation.system.openCard);
    }

    public void Step(int frames = 1) => menu.Step(frames);
    public void StepSeconds(float seconds) => menu.StepSeconds(seconds);

    public Dictionary<string, object?> Dump()
    {
        var state = new Dictionary<string, object?>();
        GameStateDump.Fill(state);
        return state;
    }

    /// <summary>Every stored key with its type and value, to show that a failed purchase changed nothing.</summary>
    public Dictionary<string, string> Snapshot() =>
        store.Entries().ToDictionary(e => e.key, e => e.type + " " + e.value);

    /// <summary>The type a key is stored with ("int", "float", "string"), or null when absent.</summary>
    public string? TypeOf(string key) => store.Entries().Where(e => e.key == key).Select(e => e.type).FirstOrDefault();

    public int[] InterstitialPlacements() =>
        AdMediation.history.Where(e => e.action == "interstitial request").Select(e => e.placement).ToArray();
}
