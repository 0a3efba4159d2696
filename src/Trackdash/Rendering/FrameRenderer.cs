using Trackdash.Engine;
using RColor = Raylib_cs.Color;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>Draws one frame into the game area: sky, 3D scene, particles, UI canvases.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly UiFont _font;

    public FrameRenderer()
    {
        _font = UiFont.Load();
    }

    public string fontSource => _font.source;

    public void Draw(EngineRuntime rt, (int x, int y, int w, int h) area, int windowWidth, int windowHeight)
    {
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawRectangle(area.x, area.y, area.w, area.h, new RColor(120, 190, 240, 255));
        Raylib.DrawTextEx(_font.font, "Trackdash", new System.Numerics.Vector2(area.x + 20, area.y + 20), 48, 0, RColor.White);
    }

    public void Dispose() => _font.Dispose();
}
