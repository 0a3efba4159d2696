using Trackdash.Engine;
using Trackdash.Platform;

namespace Trackdash.Hosting;

/// <summary>The desktop window as a frame host: real frame times, mouse and keys, drawing, screenshots.</summary>
public sealed class WindowHost : IFrameHost
{
    private readonly DesktopWindow _window;

    private WindowHost(DesktopWindow window) => _window = window;

    /// <param name="environment">Where the display variables are read from.</param>
    /// <param name="uncapped">No frame pacing and no vsync (--uncapped).</param>
    public static bool TryOpen(int width, int height, string title, Func<string, string?> environment, bool uncapped, out IFrameHost? host, out string error)
    {
        host = null;
        if (!DesktopWindow.TryOpen(width, height, title, environment, uncapped, out DesktopWindow? window, out error)) return false;
        host = new WindowHost(window!);
        return true;
    }

    public bool closeRequested => _window.closeRequested;

    /// <summary>Time spent drawing the last frame, for the benchmark.</summary>
    public double lastRenderMs => _window.lastRenderMs;

    public float NextFrameDelta() => _window.NextFrameDelta();

    public IAudioOutput OpenAudio(Log log) => DesktopWindow.OpenAudio(log);

    public void PollInput(EngineRuntime runtime) => _window.PollInput(runtime);

    public void Render(EngineRuntime runtime)
    {
        _window.Render(runtime);
        runtime.FindSystem<ScreenCaptureQueue>()?.Drain(r => _window.SaveScaledScreenshot(runtime, r.path, r.superSize));
    }

    public bool TrySaveScreenshot(string path, out string error)
    {
        try
        {
            _window.SaveScreenshot(path);
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = ex.Message;
            return false;
        }
    }

    public void Dispose() => _window.Dispose();
}
