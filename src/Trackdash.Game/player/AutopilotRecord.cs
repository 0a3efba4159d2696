using Trackdash.Engine;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// What the autopilot has done since the game started: runs, game overs, seconds of play, commands.
/// It outlives scene reloads (a restart reloads the scene) and starts afresh with a new runtime.
/// </summary>
public sealed class AutopilotRecord
{
    private static AutopilotRecord? _current;
    private static EngineRuntime? _owner;

    public int runs;
    public int gameOvers;
    public int jumps, rolls, laneChanges, menuPresses;

    /// <summary>Game seconds spent in the Playing phase, over all runs.</summary>
    public double playingSeconds;

    /// <summary>Playing seconds before the first game over; null while there has been none.</summary>
    public double? firstGameOverAt;

    public double currentRunSeconds;
    public double longestRunSeconds;

    private Game.GameState _lastPhase = Game.GameState.None;

    /// <summary>The record of the current runtime.</summary>
    public static AutopilotRecord current
    {
        get
        {
            EngineRuntime? rt = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
            if (_current == null || _owner != rt)
            {
                _current = new AutopilotRecord();
                _owner = rt;
            }
            return _current;
        }
    }

    /// <summary>The record only if the autopilot has run in this runtime, for the dump.</summary>
    public static AutopilotRecord? existing =>
        _current != null && EngineRuntime.HasCurrent && _owner == EngineRuntime.Current ? _current : null;

    /// <summary>A scene load ends whatever run was on; the next Playing phase is a new run.</summary>
    public void SceneLoaded() => _lastPhase = Game.GameState.None;

    /// <summary>Called once a frame with the run phase and the frame's game time.</summary>
    public void Observe(Game.GameState phase, float deltaTime)
    {
        if (phase == Game.GameState.Playing)
        {
            // A run begins when Playing follows the start phase; after a continue the run goes on.
            if (_lastPhase is Game.GameState.None or Game.GameState.Start)
            {
                runs++;
                currentRunSeconds = 0;
            }
            playingSeconds += deltaTime;
            currentRunSeconds += deltaTime;
            longestRunSeconds = Math.Max(longestRunSeconds, currentRunSeconds);
        }
        else if (phase == Game.GameState.GameOver && _lastPhase != Game.GameState.GameOver)
        {
            gameOvers++;
            firstGameOverAt ??= playingSeconds;
        }
        _lastPhase = phase;
    }

    /// <summary>Adds "autopilotRun" to the state dump when the autopilot has played in this runtime.</summary>
    public static void Fill(Dictionary<string, object?> state)
    {
        if (existing is AutopilotRecord record) state["autopilotRun"] = record.ToDump();
    }

    public Dictionary<string, object?> ToDump() => new()
    {
        ["runs"] = runs,
        ["gameOvers"] = gameOvers,
        ["playingSeconds"] = Math.Round(playingSeconds, 2),
        ["firstGameOverAt"] = firstGameOverAt is double t ? Math.Round(t, 2) : null,
        ["currentRunSeconds"] = Math.Round(currentRunSeconds, 2),
        ["longestRunSeconds"] = Math.Round(longestRunSeconds, 2),
        ["jumps"] = jumps,
        ["rolls"] = rolls,
        ["laneChanges"] = laneChanges,
        ["menuPresses"] = menuPresses,
    };
}
