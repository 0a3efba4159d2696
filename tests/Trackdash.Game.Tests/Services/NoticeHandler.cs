using System.Net;

namespace Trackdash.Game.Tests.Services;

/// <summary>A network that answers every GET with one status and body, after an optional delay, and counts the requests.</summary>
internal sealed class NoticeHandler(HttpStatusCode status, string body, TimeSpan delay = default) : HttpMessageHandler
{
    private int _requests;

    public int requests => Volatile.Read(ref _requests);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _requests);
        if (delay > TimeSpan.Zero) await Task.Delay(delay, cancellationToken);
        return new HttpResponseMessage(status) { Content = new StringContent(body) };
    }
}
