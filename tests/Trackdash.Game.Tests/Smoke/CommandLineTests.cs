/*
 * Checks which exit code and message a command line leads to, and which data folder is chosen.
 * Most tests play the game in-process through HostRun and compare the code with the text on
 * stderr. The folder test calls DataFolder.Resolve directly with a made-up environment and starts
 * no game.
 */
using Trackdash.Hosting;

namespace Trackdash.Game.Tests.Smoke;

[Collection(HostRunCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// The number cases separate three failures: out of range (0, -1), too large for a double
    /// (1e400) and not a number (NaN, or 1,5 with a decimal comma). "--dump --headless" shows that
    /// a following option is not swallowed as the value.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "trackdash: --frames needs a whole number of at least 1, got \"0\"")]
    [InlineData("--frames ten", "trackdash: --frames needs a whole number of at least 1, got \"ten\"")]
    [InlineData("--seconds -1", "trackdash: --seconds needs a number of seconds above 0, got \"-1\"")]
    [InlineData("--seconds 1e400", "trackdash: --seconds needs a number of seconds above 0, such as 20, 1.5 or 2e1; \"1e400\" is too large")]
    [InlineData("--seconds NaN", "trackdash: --seconds needs a number of seconds above 0, such as 20, 1.5 or 2e1; \"NaN\" is not a number")]
    [InlineData("--seconds 1,5", "trackdash: --seconds needs a number of seconds above 0, such as 20, 1.5 or 2e1; \"1,5\" is not a number")]
    [InlineData("--seed 1.5", "trackdash: --seed needs a whole number, got \"1.5\"")]
    [InlineData("--size 540", "trackdash: --size needs WIDTHxHEIGHT in pixels (1 to 16384), such as 540x960, got \"540\"")]
    [InlineData("--size 0x960", "trackdash: --size needs WIDTHxHEIGHT in pixels (1 to 16384), such as 540x960, got \"0x960\"")]
    [InlineData("--log", "trackdash: --log needs a value")]
    [InlineData("--dump --headless", "trackdash: --dump needs a value, got the option --headless")]
    [InlineData("--headless --headless", "trackdash: --headless given more than once")]
    [InlineData("--fast", "trackdash: unknown option --fast (see --help)")]
    [InlineData("play", "trackdash: unexpected argument \"play\" (options start with --; see --help)")]
    public void BadOptionExitsWithTwoAndSaysWhy(string args, string message)
    {
        using var run = new HostRun();
        // Splitting at spaces makes "--frames 0" two arguments and "--log" one, so no value in the
        // table may itself contain a space.
        var (code, stdout, stderr) = run.Run(args.Split(' '));

        Assert.Equal(ExitCode.BadArguments, code);
        // Only the first line is compared, so further lines on stderr do not matter.
        Assert.Equal(message, stderr.Split('\n')[0].TrimEnd('\r'));
        Assert.Equal("", stdout);
    }

    [Fact]
    public void BadScriptLineExitsWithTwoBeforeAnyFrame()
    {
        using var run = new HostRun();
        string script = run.Script("# ok\n0 tap 10 10\n0.5 swipe sideways\n");

        var (code, _, stderr) = run.Headless("--frames", "5", "--script", script, "--dump", run.PathOf("d.json"));

        Assert.Equal(ExitCode.BadArguments, code);
        Assert.Equal("script line 3: bad swipe direction \"sideways\" (expected up, down, left or right)", stderr.Trim());
        // A run that had got going would have left its exit dump here.
        Assert.False(File.Exists(run.PathOf("d.json")));
    }

    [Fact]
    public void UnusableDataFolderExitsWithTwoNamingIt()
    {
        using var run = new HostRun();
        // A regular file stands where a parent folder is needed, so "data" cannot be created below
        // it, whatever rights the tests run with.
        string notAFolder = run.PathOf("file");
        File.WriteAllText(notAFolder, "x");

        // Run is used because Headless already passes a --data-dir of its own.
        var (code, _, stderr) = run.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(notAFolder, "data"));

        Assert.Equal(ExitCode.BadArguments, code);
        Assert.StartsWith($"trackdash: cannot use data folder {Path.Combine(notAFolder, "data")}:", stderr);
    }

    [Theory]
    [InlineData("--script", "trackdash: cannot read script")]
    [InlineData("--log", "trackdash: --log")]
    [InlineData("--dump", "trackdash: --dump")]
    public void MissingInputFileOrOutputFolderExitsWithTwo(string option, string start)
    {
        using var run = new HostRun();
        // The folder "missing" is never created, so --script finds no file to read and --log and
        // --dump find no folder to write into.
        var (code, _, stderr) = run.Headless("--frames", "1", option, run.PathOf("missing/x.txt"));

        Assert.Equal(ExitCode.BadArguments, code);
        Assert.StartsWith(start, stderr);
        Assert.Contains(run.PathOf("missing"), stderr);
    }

    [Fact]
    public void WindowModeWithoutADisplayExitsWithThreeAndPointsToHeadless()
    {
        using var run = new HostRun();
        // HostRun hands the game an empty environment, so DISPLAY is unset for it.
        var (code, _, stderr) = run.Run("--frames", "1", "--data-dir", run.PathOf("data"));

        Assert.Equal(ExitCode.NoDisplay, code);
        Assert.StartsWith("trackdash: cannot open a window: ", stderr);
        // The message must name both ways out: the option that needs no window and the variable
        // that was not set.
        Assert.Contains("--headless", stderr);
        Assert.Contains("DISPLAY", stderr);
    }

    [Fact]
    public void HelpPrintsTheOptionsAndExitsNormally()
    {
        using var run = new HostRun();
        var (code, stdout, _) = run.Run("--help");

        Assert.Equal(0, code);
        foreach (string option in new[] { "--headless", "--autopilot", "--monkey", "--frames", "--seconds", "--data-dir", "--log", "--seed", "--script", "--dump", "--screenshot", "--size" })
            Assert.Contains(option, stdout);
    }

    /// <summary>
    /// The option wins and is used as it stands. An absolute XDG_DATA_HOME comes next, with
    /// trackdash appended; a relative or empty one is passed over in favour of .local/share under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/me", "/given")]
    [InlineData(null, "/xdg", "/home/me", "/xdg/trackdash")]
    [InlineData(null, "relative/xdg", "/home/me", "/home/me/.local/share/trackdash")]
    [InlineData(null, "", "/home/me", "/home/me/.local/share/trackdash")]
    public void DataFolderComesFromTheOptionThenXdgThenHome(string? option, string xdg, string home, string expected)
    {
        // Stands in for the real environment, so the result does not depend on the machine; other
        // names read as unset.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(option, Env));
    }
}
