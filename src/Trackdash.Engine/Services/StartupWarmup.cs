namespace Trackdash.Engine;

/// <summary>
/// Start-up work that can run beside the main thread's: the first use of the notification file's
/// serializer, of the network stack and of the database engine, and the network check, each cost the
/// start-up milliseconds to tens of milliseconds of loading and compiling library code. Started on worker
/// threads by the host; nothing here is seen by the game, which does the same things later and then finds
/// them ready.
/// </summary>
public static class StartupWarmup
{
    private static int _started;

    public static void Begin()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        Application.ProbeReachabilityAhead();
        Task.Run(Quietly(NotificationFile.Warm));
        Task.Run(Quietly(WebGet.Warm));
        // Loads the database engine's native library, which the settings store opens a few milliseconds
        // later, and builds the marshalling of every call the store makes (several milliseconds on its thread).
        Task.Run(Quietly(SqliteWarmup.Run));
        // The first local time reads and parses the machine's time zone (milliseconds); the daily reminders ask for it in the first frame.
        Task.Run(Quietly(() => _ = DeviceClock.machine()));
    }

    // A warm-up that fails only leaves the work for its first real use.
    private static Action Quietly(Action warm) => () =>
    {
        try { warm(); }
        catch (Exception) { }
    };
}
