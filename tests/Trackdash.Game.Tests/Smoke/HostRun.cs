/*
 * Calls GameLoop.Run inside the test process, catching both output streams in strings, and owns a
 * uniquely named temporary folder for data, scripts and results. Dispose deletes that folder, so
 * tests read their files before the HostRun goes out of scope.
 */
using Trackdash.Hosting;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>Runs the real game loop in-process with a temporary data folder.</summary>
internal sealed class HostRun : IDisposable
{
    public readonly string folder = Path.Combine(Path.GetTempPath(), "trackdash-host-" + Guid.NewGuid().ToString("N"));

    public HostRun() => Directory.CreateDirectory(folder);

    public string PathOf(string name) => Path.Combine(folder, name);

    public (int code, string stdout, string stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The lookup answers null for each variable, so nothing read through it depends on the
        // machine.
        int code = GameLoop.Run(args, stdout, stderr, _ => null);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>A headless run on this folder's data, with extra options.</summary>
    public (int code, string stdout, string stderr) Headless(params string[] extra) =>
        Run(new[] { "--headless", "--data-dir", PathOf("data") }.Concat(extra).ToArray());

    public string Script(string text)
    {
        // The random part keeps several scripts of one run apart.
        string path = PathOf("script-" + Guid.NewGuid().ToString("N")[..8] + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        // An IOException during clean-up is ignored so that it does not fail the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
