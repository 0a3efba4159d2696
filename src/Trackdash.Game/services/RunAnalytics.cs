using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Services;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// Reports the run to analytics: its start when the scene's first HUD comes up (every run begins with a
/// scene load or the Play button; a continue's HUD is the same run), and at each game over the failure
/// and the coins picked up since the last report, so a run with continues counts every coin once.
/// </summary>
public sealed class RunAnalytics : Behaviour
{
    /// <summary>The game is one endless level.</summary>
    public const string levelNo = "1";

    public const string Currency = "coins";

    private bool _started;
    private bool _over;
    private int _coinsReported;

    protected override void Update()
    {
        if (!_started && GameManager.Instance?.currentState == GameManager.GameState.HUDController && Game.gameState == Game.GameState.Playing)
        {
            _started = true;
            CustomAnalytics.logLevelStarted(levelNo);
        }
        bool over = Game.gameState == Game.GameState.GameOver;
        if (_started && over && !_over) RunEnded();
        _over = over;
    }

    private void RunEnded()
    {
        CustomAnalytics.logLevelFailed(levelNo);
        int coins = GamePlayGUI.instance?.coinsCollected ?? _coinsReported;
        if (coins > _coinsReported) CustomAnalytics.earn_virtual_currency(Currency, coins - _coinsReported);
        _coinsReported = coins;
    }
}
