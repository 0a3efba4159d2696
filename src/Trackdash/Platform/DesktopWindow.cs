using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Trackdash.Engine;
using Trackdash.Rendering;

namespace Trackdash.Platform;

/// <summary>
/// The native window: a resizable window whose game area keeps the portrait aspect (bars fill the rest),
/// mouse and keyboard fed to the engine, and the frame drawn by <see cref="FrameRenderer"/>.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int TargetFps = 60;
    public const string MsaaVariable = "TRACKDASH_MSAA";
    public const string SmoothingVariable = "TRACKDASH_SMOOTHING";

    private readonly FramePacer _pacer;
    private readonly FrameRenderer _renderer;
    private readonly LibraryScreenshotGuard _libraryShots = new();
    private readonly Stopwatch _renderClock = new();
    private EngineRuntime? _lastRuntime;
    private bool _pointerInside;
    private string? _lastRenderError;
    private bool _disposed;

    public (int x, int y, int w, int h) gameArea { get; private set; }

    /// <summary>Milliseconds the last <see cref="Render"/> took, buffer swap included (the benchmark reads it).</summary>
    public double lastRenderMs { get; private set; }

    /// <summary>The part of <see cref="lastRenderMs"/> spent finishing the frame on the GPU and presenting it.</summary>
    public double lastSwapMs { get; private set; }

    public bool closeRequested => Raylib.WindowShouldClose();

    private DesktopWindow(int width, int height, bool uncapped, string? smoothing)
    {
        _pacer = new FramePacer(uncapped ? 0 : TargetFps);
        gameArea = (0, 0, width, height);
        _renderer = new FrameRenderer(smoothing);
        UpdateGameArea();
    }

    /// <summary>Opens the window; false with a message, and no crash, when there is no display.</summary>
    public static bool TryOpen(int width, int height, string title, [NotNullWhen(true)] out DesktopWindow? window, out string error) =>
        TryOpen(width, height, title, Environment.GetEnvironmentVariable, uncapped: false, out window, out error);

    /// <param name="uncapped">No pacing and no vsync: frames follow each other as fast as they are drawn, for measuring.</param>
    internal static bool TryOpen(int width, int height, string title, Func<string, string?> environment, bool uncapped,
        [NotNullWhen(true)] out DesktopWindow? window, out string error)
    {
        window = null;
        if (width <= 0 || height <= 0)
        {
            error = $"window size {width}x{height} is not positive";
            return false;
        }
        if (!DisplayCheck.Probe(environment, out error, out nint probe)) return false;
        try { return OpenProbed(width, height, title, environment, uncapped, out window, out error); }
        finally { DisplayCheck.Release(probe); }
    }

    private static bool OpenProbed(int width, int height, string title, Func<string, string?> environment, bool uncapped, [NotNullWhen(true)] out DesktopWindow? window, out string error)
    {
        window = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling costs a software rasteriser about half of every frame (a four-sample clear, fill and
        // resolve at each swap), so it is off; the world's edges are smoothed by EdgeSmoothing's pass instead, and
        // UI shapes and icons by textures. TRACKDASH_MSAA=1 turns multisampling on for machines with a real GPU.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        bool msaa = environment(MsaaVariable) == "1";
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        // With multisampling the edges are smooth already; TRACKDASH_SMOOTHING=1 still asks for the pass.
        string? smoothing = environment(SmoothingVariable) ?? (msaa ? "0" : null);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            error = "No display: the window could not be opened on this display; set DISPLAY to a running display or run with --headless";
            return false;
        }
        // Frames are paced by FramePacer, so the renderer's own time can be measured.
        Raylib.SetTargetFPS(0);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Max(90, width / 6), Math.Max(90, height / 6));
        try
        {
            window = new DesktopWindow(width, height, uncapped, smoothing);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        error = "";
        return true;
    }

    public float NextFrameDelta() => _pacer.Next();

    public void PollInput(EngineRuntime rt)
    {
        UpdateGameArea();
        (int x, int y, int w, int h) area = gameArea;
        rt.screenWidth = area.w;
        rt.screenHeight = area.h;
        Vector2 scale = Raylib.GetWindowScaleDPI();
        rt.screenDpi = 160f * (scale.X > 0 ? scale.X : 1f);

        KeyMap.Poll(rt.input);

        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 game = Letterbox.ToGamePixels(mouse, area);
        rt.input.PointerMoved(game);
        // A press in the bars is not a touch; a release anywhere ends a touch that began inside.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Letterbox.Contains(area, mouse))
        {
            _pointerInside = true;
            rt.input.PointerPressed(game);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && _pointerInside)
        {
            _pointerInside = false;
            rt.input.PointerReleased(game);
        }
    }

    public void Render(EngineRuntime rt)
    {
        _renderClock.Restart();
        _lastRuntime = rt;
        UpdateGameArea();
        Raylib.BeginDrawing();
        DrawGuarded(rt);
        double submitted = _renderClock.Elapsed.TotalMilliseconds;
        _libraryShots.BeforeFrameEnds();
        Raylib.EndDrawing();
        _libraryShots.AfterFrameEnded();
        lastRenderMs = _renderClock.Elapsed.TotalMilliseconds;
        lastSwapMs = lastRenderMs - submitted;
    }

    /// <summary>
    /// Writes the game area of the last frame as a PNG. The frame is drawn again into the back buffer and read
    /// from there, since the front buffer cannot be read back reliably; nothing has changed since <see cref="Render"/>.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Raylib.BeginDrawing();
        if (_lastRuntime != null) DrawGuarded(_lastRuntime);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            (int x, int y, int w, int h) a = gameArea;
            // The screen image can be larger than the window on scaled displays.
            float s = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            Raylib.ImageCrop(ref image, new Rectangle(a.x * s, a.y * s, a.w * s, a.h * s));
            Hosting.OutputFile.Write(path, EncodePng(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Encoded in memory, so the file itself is written the careful way (see OutputFile).
    private static unsafe byte[] EncodePng(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null || size <= 0) throw new IOException("the frame could not be encoded as PNG");
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { Raylib.MemFree(data); }
    }

    /// <summary>Neither side of a scaled screenshot goes past this: render targets this size work on any GPU we meet.</summary>
    public const int MaxCaptureSide = 8192;

    /// <summary>
    /// Draws the frame again into an off-screen target <paramref name="superSize"/> times the game area (less
    /// when that would pass <see cref="MaxCaptureSide"/>, which is logged) and writes it as a PNG. A failure
    /// is logged; the game goes on.
    /// </summary>
    public void SaveScaledScreenshot(EngineRuntime rt, string path, int superSize)
    {
        (int x, int y, int w, int h) a = gameArea;
        float scale = Math.Max(1, superSize);
        int longest = Math.Max(1, Math.Max(a.w, a.h));
        if (longest * scale > MaxCaptureSide)
        {
            scale = MaxCaptureSide / (float)longest;
            rt.log.Warning($"ScreenCapture: {superSize}x the {a.w}x{a.h} game area passes {MaxCaptureSide} pixels; {Path.GetFileName(path)} is taken at {scale:0.##}x");
        }
        int w = Math.Max(1, (int)(a.w * scale)), h = Math.Max(1, (int)(a.h * scale));
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0)
        {
            rt.log.Warning($"ScreenCapture: could not make a {w}x{h} render target; {Path.GetFileName(path)} is not written");
            return;
        }
        try
        {
            Raylib.BeginTextureMode(target);
            try { _renderer.Draw(rt, (0, 0, w, h), w, h); }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                _renderer.Recover(w, h);
                rt.log.Warning($"ScreenCapture: drawing {Path.GetFileName(path)} failed: {ex.Message}");
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            Image image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render targets are stored bottom row first.
                Raylib.ImageFlipVertical(ref image);
                if (!Raylib.ExportImage(image, Path.GetFullPath(path)))
                    rt.log.Warning($"ScreenCapture: could not write {path}");
                else
                    rt.log.Info($"ScreenCapture: wrote {Path.GetFileName(path)} ({w}x{h})");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The sound device, or silence with one warning in the log when there is none.</summary>
    // A fault in one frame's drawing is logged once and the frame still ends, so the window stays alive.
    private void DrawGuarded(EngineRuntime rt)
    {
        try
        {
            _renderer.Draw(rt, gameArea, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            string text = $"render: {ex.GetType().Name}: {ex.Message}";
            if (text != _lastRenderError) rt.log.Error(text);
            _lastRenderError = text;
            _renderer.Recover(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public static IAudioOutput OpenAudio(Log log) => Audio.RaylibAudioOutput.Open(log);

    private void UpdateGameArea() =>
        gameArea = Letterbox.GameArea(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
