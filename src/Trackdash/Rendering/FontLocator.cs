/*
 * Yields font paths lazily: nothing runs until a caller enumerates Candidates, and each new
 * enumeration starts fc-match again. A caller that stops at the first path skips the checks of the
 * fixed list. When fontconfig cannot be asked or does not answer in time, the result is null and
 * the list alone is used.
 */
using System.Diagnostics;

namespace Trackdash.Rendering;

/// <summary>Finds a bold sans-serif TTF on the system: fontconfig first, then well-known places.</summary>
internal static class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    /// <summary>Candidate font files, best first; only files that exist.</summary>
    public static IEnumerable<string> Candidates()
    {
        string? matched = AskFontconfig();
        // fc-match answers with its closest font even when nothing fits the pattern exactly, so
        // the answer can be in a format IsFontFile rejects.
        if (matched != null && IsFontFile(matched)) yield return matched;
        foreach (string p in KnownPaths)
            if (p != matched && IsFontFile(p)) yield return p;
    }

    private static bool IsFontFile(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig()
    {
        try
        {
            // An argument list, never a shell line.
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(Pattern);
            using Process? p = Process.Start(psi);
            if (p == null) return null;
            // Reading starts before the wait, because a child stuck on a full output pipe would
            // not exit.
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                // Kill can throw when the process exits between the timeout and this call.
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            string path = output.Result.Trim();
            return path.Length > 0 ? path : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception where fc-match is not installed.
            return null;
        }
    }
}
