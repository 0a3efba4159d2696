using Raylib_cs;
using Trackdash.Engine;

namespace Trackdash.Rendering;

/// <summary>Canvas reference units (origin bottom left, y up) to window pixels (origin top left, y down).</summary>
internal readonly record struct CanvasMap((int x, int y, int w, int h) area, float scaleX, float scaleY)
{
    public Rectangle ToWindow(Rect r) => new(
        area.x + r.x * scaleX,
        area.y + area.h - (r.y + r.height) * scaleY,
        r.width * scaleX,
        r.height * scaleY);
}
