/*
 * Pairs each menu component with its game state, its pop-up flag and the layout method that fills
 * it. MenuSetup instantiates each template once under an inactive holder and registers the
 * resulting menu with the menu manager.
 */
using Trackdash.Engine;
using Trackdash.Game.Progression;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Scene;

/// <summary>The templates of every menu panel, one per screen state that is ever pushed.</summary>
public static class MenuPanels
{
    /// <summary>
    /// Listing a template builds no panel: its Fill runs inside the template's factory, on
    /// instantiation, so a Fill method must cope with running again for a later copy of the same
    /// panel.
    /// </summary>
    public static Template[] Create() =>
    [
        MenuPanel.Create<MainMenuScreen>("MainMenuScreen", GameState.MainMenu, false, MainMenuPanel.Fill),
        MenuPanel.Create<_StoreManagers>("StorePanel", GameState.STORE, false, StorePanelLayout.Fill),
        MenuPanel.Create<HudController>("HudPanel", GameState.HUDController, false, HudPanel.Fill),
        MenuPanel.Create<CharacterSelection>("CharacterSelectionPanel", GameState.CharacterSelection, false, CharacterSelectionLayout.Fill),
        MenuPanel.Create<GameOverPannel>("GameOverPannel", GameState.GameOver, false, GameOverPanelLayout.Fill),
        MenuPanel.Create<HighScorePanelScript>("HighScorePanel", GameState.HighScorePanel, true, HighScorePanelLayout.Fill),
        MenuPanel.Create<MissionsPanel>("MissionsPanel", GameState.MissionsPanel, true, MissionsPanelLayout.Fill),
        MenuPanel.Create<DailyMissionPanelScript>("DailyChallengePannel", GameState.DailyChallengePannel, true, DailyChallengePanelLayout.Fill),
        MenuPanel.Create<ExitMenuScript>("ExitPopUp", GameState.ExitPopUp, true, ExitPopUpPanel.Fill),
    ];
}
