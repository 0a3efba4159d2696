using Raylib_cs;
using Trackdash.Engine;
using RColor = Raylib_cs.Color;

namespace Trackdash.Rendering;

/// <summary>
/// Draws one frame into the game area: sky, the 3D world and its particles, then the UI. Canvases drawn
/// through the camera sit behind the models of the UI layer, so 3D previews stand in front of their panels;
/// overlay canvases (house adverts among them, at high sorting orders) go over everything.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    public const int UiLayer = 5;
    private const int UiLayerBit = 1 << UiLayer;
    private static readonly IReadOnlyList<MeshRenderer> NoRenderers = Array.Empty<MeshRenderer>();

    private readonly UiFont _font;
    private readonly SmoothDisc _disc;
    private readonly SceneDrawer _scene = new();
    private readonly UiDrawer _ui;
    private readonly List<Canvas> _cameraCanvases = new();
    private readonly List<Canvas> _overlayCanvases = new();
    private readonly EdgeSmoothing? _smoothing;
    private readonly string? _smoothingSetting;

    /// <param name="smoothingSetting">The TRACKDASH_SMOOTHING value: "0" no edge smoothing, "1" at every size, else by size.</param>
    public FrameRenderer(string? smoothingSetting = null)
    {
        _font = UiFont.Load();
        _disc = new SmoothDisc();
        _ui = new UiDrawer(new TextDrawer(_font.font), new ShapePainter(_disc));
        _smoothingSetting = smoothingSetting;
        if (smoothingSetting != "0") _smoothing = new EdgeSmoothing();
    }

    public string fontSource => _font.source;
    public int lastDrawCount => _scene.drawCount;

    /// <summary>
    /// Triangles the last frame drawn in this process sent to the driver, after culling and detail levels (the
    /// benchmark prints it beside the naive count).
    /// </summary>
    public static int lastFrameTriangles { get; private set; }

    public void Draw(EngineRuntime rt, (int x, int y, int w, int h) area, int windowWidth, int windowHeight)
    {
        rt.MakeCurrent();
        RenderWorld? world = rt.FindSystem<RenderWorld>();
        Camera? camera = world != null ? Camera.main : null;
        Engine.Color sky = camera != null ? camera.backgroundColor : RenderSettings.skyColor;
        if (RenderSettings.fog) sky = RenderSettings.fogColor;
        RColor skyColor = DeviceMeshBuilder.ToDevice(sky with { a = 1f });
        // One clear when the game fills the window; bars otherwise, and the sky painted into the game area.
        bool fills = area.x == 0 && area.y == 0 && area.w == windowWidth && area.h == windowHeight;
        // The world goes through the edge smoothing's texture when it is on, at the texture's own origin.
        bool smooth = camera != null && _smoothing != null && EdgeSmoothing.Wanted(_smoothingSetting, area.w, area.h);
        // The smoothing pass then writes every pixel of a game area that fills the window, so clearing it would be
        // wasted (the 3D previews of the UI clear the depth they use themselves).
        if (!(smooth && fills)) GlNative.ClearAll(fills ? skyColor : RColor.Black);
        if (!fills) Raylib.DrawRectangle(area.x, area.y, area.w, area.h, skyColor);

        _ui.BeginFrame();
        _ui.Collect(rt, RenderMode.ScreenSpaceCamera, _cameraCanvases);
        _ui.Collect(rt, RenderMode.ScreenSpaceOverlay, _overlayCanvases);
        IReadOnlyList<MeshRenderer> renderers = world?.visible ?? NoRenderers;

        if (camera != null)
        {
            int mask = camera.cullingMask;
            bool split = _cameraCanvases.Count > 0;
            if (smooth) _smoothing!.Begin(area.w, area.h, skyColor);
            var worldArea = smooth ? (0, 0, area.w, area.h) : area;
            _scene.Begin(worldArea, smooth ? area.h : windowHeight, camera);
            _scene.DrawRenderers(renderers, split ? mask & ~UiLayerBit : mask);
            ParticleWorld? particles = rt.FindSystem<ParticleWorld>();
            if (particles != null) _scene.DrawParticles(particles.systems, split ? mask & ~UiLayerBit : mask);
            _scene.End(smooth ? area.w : windowWidth, smooth ? area.h : windowHeight);
            if (smooth) _smoothing!.EndAndDraw(area);
            if (split)
            {
                foreach (Canvas c in _cameraCanvases) _ui.DrawCanvas(c, area);
                Rlgl.DrawRenderBatchActive();
                if ((mask & UiLayerBit) != 0)
                {
                    bool cleared = GlNative.TryClearDepth();
                    _scene.Begin(area, windowHeight, camera);
                    if (!cleared) Rlgl.DisableDepthTest();
                    _scene.DrawRenderers(renderers, mask & UiLayerBit);
                    _scene.End(windowWidth, windowHeight);
                }
            }
        }
        else
        {
            foreach (Canvas c in _cameraCanvases) _ui.DrawCanvas(c, area);
        }

        foreach (Canvas c in _overlayCanvases) _ui.DrawCanvas(c, area);
        // Panels parked off the canvas (a menu slid out) would show in the bars; the bars go over them.
        if (!fills) DrawBars(area, windowWidth, windowHeight);
        lastFrameTriangles = _scene.pass.TakeTriangles();
        _scene.EndFrame();
    }

    private static void DrawBars((int x, int y, int w, int h) area, int windowWidth, int windowHeight)
    {
        Raylib.DrawRectangle(0, 0, area.x, windowHeight, RColor.Black);
        Raylib.DrawRectangle(area.x + area.w, 0, windowWidth - area.x - area.w, windowHeight, RColor.Black);
        Raylib.DrawRectangle(0, 0, windowWidth, area.y, RColor.Black);
        Raylib.DrawRectangle(0, area.y + area.h, windowWidth, windowHeight - area.y - area.h, RColor.Black);
    }

    /// <summary>After a fault mid-frame: puts the device state back so the UI and the next frame draw normally.</summary>
    public void Recover(int windowWidth, int windowHeight)
    {
        if (_scene.pass.active) _scene.End(windowWidth, windowHeight);
        _smoothing?.Abort();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _smoothing?.Dispose();
        _ui.Dispose();
        _disc.Dispose();
        _font.Dispose();
    }
}
