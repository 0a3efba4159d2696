namespace Trackdash.Hosting;

/// <summary>Finds the data folder, creates it, and proves it can be written before the game relies on it.</summary>
public static class DataFolder
{
    public const string AppFolderName = "trackdash";

    /// <summary><paramref name="option"/>, else $XDG_DATA_HOME/trackdash, else ~/.local/share/trackdash.</summary>
    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new HostException(ExitCode.BadArguments, "cannot find a data folder: HOME is not set; use --data-dir DIR");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <returns>False when the folder is there but cannot be written (read-only media, another owner): the game can still be played from it.</returns>
    /// <exception cref="HostException">The folder cannot be created (exit 2, naming it).</exception>
    public static bool Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new HostException(ExitCode.BadArguments, $"cannot use data folder {folder}: {ex.Message}", ex);
        }
        string probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
