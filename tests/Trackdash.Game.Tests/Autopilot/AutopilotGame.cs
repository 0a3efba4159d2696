using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Tests.Core;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>The whole game from its first frame with the autopilot asked for, as <c>--autopilot</c> does.</summary>
internal static class AutopilotGame
{
    /// <summary>Plays <paramref name="seconds"/> of game time on <paramref name="seed"/> and returns the autopilot's record.</summary>
    /// <param name="freshInstall">Nothing stored yet, so the consent questions come up first.</param>
    public static AutopilotRecord Play(int seed, float seconds, Action<SceneRun>? everySecond = null, bool freshInstall = false)
    {
        global::Trackdash.Game.Player.Autopilot.requested = true;
        try
        {
            GameRandom.Seed(seed);
            // A player who has answered the consent questions, so only Play is pressed on the menu.
            var run = freshInstall ? new SceneRun() : new SceneRun(s => { s.SetInt("ConsentValue", 2); s.SetInt("GDRPEnable", 1); });
            int frames = (int)(seconds * 60f);
            for (int f = 0; f < frames; f++)
            {
                run.Step();
                if (everySecond != null && f % 60 == 59) everySecond(run);
            }
            return AutopilotRecord.current;
        }
        finally
        {
            global::Trackdash.Game.Player.Autopilot.requested = false;
        }
    }
}
