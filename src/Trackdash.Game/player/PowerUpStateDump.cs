using Trackdash.Game.World;

namespace Trackdash.Game.Player;

/// <summary>The power-ups' part of the state dump: game seconds left of each running power-up, and the pickups on the track.</summary>
public static class PowerUpStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        PlayerPowerManager? power = PlayerPowerManager.instance;
        state["powerUpEnds"] = power?.SecondsLeft() ?? new Dictionary<string, float>();
        state["activePickups"] = PowerUpGenerator.instance?.activePickups ?? 0;
    }
}
