using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>Holds the pickup templates and the flag that a pickup is out on the track.</summary>
public sealed class PowerUpGenerator : Behaviour
{
    private static readonly SingletonSlot<PowerUpGenerator> slot = new();

    public static PowerUpGenerator? instance { get => slot.value; set => slot.value = value; }

    /// <summary>Pickup templates (magnet, double coins, jetpack).</summary>
    public Template?[] powerUps = [];

    /// <summary>Raised when a piece is placed ahead, cleared when a pickup is cleaned up or the jetpack ends.</summary>
    public bool isPowerOnScreen;

    protected override void Awake() => instance = this;

    /// <summary>Called for every re-placed track piece; it only raises the flag.</summary>
    public void GenerateRandomPower(System.Numerics.Vector3 position)
    {
        if (!isPowerOnScreen) isPowerOnScreen = true;
    }
}
