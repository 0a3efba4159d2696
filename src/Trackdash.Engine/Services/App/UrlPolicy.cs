namespace Trackdash.Engine;

/// <summary>Decides which addresses may leave the game: absolute http and https with a host, and mailto.</summary>
public static class UrlPolicy
{
    /// <summary>Longer addresses are refused; no link of a game needs more.</summary>
    public const int MaximumLength = 8192;

    /// <summary>True when <paramref name="url"/> may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url)) { reason = "the address is empty"; return false; }
        if (url.Length > MaximumLength) { reason = $"the address is longer than {MaximumLength} characters"; return false; }
        foreach (char c in url)
        {
            // The opener receives the exact text, so it must not rely on the parser trimming it.
            if (c <= ' ' || c == '\u007f') { reason = "the address contains spaces or control characters"; return false; }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) { reason = "the address is not an absolute address"; return false; }
        switch (uri.Scheme)
        {
            case "http":
            case "https":
                if (string.IsNullOrEmpty(uri.Host) || !url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase))
                {
                    reason = "the address has no host";
                    return false;
                }
                break;
            case "mailto":
                if (url.Length <= "mailto:".Length) { reason = "the mail address is empty"; return false; }
                break;
            default:
                reason = $"the scheme \"{uri.Scheme}\" is not allowed (only http, https and mailto)";
                return false;
        }
        reason = "";
        return true;
    }
}
