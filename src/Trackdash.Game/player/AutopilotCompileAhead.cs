using System.Reflection;
using System.Runtime.CompilerServices;

namespace Trackdash.Game.Player;

/// <summary>
/// The planner's run-through and the sight's sort are compiled fully optimised at their first call
/// (AggressiveOptimization), which is the first frame the autopilot steers: a few milliseconds of the game
/// thread in one frame. Compiled on a worker while the scene is built and the menu shows, that frame finds
/// them ready. Compiling changes nothing the methods do.
/// </summary>
public static class AutopilotCompileAhead
{
    private static int _started;

    public static void Begin()
    {
        // Asked every frame; only the first asking queues the work.
        if (Volatile.Read(ref _started) != 0 || Interlocked.Exchange(ref _started, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                Compile(typeof(AutopilotPlanner));
                Compile(typeof(AutopilotSight));
            }
            // A method left uncompiled is only compiled at its first call, as before.
            catch (Exception) { }
        }, null);
    }

    private static void Compile(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (MethodInfo m in type.GetMethods(all))
            if ((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0)
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
    }
}
