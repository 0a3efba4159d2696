/*
 * Starts Trackdash.dll under the dotnet host, collects its output and sends it signals. Run is
 * Start followed by Finish; a test that must act on a live game calls Start, then Signal, then
 * Finish.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>
/// Starts the built game as its own process, for what only a real process shows: native crashes,
/// signals and exit codes. The display variables are cleared unless a test sets them.
/// </summary>
internal static partial class GameProcess
{
    public const int SigTerm = 15;

    private static string Dll => Path.Combine(AppContext.BaseDirectory, "Trackdash.dll");

    /// <summary>
    /// Returns 0 on success. SetLastError keeps errno, so that Signal can put it in its exception.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        // Prefers the dotnet host named by the environment and otherwise looks for dotnet on the
        // PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        // Removed before the caller's entries are applied, so a test can still set either variable
        // itself.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach ((string key, string? value) in environment ?? new Dictionary<string, string?>())
            info.Environment[key] = value;
        return Process.Start(info) ?? throw new InvalidOperationException("the game process did not start");
    }

    public static (int code, string stdout, string stderr) Finish(Process process, int timeoutSeconds = 60)
    {
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        process.WaitForExit();
        // Result waits until each pipe has reached its end, so the text is complete.
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static (int code, string stdout, string stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Finish(Start(args, environment));

    public static void Signal(Process process, int signal)
    {
        if (Kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill failed: errno {Marshal.GetLastPInvokeError()}");
    }
}
