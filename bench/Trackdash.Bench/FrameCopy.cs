using System.Numerics;
using Trackdash.Engine;
using Trackdash.Rendering;
using EMesh = Trackdash.Engine.Mesh;

namespace Trackdash.Bench;

/// <summary>
/// What a game frame holds, copied after its last frame: the camera, every visible mesh renderer the camera's
/// mask lets through (no culling: the naive draw list) with its world matrix and colour, and the UI's
/// images and texts as window rectangles. <see cref="BareDraw"/> draws it the plainest way.
/// </summary>
public sealed class FrameCopy
{
    public readonly record struct Item(EMesh mesh, Matrix4x4 world, Engine.Color color);
    public readonly record struct Quad(float x, float y, float w, float h, Engine.Color color);
    public readonly record struct Label(string text, float x, float y, float size, Engine.Color color);

    public Vector3 eye;
    public Quaternion rotation = Quaternion.Identity;
    public float fov = 60f, near = 0.3f, far = 1000f;
    public Engine.Color sky = Engine.Color.black;
    public readonly List<Item> items = new();
    public readonly List<Quad> quads = new();
    public readonly List<Label> labels = new();

    /// <summary>Triangles of the naive draw: every mesh at full detail (near parts, no far stand-ins).</summary>
    public int triangles => items.Sum(i => i.mesh.fullDetailTriangles.Length / 3);

    /// <summary>Triangles the game itself sent to the driver in that frame, after its culling and detail levels.</summary>
    public int drawnTriangles;
    public int glyphs => labels.Sum(l => l.text.Count(c => !char.IsWhiteSpace(c)));

    public static FrameCopy Take(EngineRuntime rt, int width, int height, int drawnTriangles = 0)
    {
        rt.MakeCurrent();
        var copy = new FrameCopy { drawnTriangles = drawnTriangles };
        RenderWorld? world = rt.FindSystem<RenderWorld>();
        Camera? camera = world != null ? Camera.main : null;
        if (world != null && camera != null)
        {
            copy.eye = camera.transform.position;
            copy.rotation = camera.transform.rotation;
            copy.fov = camera.fieldOfView;
            copy.near = camera.nearClipPlane;
            copy.far = camera.farClipPlane;
            copy.sky = RenderSettings.fog ? RenderSettings.fogColor : camera.backgroundColor;
            foreach (MeshRenderer r in world.visible)
            {
                if (r.mesh is not EMesh mesh || r.material is not Material material) continue;
                if ((camera.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
                copy.items.Add(new Item(mesh, r.transform.localToWorldMatrix, material.color));
            }
        }
        var canvases = new List<Canvas>();
        var graphics = new List<Graphic>();
        rt.FindSystem<UiSystem>()?.CollectCanvases(canvases);
        var area = (0, 0, width, height);
        foreach (Canvas c in canvases)
        {
            Vector2 reference = c.referenceResolution;
            var map = new CanvasMap(area, width / Math.Max(1f, reference.X), height / Math.Max(1f, reference.Y));
            c.CollectGraphics(graphics);
            foreach (Graphic g in graphics)
            {
                Raylib_cs.Rectangle box = map.ToWindow(g.GetCanvasRect());
                if (g is Engine.Image image && image.drawColor.a > 0f)
                    copy.quads.Add(new Quad(box.X, box.Y, box.Width, box.Height, image.drawColor));
                else if (g is Text text && text.text.Length > 0 && text.drawColor.a > 0f)
                    copy.labels.Add(new Label(text.text, box.X, box.Y, text.fontSize * map.scaleY, text.drawColor));
            }
            graphics.Clear();
        }
        return copy;
    }
}
