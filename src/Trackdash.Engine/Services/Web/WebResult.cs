namespace Trackdash.Engine;

/// <summary>The outcome of a web GET: the body as text, or an error that says what went wrong.</summary>
public sealed record WebResult(string url, bool ok, int statusCode, string text, string error)
{
    public static WebResult Success(string url, int status, string text) => new(url, true, status, text, "");

    public static WebResult Failure(string url, int status, string error) => new(url, false, status, "", error);
}
