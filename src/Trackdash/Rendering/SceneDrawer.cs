using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Rendering;

/// <summary>
/// Draws the visible mesh renderers through one camera: layer mask, depth culling against the far clip,
/// opaque first, then see-through ones from far to near. Reuses its lists, so it allocates nothing once warm.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    public const string CurveParameter = "_QOffset";

    private readonly WorldPass _pass = new();
    private readonly MeshCache _meshes = new();
    private readonly List<(float depth, MeshRenderer renderer, DeviceMesh mesh)> _transparent = new();
    private static readonly Comparison<(float depth, MeshRenderer renderer, DeviceMesh mesh)> FarFirst = (a, b) => b.depth.CompareTo(a.depth);

    public int drawCount { get; private set; }
    public WorldPass pass => _pass;

    public void Begin((int x, int y, int w, int h) area, int windowHeight, Camera camera)
    {
        Transform t = camera.transform;
        _pass.Begin(area, windowHeight, t.position, t.rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane, Lighting());
        drawCount = 0;
    }

    private static WorldLighting Lighting() => new(
        Vector3.Normalize(RenderSettings.sunDirection == Vector3.Zero ? new Vector3(0.3f, -1f, 0.5f) : RenderSettings.sunDirection),
        Rgb(RenderSettings.sunColor),
        Rgb(RenderSettings.ambientLight),
        RenderSettings.fog,
        Rgb(RenderSettings.fogColor),
        RenderSettings.fogStartDistance,
        RenderSettings.fogEndDistance);

    public static Vector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>Draws the renderers whose layer is in <paramref name="mask"/> (and, with <paramref name="onlyLayer"/>, that one layer).</summary>
    public void DrawRenderers(IReadOnlyList<MeshRenderer> renderers, int mask)
    {
        _transparent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.mesh == null || r.material == null) continue;
            if ((mask & (1 << r.gameObject.layer)) == 0) continue;
            DeviceMesh mesh = _meshes.Get(r.mesh);
            Matrix4x4 world = r.transform.localToWorldMatrix;
            Vector3 centre = Vector3.Transform(mesh.centre, world);
            float radius = mesh.radius * MaxScale(world);
            if (!_pass.InDepthRange(centre, radius)) continue;
            if (r.material.color.a < 0.999f) { _transparent.Add((_pass.DepthOf(centre), r, mesh)); continue; }
            Draw(r, mesh, world);
        }
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarFirst);
        _pass.BeginTransparent();
        foreach ((float _, MeshRenderer r, DeviceMesh mesh) in _transparent) Draw(r, mesh, r.transform.localToWorldMatrix);
    }

    private void Draw(MeshRenderer r, DeviceMesh mesh, in Matrix4x4 world)
    {
        Material m = r.material!;
        Vector4 curve = m.HasProperty(CurveParameter) ? m.GetVector(CurveParameter) : Vector4.Zero;
        _pass.Draw(mesh.mesh, world, m.color, curve, Rgb(m.emission), m.unlit);
        drawCount++;
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public void End(int windowWidth, int windowHeight)
    {
        _pass.End(windowWidth, windowHeight);
    }

    public void EndFrame() => _meshes.EndFrame();

    public void Dispose()
    {
        _meshes.Dispose();
        _pass.Dispose();
    }
}
