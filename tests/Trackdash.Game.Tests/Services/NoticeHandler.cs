using System.Net;

namespace Trackdash.Game.Tests.Services;

/// <summary>A network that answers every GET with one status and body, and counts the requests.</summary>
internal sealed class NoticeHandler(HttpStatusCode status, string body) : HttpMessageHandler
{
    private int _requests;

    public int requests => Volatile.Read(ref _requests);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _requests);
        return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
    }
}
