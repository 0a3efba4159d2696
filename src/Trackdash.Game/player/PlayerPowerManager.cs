using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>The timed power-ups of a run and the flags the rest of the game reads.</summary>
public sealed class PlayerPowerManager : Behaviour
{
    private static readonly SingletonSlot<PlayerPowerManager> slot = new();

    public static PlayerPowerManager? instance { get => slot.value; set => slot.value = value; }

    public bool isMagnetEnabled;
    public bool isDoubleCoinsEnabled;
    public bool isJetpackEnabled;
    public bool isJetPackJustTurnedOff;
    public bool isUnicornRunPower;

    protected override void Awake() => instance = this;
}
