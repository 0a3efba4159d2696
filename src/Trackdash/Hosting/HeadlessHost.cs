using Trackdash.Engine;

namespace Trackdash.Hosting;

/// <summary>No window and no sound: fixed 1/60 s frames, as fast as the machine runs them.</summary>
public sealed class HeadlessHost : IFrameHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly int _width;
    private readonly int _height;

    /// <summary>The screen of the given size; the game sees only its portrait game area, as in a window.</summary>
    public HeadlessHost(int width, int height)
    {
        (_, _, _width, _height) = Platform.Letterbox.GameArea(width, height);
    }

    public bool closeRequested => false;

    public float NextFrameDelta() => FrameSeconds;

    public IAudioOutput OpenAudio(Log log) => new NullAudioOutput();

    public void PollInput(EngineRuntime runtime)
    {
        runtime.screenWidth = _width;
        runtime.screenHeight = _height;
        runtime.screenDpi = 160f;
    }

    public void Render(EngineRuntime runtime) => ScreenCaptureQueue.SkipAll(runtime, "no window in headless mode");

    public bool TrySaveScreenshot(string path, out string error)
    {
        error = "screenshots need a window; run without --headless";
        return false;
    }

    public void Dispose()
    {
    }
}
