using System.Numerics;
using Raylib_cs;
using EColor = Trackdash.Engine.Color;

namespace Trackdash.Rendering;

/// <summary>
/// One camera's 3D pass into the game area: sets the viewport and matrices, then draws meshes, or runs of their
/// indices, with the lit shader. The program and the camera matrices are bound once per pass and per-object
/// values are sent only when they change, as a software driver pays for every uniform upload.
/// Engine meshes wind their front faces clockwise as seen by the viewer (the left-handed habit); on screen that
/// is clockwise too, so the pass culls the faces OpenGL calls front.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    private readonly LitShader _shader;
    private Matrix4x4 _view;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;
    private int _lastFrameTriangles = int.MaxValue;
    private bool _handedOver;

    public WorldPass() => _shader = new LitShader();

    public Matrix4x4 view => _view;

    /// <summary>Starts the pass. <paramref name="area"/> is in window pixels, origin top left.</summary>
    public void Begin((int x, int y, int w, int h) area, int windowHeight, Vector3 cameraPosition, Quaternion cameraRotation,
        float fov, float near, float far, in WorldLighting light)
    {
        Rlgl.DrawRenderBatchActive();
        active = true;
        // OpenGL viewports count from the bottom left.
        Rlgl.Viewport(area.x, windowHeight - area.y - area.h, area.w, area.h);
        _view = ViewMatrices.View(cameraPosition, cameraRotation);
        Matrix4x4 projection = ViewMatrices.Projection(fov, area.w / (float)Math.Max(1, area.h), near, far);
        // Saved and restored by value: the library's matrix stack redirects modelview pushes elsewhere.
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ViewMatrices.ForDevice(projection));
        Rlgl.SetMatrixModelView(ViewMatrices.ForDevice(_view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Opaque draws replace what is behind them; blending would make the rasteriser read every pixel back.
        Rlgl.DisableColorBlend();
        Rlgl.SetCullFace(0); // 0 = the faces OpenGL calls front (counter-clockwise): ours are clockwise
        _shader.Bind(ViewMatrices.ForDevice(_view), ViewMatrices.ForDevice(projection), light.sunDirection, light.sunColor, light.ambient,
            cameraPosition, light.fog, light.fogColor, light.fogStart, light.fogEnd);
    }

    /// <summary>A world point in view space (z positive ahead of the camera).</summary>
    public Vector3 ToView(Vector3 world) => Vector3.Transform(world, _view);

    /// <summary>Draws a whole mesh.</summary>
    public unsafe void Draw(in Mesh mesh, in Matrix4x4 world, EColor color, Vector4 curveOffset, Vector3 emission, bool unlit) =>
        DrawRange(mesh, 0, mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount, world, color, curveOffset, emission, unlit);

    /// <summary>
    /// Draws <paramref name="count"/> indices from <paramref name="start"/> (vertices, for a mesh without indices).
    /// </summary>
    public unsafe void DrawRange(in Mesh mesh, int start, int count, in Matrix4x4 world, EColor color, Vector4 curveOffset, Vector3 emission, bool unlit)
    {
        if (count <= 0) return;
        triangles += count / 3;
        _shader.SetMaterial(curveOffset, emission, unlit);
        _shader.SetObject(world, new Vector4(color.r, color.g, color.b, color.a));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(start, count, null);
        else Rlgl.DrawVertexArray(start, count);
        // A software rasteriser sets up and sorts every triangle into screen tiles on this thread, and its own threads
        // only start filling pixels when the frame is handed to them. Handing over once, when about half of the
        // last frame's triangles are sent, lets them fill the first half while the second is set up.
        if (!_handedOver && triangles >= _lastFrameTriangles / 2)
        {
            _handedOver = true;
            GlNative.Flush();
        }
    }

    /// <summary>Blending for see-through draws; depth writes off so what lies behind still shows.</summary>
    public void BeginTransparent()
    {
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
    }

    public void EndTransparent()
    {
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Triangles sent to the driver since <see cref="TakeTriangles"/> was last called.</summary>
    public int triangles { get; private set; }

    /// <summary>The triangles sent since the last call, counting afresh from here.</summary>
    public int TakeTriangles()
    {
        int n = triangles;
        triangles = 0;
        _lastFrameTriangles = Math.Max(n, 1);
        _handedOver = false;
        return n;
    }

    /// <summary>Between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool active { get; private set; }

    public void End(int windowWidth, int windowHeight)
    {
        active = false;
        Rlgl.DisableVertexArray();
        LitShader.Unbind();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    public void Dispose() => _shader.Dispose();
}
