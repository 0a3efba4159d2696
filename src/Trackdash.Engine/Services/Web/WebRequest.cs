namespace Trackdash.Engine;

/// <summary>
/// One GET in flight. Its fields change only on the main thread, at the start of the frame after
/// the transfer ended, so a routine can simply wait for <see cref="isDone"/>.
/// </summary>
public sealed class WebRequest
{
    public string url { get; }
    public bool isDone { get; private set; }
    public WebResult? result { get; private set; }

    /// <summary>The error message once done, or "" on success (and while running).</summary>
    public string error => result?.error ?? "";
    public string text => result?.text ?? "";

    /// <summary>The background transfer; tests wait on it before stepping a frame.</summary>
    internal Task transfer { get; set; } = Task.CompletedTask;

    internal WebRequest(string url) => this.url = url;

    internal void Complete(WebResult value)
    {
        result = value;
        isDone = true;
    }
}
