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
        _sceneCurve = Vector4.Zero;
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
        if (curve != Vector4.Zero) _sceneCurve = curve;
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

    /// <summary>
    /// Particles as small lit cubes (or the system's own mesh), opaque ones first; fading ones blend without
    /// writing depth. At most <see cref="MaxParticleDraws"/> a frame, so a runaway emitter cannot stall the frame.
    /// </summary>
    public void DrawParticles(IReadOnlyList<ParticleSystem> systems, int mask)
    {
        int budget = MaxParticleDraws;
        _pass.EndTransparent();
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) _pass.BeginTransparent();
            for (int i = 0; i < systems.Count && budget > 0; i++)
            {
                ParticleSystem ps = systems[i];
                if (!ps.isActiveAndEnabled || ps.particleCount == 0 || (mask & (1 << ps.gameObject.layer)) == 0) continue;
                DeviceMesh mesh = _meshes.Get(ps.mesh ?? Mesh.Cube);
                bool local = ps.simulationSpace == ParticleSystemSimulationSpace.Local;
                Matrix4x4 parent = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
                Vector4 curve = CurveOf(ps);
                ReadOnlySpan<Particle> particles = ps.particles;
                for (int k = 0; k < particles.Length && budget > 0; k++)
                {
                    ref readonly Particle p = ref particles[k];
                    if (!p.alive || p.size <= 0f) continue;
                    if ((p.color.a < 0.999f) != (pass == 1)) continue;
                    Vector3 at = local ? Vector3.Transform(p.position, parent) : p.position;
                    if (!_pass.InDepthRange(at, p.size)) continue;
                    // A fixed tumble per particle slot, so cubes catch the light differently.
                    Matrix4x4 world = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateFromYawPitchRoll(k * 0.7f, k * 0.3f, 0f) * Matrix4x4.CreateTranslation(at);
                    _pass.Draw(mesh.mesh, world, p.color, curve, Vector3.Zero, false);
                    budget--;
                    drawCount++;
                }
            }
        }
    }

    public const int MaxParticleDraws = 2000;

    // Particles bend with the world they fly over; the first curved material in the scene sets it.
    private Vector4 CurveOf(ParticleSystem ps)
    {
        MeshRenderer? own = ps.GetComponent<MeshRenderer>();
        if (own?.material != null && own.material.HasProperty(CurveParameter)) return own.material.GetVector(CurveParameter);
        return _sceneCurve;
    }

    private Vector4 _sceneCurve;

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
