using System.Diagnostics;
using System.Text;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>The real program in a process of its own, for what only a second process shows: locks, kills, file permissions.</summary>
internal sealed class ChildGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private ChildGame(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int pid => _process.Id;

    public static bool runningAsRoot => Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";

    /// <summary>Starts the game; <paramref name="unprivileged"/> runs it as nobody when the tests run as root, so file modes bind it.</summary>
    public static ChildGame Start(IEnumerable<string> args, bool unprivileged = false, string? home = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (unprivileged && runningAsRoot)
        {
            info.FileName = "setpriv";
            foreach (string a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet }) info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = dotnet;
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Trackdash.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (home != null) info.Environment["HOME"] = home;
        return new ChildGame(Process.Start(info)!);
    }

    public (int code, string stdout, string stderr) WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}; stderr: {stderr}");
        }
        _process.WaitForExit();
        return (_process.ExitCode, stdout, stderr);
    }

    public string stdout { get { lock (_stdout) return _stdout.ToString(); } }

    public string stderr { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>Sends a signal by name (TERM, KILL) as a user at a terminal would.</summary>
    public void Signal(string name)
    {
        using Process kill = Process.Start("kill", ["-" + name, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    /// <summary>Polls until <paramref name="condition"/> holds; false when the game exits first or the time is up.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition()) return true;
            if (_process.HasExited) return false;
            Thread.Sleep(20);
        }
        return false;
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
