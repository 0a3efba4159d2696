/*
 * Writes the current fire controller's readiness, fill and flame state into the caller's
 * dictionary.
 */
namespace Trackdash.Game.Player;

/// <summary>The fire power's part of the state dump.</summary>
public static class FireStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        FireControllerScript? fire = FireControllerScript.instance;
        // Replaces any earlier "fire" entry; without a controller it holds false, 0 and false.
        state["fire"] = new Dictionary<string, object>
        {
            ["ready"] = fire?.ready ?? false,
            ["bar"] = fire?.bar ?? 0f,
            ["active"] = fire?.active ?? false,
        };
    }
}
