using System.ComponentModel;
using System.Diagnostics;

namespace Trackdash.Engine;

/// <summary>
/// Opens addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the shell's
/// file association on Windows. The address is always one argument of its own, never part of a
/// command line, so nothing in it can be read as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url, out string error)
    {
        ArgumentNullException.ThrowIfNull(url);
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // Shell-execute of a checked http/https/mailto address runs its handler, not a shell.
            info = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            // Without a desktop session the opener falls back to terminal browsers, which would take over the console.
            if (OperatingSystem.IsLinux() && !HasDesktopSession())
            {
                error = "there is no desktop session (DISPLAY and WAYLAND_DISPLAY are not set)";
                return false;
            }
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
        }
        try
        {
            using Process? started = Process.Start(info);
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            error = $"cannot start {info.FileName}: {ex.Message}";
            return false;
        }
    }

    private static bool HasDesktopSession() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
