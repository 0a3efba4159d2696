using System.Net;
using System.Text;

namespace Trackdash.Engine;

/// <summary>
/// A plain GET of a small text document (a privacy notice, a news line). Bounded in time and size;
/// the body is handed back as text and never interpreted. The transfer runs on the thread pool and
/// the result is delivered inside the next engine frame.
/// </summary>
public static class WebGet
{
    public static TimeSpan timeout { get; set; } = TimeSpan.FromSeconds(10);
    public static int maxBytes { get; set; } = 256 * 1024;

    private static HttpClient? _client;
    private static readonly object ClientLock = new();

    /// <summary>Replaces the network stack (tests pass a fake handler; null goes back to the real one).</summary>
    public static void UseHandler(HttpMessageHandler? handler)
    {
        lock (ClientLock)
        {
            _client?.Dispose();
            _client = handler is null ? null : new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        }
    }

    /// <summary>Makes and drops a client and a request, so the network stack's first use is paid off the main thread.</summary>
    internal static void Warm()
    {
        _ = IsWebAddress("https://example.invalid/", out _);
        using var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5, ConnectTimeout = TimeSpan.FromSeconds(10) };
        using var client = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        using var message = new HttpRequestMessage(HttpMethod.Get, "https://example.invalid/");
    }

    /// <summary>Starts a GET; <paramref name="done"/> runs on the main thread inside a frame.</summary>
    public static WebRequest Get(string url, Action<WebResult>? done = null)
    {
        MainThreadQueue queue = EngineRuntime.Current.GetSystem<MainThreadQueue>();
        var request = new WebRequest(url ?? "");
        if (!IsWebAddress(url, out string reason))
        {
            var refused = WebResult.Failure(url ?? "", 0, reason);
            string refusal = Warning(refused);
            queue.Post(() => Deliver(queue.runtime.log, request, refused, refusal, done));
            return request;
        }
        HttpClient client = Client();
        TimeSpan limit = timeout;
        int sizeLimit = maxBytes;
        request.transfer = Task.Run(async () =>
        {
            WebResult result;
            try { result = await Fetch(client, url!, limit, sizeLimit).ConfigureAwait(false); }
            catch (Exception ex)
            {
                // Whatever went wrong, the caller must still hear the end of its request.
                result = WebResult.Failure(url!, 0, $"the request failed: {ex.Message}");
            }
            // The warning is worded here, off the main thread, so an answer arriving mid-run costs its frame nothing.
            string? warning = result.ok ? null : Warning(result);
            queue.Post(() => Deliver(queue.runtime.log, request, result, warning, done));
        });
        return request;
    }

    private static string Warning(WebResult result) => $"Web: GET {result.url} failed: {result.error}";

    private static void Deliver(Log log, WebRequest request, WebResult result, string? warning, Action<WebResult>? done)
    {
        request.Complete(result);
        if (warning != null) log.Warning(warning);
        done?.Invoke(result);
    }

    private static bool IsWebAddress(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url)) { reason = "the address is empty"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != "http" && uri.Scheme != "https") || uri.Host.Length == 0)
        {
            reason = "only absolute http and https addresses can be fetched";
            return false;
        }
        reason = "";
        return true;
    }

    private static HttpClient Client()
    {
        lock (ClientLock)
        {
            return _client ??= new HttpClient(new SocketsHttpHandler
            {
                AllowAutoRedirect = true,
                MaxAutomaticRedirections = 5,
                ConnectTimeout = TimeSpan.FromSeconds(10),
            })
            { Timeout = Timeout.InfiniteTimeSpan };
        }
    }

    private static async Task<WebResult> Fetch(HttpClient client, string url, TimeSpan limit, int sizeLimit)
    {
        using var cts = new CancellationTokenSource(limit);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, url);
            using HttpResponseMessage response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return WebResult.Failure(url, status, $"the server answered {status} {response.ReasonPhrase}");
            long? declared = response.Content.Headers.ContentLength;
            if (declared > sizeLimit)
                return WebResult.Failure(url, status, TooLarge(sizeLimit));
            byte[]? body = await ReadBounded(response.Content, sizeLimit, cts.Token).ConfigureAwait(false);
            if (body is null) return WebResult.Failure(url, status, TooLarge(sizeLimit));
            return WebResult.Success(url, status, Decode(body, response.Content.Headers.ContentType?.CharSet));
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failure(url, 0, $"no answer within {limit.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException ex)
        {
            return WebResult.Failure(url, ex.StatusCode is HttpStatusCode code ? (int)code : 0, $"the request failed: {ex.Message}");
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException)
        {
            return WebResult.Failure(url, 0, $"the request failed: {ex.Message}");
        }
    }

    private static string TooLarge(int sizeLimit) => $"the answer is larger than {sizeLimit} bytes";

    /// <summary>Reads at most <paramref name="sizeLimit"/> bytes; null when the body is longer.</summary>
    private static async Task<byte[]?> ReadBounded(HttpContent content, int sizeLimit, CancellationToken token)
    {
        using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > sizeLimit) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    private static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(body);
    }
}
