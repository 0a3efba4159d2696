/*
 * Checks web GETs whose transfer runs in the background while the result is handed over inside a
 * frame. Each test installs a FakeHttpHandler, so no network is used. Run holds the common path:
 * start the request, wait for the transfer, step one frame, then return what the callback
 * received. The handler, timeout and size limit are static, so Dispose puts them back.
 */
using System.Net;

namespace Trackdash.Engine.Tests;

public sealed class WebGetTests : IDisposable
{
    private readonly EngineRuntime _runtime = new();
    private readonly TimeSpan _savedTimeout = WebGet.timeout;
    private readonly int _savedMax = WebGet.maxBytes;

    public void Dispose()
    {
        // Null takes the test's fake handler out of use.
        WebGet.UseHandler(null);
        WebGet.timeout = _savedTimeout;
        WebGet.maxBytes = _savedMax;
    }

    private async Task<WebResult> Run(HttpMessageHandler handler, string url)
    {
        WebGet.UseHandler(handler);
        WebResult? got = null;
        WebRequest request = WebGet.Get(url, r => got = r);
        // Bounds the wait, so a transfer that never ends fails the test instead of blocking the
        // run.
        await request.transfer.WaitAsync(TimeSpan.FromSeconds(10));
        // The finished transfer alone does not complete the request; this frame sets isDone and
        // calls the callback.
        _runtime.Step(1f / 60f);
        Assert.True(request.isDone);
        Assert.Same(request.result, got);
        return got!;
    }

    [Fact]
    public async Task ResultArrivesOnlyInsideTheNextFrame()
    {
        WebGet.UseHandler(FakeHttpHandler.Text(HttpStatusCode.OK, "Plain notice <div> kept as text"));
        // Three states: null means that the callback has not run, otherwise it tells whether it
        // ran inside a frame.
        bool? inFrame = null;
        WebRequest request = WebGet.Get("https://example.org/notice.txt", _ => inFrame = _runtime.isInFrame);
        await request.transfer.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Null(inFrame);
        Assert.False(request.isDone);

        _runtime.Step(1f / 60f);

        Assert.True(inFrame);
        Assert.True(request.result!.ok);
        Assert.Equal("Plain notice <div> kept as text", request.text);
        Assert.Equal("", request.error);
    }

    [Fact]
    public async Task ATransferThatHangsTimesOutWithAClearMessage()
    {
        WebGet.timeout = TimeSpan.FromMilliseconds(100);
        var hang = new FakeHttpHandler(async (_, token) =>
        {
            // This wait ends only through the token, so the test also proves that the timeout
            // cancels the transfer.
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        WebResult r = await Run(hang, "https://example.org/slow");
        Assert.False(r.ok);
        Assert.Equal("no answer within 0.1 s", r.error);
        Assert.True(_runtime.log.ContainsPart("Web: GET https://example.org/slow failed: no answer within 0.1 s"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABodyOverTheLimitFailsWhetherOrNotItsLengthIsDeclared(bool declared)
    {
        WebGet.maxBytes = 1000;
        // The declared body is one byte over and can be refused by its header. The other has no
        // stated length, so the limit must be found by counting while reading.
        var big = new FakeHttpHandler((_, _) =>
        {
            HttpContent content = declared
                ? new ByteArrayContent(new byte[1001])
                : new StreamContent(new MemoryStream(new byte[50_000]));
            // StreamContent would work out the length of a seekable MemoryStream; setting null
            // keeps it undeclared.
            if (!declared) content.Headers.ContentLength = null;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        });
        WebResult r = await Run(big, "http://example.org/big");
        Assert.False(r.ok);
        Assert.Equal("the answer is larger than 1000 bytes", r.error);
        // The part read before the limit is not handed out.
        Assert.Equal("", r.text);
    }

    [Fact]
    public async Task ABodyOfExactlyTheLimitIsAccepted()
    {
        WebGet.maxBytes = 1000;
        // Each letter a is one byte in UTF-8, so 1000 characters are exactly 1000 bytes; the limit
        // itself is still allowed.
        WebResult r = await Run(FakeHttpHandler.Text(HttpStatusCode.OK, new string('a', 1000)), "http://example.org/fits");
        Assert.True(r.ok);
        Assert.Equal(1000, r.text.Length);
    }

    [Fact]
    public async Task AnErrorStatusAndANetworkFailureAreErrors()
    {
        // An answer with an error status did arrive, so its code is kept, but ok is false.
        WebResult notFound = await Run(FakeHttpHandler.Text(HttpStatusCode.NotFound, "missing"), "https://example.org/x");
        Assert.False(notFound.ok);
        Assert.Equal(404, notFound.statusCode);
        Assert.Equal("the server answered 404 Not Found", notFound.error);

        // Throws as a failed name lookup would; the exception must become an error result and not
        // escape to the caller.
        var dns = new FakeHttpHandler((_, _) => throw new HttpRequestException("Name or service not known (example.invalid:443)"));
        WebResult failed = await Run(dns, "https://example.invalid/");
        Assert.False(failed.ok);
        Assert.Equal("the request failed: Name or service not known (example.invalid:443)", failed.error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/")]
    [InlineData("not a url")]
    [InlineData("")]
    public async Task OnlyWebAddressesAreFetched(string url)
    {
        // The handler would answer OK to anything, so a failure can only come from the address
        // check, and the empty list shows that nothing was sent. Run also proves that a refusal
        // reaches the callback in a frame like other results.
        var handler = FakeHttpHandler.Text(HttpStatusCode.OK, "x");
        WebResult r = await Run(handler, url);
        Assert.False(r.ok);
        Assert.Empty(handler.requested);
    }
}
