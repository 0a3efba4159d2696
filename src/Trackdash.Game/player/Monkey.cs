using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;
using ScreenState = Trackdash.Game.Core.GameManager.GameState;

/// <summary>
/// The soak-run player: random presses on every screen (never the exit pop-up's yes, which would end
/// the soak), and about half the runs handed to the autopilot for a while, so that long runs, high
/// scores and their pop-ups come up as well as quick game overs and continues.
/// </summary>
public sealed class Monkey
{
    /// <summary>
    /// Live objects a soak may reach: the scene with its pools made full size up front (about 2,830 in a
    /// long run, just under 3,000 for a moment while a scene is rebuilt) with room to spare; a leak of
    /// objects crosses it within a soak.
    /// </summary>
    public const int objectBound = 3500;

    public const double shortestAutopilotStretch = 30, longestAutopilotStretch = 150;

    /// <summary>Buttons the monkey leaves alone, because pressing them ends the game.</summary>
    public static readonly string[] neverPress = [ExitPopUpPanel.YesButton];

    public readonly MonkeyPlayer player;
    private readonly Random _random;
    private bool _decided;
    private bool _onAutopilot;
    private double _autopilotUntil;

    public int autopilotStretches { get; private set; }

    public Monkey(int seed, Log log)
    {
        _random = new Random(seed);
        player = new MonkeyPlayer(unchecked(seed * 31 + 7))
        {
            mayPress = b => Array.IndexOf(neverPress, b.gameObject.name) < 0,
            screen = ScreenName,
            objectBound = objectBound,
        };
        player.Watch(log);
    }

    /// <summary>Before each frame, after the host's own input: hands the run to the autopilot or takes it back, then plays.</summary>
    public void Feed(EngineRuntime runtime, double frameTime)
    {
        bool steering = Steering(runtime, frameTime);
        Autopilot? pilot = Autopilot.instance;
        if (pilot != null) pilot.enabled = steering;
        player.quiet = steering;
        player.Feed(runtime, frameTime);
    }

    public void Report(Log log)
    {
        foreach (string line in player.Summary()) log.Info(line);
        log.Info($"monkey: autopilot stretches {autopilotStretches}");
    }

    public Dictionary<string, object?> DumpState()
    {
        Dictionary<string, object?> state = player.DumpState();
        state["autopilotStretches"] = autopilotStretches;
        state["onAutopilot"] = _onAutopilot;
        return state;
    }

    private bool Steering(EngineRuntime runtime, double now)
    {
        Game.GameState phase = Game.gameState;
        if (phase is not (Game.GameState.Playing or Game.GameState.Pause))
        {
            _decided = false;
            _onAutopilot = false;
            return false;
        }
        if (phase == Game.GameState.Playing && !_decided)
        {
            _decided = true;
            _onAutopilot = _random.Next(2) == 0;
            if (_onAutopilot)
            {
                double stretch = shortestAutopilotStretch + _random.NextDouble() * (longestAutopilotStretch - shortestAutopilotStretch);
                _autopilotUntil = now + stretch;
                autopilotStretches++;
                runtime.log.Info($"monkey: the autopilot plays this run for {stretch:0} s");
            }
        }
        if (_onAutopilot && now >= _autopilotUntil)
        {
            _onAutopilot = false;
            runtime.log.Info("monkey: the autopilot hands the run back");
        }
        return _onAutopilot && phase == Game.GameState.Playing && GameManager.Instance?.currentState == ScreenState.HUDController;
    }

    private static string ScreenName() =>
        $"{GameManager.Instance?.currentState.ToString() ?? "no screen"} ({Game.gameState})";
}
