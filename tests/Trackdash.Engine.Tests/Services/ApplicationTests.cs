/*
 * Checks which addresses Application.OpenURL hands to the desktop, how refusals and failures are
 * logged, and that Quit reaches the runtime. The opener is a static property, so the constructor
 * swaps in a recorder that starts no program and Dispose restores the saved one. Only the last
 * test uses the real SystemUrlOpener, with the desktop session variables removed.
 */
namespace Trackdash.Engine.Tests;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real opener and not
    /// the recorder.
    /// </summary>
    private readonly IUrlOpener _saved = Application.urlOpener;
    private readonly RecordingUrlOpener _opener = new();
    private readonly EngineRuntime _runtime = new();

    public ApplicationTests() => Application.urlOpener = _opener;

    public void Dispose() => Application.urlOpener = _saved;

    [Theory]
    [InlineData("https://store.example.org/store/apps/details?id=org.example.game")]
    [InlineData("http://example.org")]
    [InlineData("mailto:help@example.org?subject=Issues%20With%3A%20Game&body=Please%20Type")]
    // Shell metacharacters are harmless once the address is one argument of its own.
    [InlineData("https://example.org/a;rm$(x)`y`&b=|c")]
    public void AllowedAddressesReachTheOpenerUnchanged(string url)
    {
        Assert.True(Application.OpenURL(url));
        Assert.Equal(new[] { url }, _opener.opened);
    }

    /// <summary>
    /// Covers other schemes, bare paths, missing text, spaces and line breaks, and near misses such
    /// as http: without slashes or mailto: without a recipient.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("store/apps/details?id=x")]
    [InlineData("https://example.org/a b")]
    [InlineData(" https://example.org")]
    [InlineData("https://example.org/\nline")]
    [InlineData("http:example.org")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:")]
    public void OtherAddressesAreRefusedAndLoggedWithNothingStarted(string? url)
    {
        Assert.False(Application.OpenURL(url));
        // An empty list shows that the address was refused before the opener was called, not by
        // the opener.
        Assert.Empty(_opener.opened);
        Assert.True(_runtime.log.ContainsPart("Application: refused to open"));
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedAsAFailure()
    {
        // The address is allowed here, so the false result and the logged reason come from the
        // opener itself.
        _opener.fail = true;
        Assert.False(Application.OpenURL("https://example.org"));
        Assert.True(_runtime.log.ContainsPart("could not open \"https://example.org\": no opener here"));
    }

    [Fact]
    public void QuitAsksTheCurrentRuntimeToStop()
    {
        Application.Quit();
        Assert.True(_runtime.quitRequested);
    }

    [Fact]
    public void WithoutADesktopSessionTheSystemOpenerStartsNothing()
    {
        // On other systems the test returns early and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Setting null deletes the variable; both must go, since either one can announce a
            // session.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Assert.False(new SystemUrlOpener().Open("https://example.org", out string error));
            Assert.Contains("no desktop session", error);
        }
        finally
        {
            // Environment variables belong to the whole process, so they are restored even when an
            // assertion throws.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
