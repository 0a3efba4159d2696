/*
 * Instantiates each listed panel from its template and checks the object names of its buttons, by
 * which scripts click them: they must fit one pattern, be unique within the panel and differ from
 * the engine's own.
 */
using System.Text.RegularExpressions;
using Trackdash.Engine;
using Trackdash.Game.Scene;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

public class ButtonNameTests
{
    // The engine's own cards use these; a panel of the game that reused one would make a script click ambiguous.
    private static readonly string[] EngineButtons = ["AdCloseButton", "ExitYesButton", "ExitNoButton"];

    [Theory]
    [InlineData("MainMenuScreen")]
    [InlineData("HudPanel")]
    [InlineData("ExitPopUp")]
    [InlineData("GameOverPannel")]
    [InlineData("StorePanel")]
    [InlineData("CharacterSelectionPanel")]
    [InlineData("DailyChallengePannel")]
    [InlineData("MissionsPanel")]
    public void Every_button_of_a_panel_has_a_unique_script_name(string panel)
    {
        // Built only for its effect on the shared scene; the object itself is not needed.
        _ = new MenuRun();
        Template template = MenuPanels.Create().Single(t => t.name == panel);
        GameObject root = EngineObject.Instantiate(template);
        // Passing true includes buttons on inactive objects.
        string[] names = root.GetComponentsInChildren<Button>(true).Select(b => b.gameObject.name).ToArray();

        // With no buttons found, the checks below would all pass on an empty array.
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.Matches(new Regex("^[A-Z][A-Za-z0-9]*Button$"), n));
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Empty(names.Intersect(EngineButtons));
    }
}
