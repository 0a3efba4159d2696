/*
 * Gives HTTP tests a handler whose reply, delay or failure is chosen by a function, and records
 * each address before answering, so a test can also prove that nothing was sent.
 */
using System.Net;

namespace Trackdash.Engine.Tests;

/// <summary>Answers GETs from a function instead of the network (this machine has none).</summary>
internal sealed class FakeHttpHandler : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> _answer;
    public readonly List<Uri> requested = new();

    public FakeHttpHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) => _answer = answer;

    public static FakeHttpHandler Text(HttpStatusCode status, string body) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // SendAsync may run on several threads at once, and List is not made for concurrent
        // writes.
        lock (requested) requested.Add(request.RequestUri!);
        return _answer(request, cancellationToken);
    }
}
