using System.Runtime;

namespace Trackdash.Hosting;

/// <summary>
/// Lets the runtime compile, on spare cores, the methods an earlier start-up of the same kind compiled,
/// while the main thread is still starting: it records them in a small cache file per kind of run
/// (headless or window) in the user's cache folder ($XDG_CACHE_HOME/trackdash, else ~/.cache/trackdash).
/// A missing or unusable folder or file only means the start-up compiles on the main thread, as before.
/// </summary>
/// <remarks>
/// The runtime rewrites a profile at every exit, in thousands of small writes (about 10 ms). A profile is
/// recorded once per build instead: each kind has a folder of its own holding the profile and the build it
/// was recorded by, and a run that plays back a profile of its own build moves that folder aside while it
/// runs (and back at the next start), so the write at exit finds no folder and is skipped. The build is
/// noted only once a recording run has played its frames (<see cref="FramesDone"/>), so a run that stops
/// early (--help, bad arguments, a kill) leaves the recording to the next run.
/// </remarks>
public static class StartupProfile
{
    public const string ProfileName = "startup.jitprofile";
    public const string BuildFileName = "build.txt";
    /// <summary>The suffix of a kind's folder while a run plays its profile back.</summary>
    public const string PlayingSuffix = ".playing";

    // Where this run records, and the build to note there once its frames are played.
    private static string? _recordingFolder, _recordingBuild;

    public static void Start(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        try
        {
            string? cache = CacheFolder(environment);
            if (cache is null) return;
            string folder = Path.Combine(cache, args.Contains("--headless") ? "headless" : "window");
            string build = BuildStamp();
            bool current = Prepare(folder, build);
            ProfileOptimization.SetProfileRoot(folder);
            // Reads the whole profile before it returns; the background compiling works from that copy.
            ProfileOptimization.StartProfile(ProfileName);
            if (current) MoveAside(folder);
            else (_recordingFolder, _recordingBuild) = (folder, build);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The cache is only a speed-up.
        }
    }

    /// <summary>
    /// Makes <paramref name="folder"/> ready for the runtime: true when it holds a profile that <paramref name="build"/>
    /// recorded, which is then played back only; otherwise it is emptied for this run to record one.
    /// </summary>
    internal static bool Prepare(string folder, string build)
    {
        string aside = folder + PlayingSuffix;
        // A run that ended without reaching its exit left its folder aside.
        if (Directory.Exists(aside))
        {
            if (Directory.Exists(folder)) Directory.Delete(aside, recursive: true);
            else Directory.Move(aside, folder);
        }
        Directory.CreateDirectory(folder);
        string profile = Path.Combine(folder, ProfileName);
        string buildFile = Path.Combine(folder, BuildFileName);
        bool current = File.Exists(profile) && File.Exists(buildFile) && File.ReadAllText(buildFile) == build;
        if (!current)
        {
            // Another build's methods, or a short run's, are not worth playing back while this run records.
            File.Delete(profile);
            File.Delete(buildFile);
        }
        return current;
    }

    /// <summary>Moves a played-back profile's folder out of the runtime's way until the next start.</summary>
    internal static void MoveAside(string folder)
    {
        try
        {
            Directory.Move(folder, folder + PlayingSuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder stays where it is and the runtime rewrites the profile at exit, as it always did.
        }
    }

    /// <summary>
    /// Called once the run's frames are over: a run that records notes its build, so the profile the runtime
    /// writes at exit is played back, and no longer rewritten, by the next runs of this build.
    /// </summary>
    public static void FramesDone()
    {
        if (_recordingFolder is null || _recordingBuild is null) return;
        NoteBuild(_recordingFolder, _recordingBuild);
        _recordingFolder = _recordingBuild = null;
    }

    internal static void NoteBuild(string folder, string build)
    {
        try { File.WriteAllText(Path.Combine(folder, BuildFileName), build); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next run records again.
        }
    }

    // The game's own assemblies, which the profile's methods mostly come from; a new build has new ids.
    private static string BuildStamp() =>
        $"{ModuleId(typeof(StartupProfile))} {ModuleId(typeof(Game.GameEntry))} {ModuleId(typeof(Engine.EngineRuntime))}";

    private static string ModuleId(Type type) => Hex(type.Assembly.ManifestModule.ModuleVersionId);

    /// <summary>
    /// The id as its "N" text (32 lower-case hex digits), by a plain loop: the library's formatting takes a
    /// vector path that has no ready-to-run form on this processor and was compiled first thing at start.
    /// </summary>
    internal static string Hex(Guid id)
    {
        Span<byte> bytes = stackalloc byte[16];
        id.TryWriteBytes(bytes, bigEndian: true, out _);
        const string digits = "0123456789abcdef";
        Span<char> text = stackalloc char[32];
        for (int i = 0; i < 16; i++)
        {
            text[2 * i] = digits[bytes[i] >> 4];
            text[2 * i + 1] = digits[bytes[i] & 0xf];
        }
        return new string(text);
    }

    private static string? CacheFolder(Func<string, string?> environment)
    {
        // A relative XDG_CACHE_HOME is invalid by the base-directory rules and is ignored.
        string? xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolder.AppFolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", DataFolder.AppFolderName);
    }
}
