using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>Score and coin counters of the run, and the step from a fatal contact to the game-over panel.</summary>
public sealed class GamePlayGUI : Behaviour
{
    private static readonly SingletonSlot<GamePlayGUI> slot = new();

    public static GamePlayGUI? instance { get => slot.value; set => slot.value = value; }

    internal int score;
    internal int coinsCollected;

    protected override void Awake() => instance = this;

    public void ShowGameOverPopup() => MenuManager.Instance?.PushMenu(GameManager.GameState.GameOver);
}
