using System.Runtime;

namespace Trackdash.Hosting;

/// <summary>
/// Lets the runtime compile, on spare cores, the methods an earlier start-up of the same kind compiled,
/// while the main thread is still starting: it records them in a small cache file per kind of run
/// (headless or window) in the user's cache folder ($XDG_CACHE_HOME/trackdash, else ~/.cache/trackdash).
/// A missing or unusable folder or file only means the start-up compiles on the main thread, as before.
/// </summary>
public static class StartupProfile
{
    public static void Start(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        try
        {
            string? folder = CacheFolder(environment);
            if (folder is null) return;
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(args.Contains("--headless") ? "headless.jitprofile" : "window.jitprofile");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The cache is only a speed-up.
        }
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
