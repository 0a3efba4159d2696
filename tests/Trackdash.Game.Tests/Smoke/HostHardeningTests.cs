/*
 * Puts the game among missing displays, stop signals, failing devices and odd files, then checks
 * the exit code, the message and the files left behind. GameProcess is used where the display
 * variables or a signal need a separate process; the other tests play in-process through HostRun.
 * The helpers at the end call mkfifo and stat, so a Unix-like system is needed.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Trackdash.Hosting;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>Start-up and exit of the real program when its surroundings are hostile: no display, signals, bad output files.</summary>
[Collection(HostRunCollection.Name)]
public class HostHardeningTests
{
    /// <summary>
    /// The last two rows differ only in whether a compositor listens. Without one the socket is
    /// reported; with one the complaint moves on to the missing DISPLAY.
    /// </summary>
    [Theory]
    [InlineData("DISPLAY", ":4711", false, "cannot connect to X display :4711")]
    [InlineData("WAYLAND_DISPLAY", "wayland-4711", false, "WAYLAND_DISPLAY is wayland-4711, but no Wayland compositor answers at")]
    [InlineData("WAYLAND_DISPLAY", "wayland-4711", true, "WAYLAND_DISPLAY is wayland-4711, but the window needs an X display and DISPLAY is not set")]
    public void DisplayWithNothingBehindItExitsWithThreeNamingIt(string variable, string value, bool compositor, string message)
    {
        using var run = new HostRun();
        // Pointing XDG_RUNTIME_DIR at the run's folder makes the game look for the Wayland socket
        // there, where the test decides whether one exists.
        var env = new Dictionary<string, string?> { [variable] = value, ["XDG_RUNTIME_DIR"] = run.folder };
        using var listening = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        if (compositor)
        {
            listening.Bind(new UnixDomainSocketEndPoint(Path.Combine(run.folder, value)));
            // Listening is enough for a client to connect; the test never has to accept the
            // connection.
            listening.Listen();
        }

        var (code, _, stderr) = GameProcess.Run(["--frames", "1", "--data-dir", run.PathOf("data")], env);

        Assert.True(code == ExitCode.NoDisplay, $"exit {code}: {stderr}");
        Assert.Contains(message, stderr);
        Assert.Contains("--headless", stderr);
    }

    [Fact]
    public void StopSignalAtTheStartOfStartUpStillEndsCleanlyWithADump()
    {
        using var run = new HostRun();
        string log = run.PathOf("log.txt"), dump = run.PathOf("d.json");
        using Process game = GameProcess.Start(["--headless", "--seconds", "60", "--data-dir", run.PathOf("data"), "--log", log, "--dump", dump]);

        // The log file is opened early in start-up, before the scene is built.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(log) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(1);
        // Reached when the log file appears, the game has exited or 30 seconds have passed. The
        // one-millisecond poll keeps the signal close to the start of start-up.
        GameProcess.Signal(game, GameProcess.SigTerm);
        var (code, _, stderr) = GameProcess.Finish(game);

        Assert.True(code == ExitCode.Normal, $"exit {code}: {stderr}");
        // The default action of SIGTERM would end the process without a dump, so the file shows
        // that the game handled the signal.
        Assert.True(File.Exists(dump));
    }

    [Fact]
    public void LogFileThatFailsOnWriteWarnsOnceAndTheRunEndsWithOne()
    {
        using var run = new HostRun();
        // /dev/full can be opened but refuses each write as if the disk were full, so the failure
        // shows up only once lines are written.
        var (code, _, stderr) = run.Headless("--frames", "30", "--log", "/dev/full", "--dump", run.PathOf("d.json"));

        Assert.Equal(ExitCode.OutputFailed, code);
        Assert.Single(stderr.Split('\n'), l => l.StartsWith("trackdash: warning: cannot write log file /dev/full:", StringComparison.Ordinal));
        // A broken log must not cost the run its dump.
        Assert.True(File.Exists(run.PathOf("d.json")));
    }

    [Fact]
    public void DumpNeverWritesThroughALinkPlantedBesideIt()
    {
        using var run = new HostRun();
        string victim = run.PathOf("victim.txt");
        File.WriteAllText(victim, "keep me");
        // A writer that used this predictable temporary name and followed the link would overwrite
        // the victim file.
        File.CreateSymbolicLink(run.PathOf("d.json.tmp"), victim);

        var (code, _, stderr) = run.Headless("--frames", "3", "--dump", run.PathOf("d.json"));

        Assert.True(code == 0, stderr);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.StartsWith("{", File.ReadAllText(run.PathOf("d.json")));
        // The run must also clear away its own temporary file once the dump is in place.
        Assert.Empty(Directory.GetFiles(run.folder, "*" + OutputFile.TempSuffix));
    }

    /// <summary>
    /// In the script row the path appears only in a dump command due at 0.1 s, yet it is checked
    /// before play and reported with its script line.
    /// </summary>
    [Theory]
    [InlineData("--dump", "--dump: ")]
    [InlineData("--screenshot", "--screenshot: ")]
    [InlineData("script", "script line 1: ")]
    public void OutputTargetThatIsAFifoIsRefusedAtStart(string how, string start)
    {
        using var run = new HostRun();
        string fifo = run.PathOf("out");
        MakeFifo(fifo);
        string[] extra = how == "script" ? ["--script", run.Script($"0.1 dump {fifo}\n")] : [how, fifo];

        var (code, _, stderr) = run.Headless(["--frames", "3", .. extra]);

        Assert.Equal(ExitCode.BadArguments, code);
        // Opening a FIFO for writing normally blocks until a reader comes, so without the refusal
        // the run could hang.
        Assert.Equal($"trackdash: {start}{fifo} is a FIFO, not a regular file", stderr.Trim());
        // Still a FIFO: the refused target was not replaced by a regular file.
        Assert.Equal("fifo", FileType(fifo));
    }

    [Fact]
    public void TemporaryFilesOfAKilledRunAreRemovedAtTheNextStart()
    {
        using var run = new HostRun();
        // A pid no process can have: the run that wrote it is gone.
        string leftover = run.PathOf($".d.json.2147483646-00aa{OutputFile.TempSuffix}");
        // Differs from the leftover only in the name of the output it belonged to. This run writes
        // d.json, so it must leave the temporary file of other.json alone.
        string unrelated = run.PathOf($".other.json.2147483646-00aa{OutputFile.TempSuffix}");
        File.WriteAllText(leftover, "{");
        File.WriteAllText(unrelated, "{");

        var (code, _, stderr) = run.Headless("--frames", "1", "--dump", run.PathOf("d.json"));

        Assert.True(code == 0, stderr);
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(unrelated));
    }

    private static void MakeFifo(string path) => Assert.Equal(0, Shell("mkfifo", path).code);

    /// <summary>
    /// The %F format makes stat print the file type in words, "fifo" for a named pipe.
    /// </summary>
    private static string FileType(string path) => Shell("stat", "-c", "%F", path).output.Trim();

    private static (int code, string output) Shell(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        using Process p = Process.Start(info)!;
        // Read to the end before waiting, because a child with a full pipe would never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
