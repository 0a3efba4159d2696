using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// The OpenGL calls the window library does not expose: clearing depth alone or colour with depth and stencil
/// together, and handing the commands so far to the driver.
/// </summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;
    private static bool _unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void glClearLinux(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void glClearWindows(uint mask);

    /// <summary>
    /// Clears depth (with the stencil, which nothing draws with). False when the call is not available here; the
    /// caller then draws without depth testing.
    /// </summary>
    public static bool TryClearDepth() => TryClear(DepthBufferBit | StencilBufferBit);

    /// <summary>
    /// Clears colour, depth and stencil in one go. The window's depth buffer shares its words with the stencil, so
    /// a software rasteriser clears depth alone (the library's clear) by reading and masking every word, which
    /// costs several times the colour clear; clearing both is a plain fill. Falls back to the library's clear.
    /// </summary>
    public static void ClearAll(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (!TryClear(ColorBufferBit | DepthBufferBit | StencilBufferBit)) Raylib.ClearBackground(color);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void glFlushLinux();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void glFlushWindows();

    private static bool _noFlush;

    /// <summary>Hands the commands so far to the driver to start on (a no-op where the call is not available).</summary>
    public static void Flush()
    {
        if (_noFlush) return;
        try
        {
            if (OperatingSystem.IsWindows()) glFlushWindows();
            else if (OperatingSystem.IsLinux()) glFlushLinux();
            else _noFlush = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _noFlush = true;
        }
    }

    private static bool TryClear(uint mask)
    {
        if (_unavailable) return false;
        try
        {
            if (OperatingSystem.IsWindows()) glClearWindows(mask);
            else if (OperatingSystem.IsLinux()) glClearLinux(mask);
            else { _unavailable = true; return false; }
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
