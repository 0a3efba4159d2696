using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Trackdash.Platform;

/// <summary>
/// Tells up front whether a window can be opened, because the windowing library crashes the process
/// when it cannot reach a display: the display named by DISPLAY is opened here, and a WAYLAND_DISPLAY
/// without DISPLAY is looked up to say what is wrong. The probe's connection is held until the window
/// has its own: a virtual X server resets when its last client leaves, and would refuse the window
/// for a moment.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No display: set DISPLAY (or WAYLAND_DISPLAY) to a running display, or run with --headless";

    private const string Hint = "set DISPLAY to a running display, or run with --headless";

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>False with a message naming the display when no window can be opened on it.</summary>
    /// <param name="held">The probe's X connection; give it to <see cref="Release"/> once the window is open (or failed).</param>
    public static bool Probe(Func<string, string?> environment, out string error, out nint held)
    {
        error = "";
        held = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? x = environment("DISPLAY");
        string? wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x)) return ProbeX(x, out error, out held);
        if (string.IsNullOrEmpty(wayland))
        {
            error = NoDisplayMessage;
            return false;
        }
        // The window is drawn through X, so a Wayland session serves only through its X server.
        string? socket = WaylandSocket(wayland, environment("XDG_RUNTIME_DIR"));
        error = socket != null && Answers(socket)
            ? $"No display: WAYLAND_DISPLAY is {wayland}, but the window needs an X display and DISPLAY is not set; set DISPLAY to the session's X server, or run with --headless"
            : $"No display: WAYLAND_DISPLAY is {wayland}, but no Wayland compositor answers at {socket ?? "(XDG_RUNTIME_DIR is not set)"}; {Hint}";
        return false;
    }

    public static void Release(nint held)
    {
        if (held != 0) XCloseDisplay(held);
    }

    private static bool ProbeX(string display, out string error, out nint held)
    {
        error = "";
        held = 0;
        try
        {
            held = XOpenDisplay(display);
            if (held != 0) return true;
            error = $"No display: cannot connect to X display {display} (DISPLAY): no X server answers there, or it refused the connection; {Hint}";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            error = $"No display: the X library libX11.so.6 cannot be loaded ({ex.Message}); install it, or run with --headless";
        }
        return false;
    }

    private static string? WaylandSocket(string name, string? runtimeDir)
    {
        if (Path.IsPathRooted(name)) return name;
        return string.IsNullOrEmpty(runtimeDir) ? null : Path.Combine(runtimeDir, name);
    }

    private static bool Answers(string socketPath)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException or IOException) { return false; }
    }
}
