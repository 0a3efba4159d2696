using System.Net.NetworkInformation;
using System.Reflection;

namespace Trackdash.Engine;

/// <summary>
/// The application as a whole: its identity (set by the host from the game's settings), the data
/// folder, quitting, the network state and opening addresses outside the game.
/// </summary>
public static class Application
{
    private static NetworkReachability? _reachability;

    /// <summary>The package identifier, e.g. "org.example.game"; set by the host.</summary>
    public static string identifier { get; set; } = "";

    /// <summary>The name players see; set by the host.</summary>
    public static string productName { get; set; } = EntryAssemblyName();

    public static string version { get; set; } = EntryAssemblyVersion();

    /// <summary>The folder the game's files live in (settings, analytics, notifications, config); set by the host.</summary>
    public static string persistentDataPath { get; set; } = "";

    public static RuntimePlatform platform { get; set; } = CurrentPlatform();

    /// <summary>Where <see cref="OpenURL"/> sends addresses that passed the check. Tests put a recorder here.</summary>
    public static IUrlOpener urlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>Computed once on first use (a cheap check of the network interfaces); settable for tests and hosts.</summary>
    public static NetworkReachability internetReachability
    {
        get => _reachability ??= _probe?.GetAwaiter().GetResult() ?? ProbeReachability();
        set => _reachability = value;
    }

    private static Task<NetworkReachability>? _probe;

    /// <summary>Starts the network check on a worker thread, so its first read need not wait for it.</summary>
    internal static void ProbeReachabilityAhead()
    {
        if (_reachability == null && _probe == null) _probe = Task.Run(ProbeReachability);
    }

    /// <summary>Asks the host to end the game after the current frame.</summary>
    public static void Quit() => EngineRuntime.Current.Quit();

    /// <summary>
    /// Opens an http, https or mailto address in the platform's browser or mail program. Anything
    /// else, or an address that does not parse, is refused with a log line and nothing is started.
    /// </summary>
    /// <returns>True when the opener was started.</returns>
    public static bool OpenURL(string? url)
    {
        if (!UrlPolicy.IsAllowed(url, out string reason))
        {
            Warn($"Application: refused to open \"{Shorten(url)}\": {reason}");
            return false;
        }
        if (!urlOpener.Open(url!, out string error))
        {
            Warn($"Application: could not open \"{Shorten(url)}\": {error}");
            return false;
        }
        Info($"Application: opening \"{Shorten(url)}\"");
        return true;
    }

    /// <summary>The data folder, or a clear failure when the host has not set it.</summary>
    internal static string RequireDataFolder()
    {
        string folder = persistentDataPath;
        if (string.IsNullOrWhiteSpace(folder))
            throw new InvalidOperationException("Application.persistentDataPath is not set; the host sets the data folder at start");
        return folder;
    }

    private static string Shorten(string? url)
    {
        if (url is null) return "";
        return url.Length <= 200 ? url : url[..200] + "...";
    }

    private static void Info(string line)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.log.Info(line);
    }

    private static void Warn(string line)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.log.Warning(line);
        else Console.Error.WriteLine(line);
    }

    private static NetworkReachability ProbeReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
    }

    private static RuntimePlatform CurrentPlatform()
    {
        if (OperatingSystem.IsLinux()) return RuntimePlatform.LinuxPlayer;
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        return RuntimePlatform.Unknown;
    }

    private static string EntryAssemblyName() => Assembly.GetEntryAssembly()?.GetName().Name ?? "Game";

    private static string EntryAssemblyVersion()
    {
        Version? v = Assembly.GetEntryAssembly()?.GetName().Version;
        return v is null ? "1.0" : $"{v.Major}.{v.Minor}";
    }
}
