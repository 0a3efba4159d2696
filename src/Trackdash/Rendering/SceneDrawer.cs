using System.Numerics;
using Trackdash.Engine;
using RColor = Raylib_cs.Color;

namespace Trackdash.Rendering;

/// <summary>
/// Draws the visible mesh renderers through one camera: layer mask, culling against the camera's view volume
/// (bent as the world is), opaque ones front to back, then see-through ones from far to near. Small opaque
/// meshes that share their shader values are merged into one draw, since on a software rasteriser each draw
/// call costs about as much as a few hundred triangles. Reuses its lists, so it allocates nothing once warm.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    public const string CurveParameter = "_QOffset";

    /// <summary>Meshes up to this many vertices are merged; bigger ones are drawn on their own.</summary>
    public const int MaxBatchedVertices = 1024;

    private readonly WorldPass _pass = new();
    private readonly MeshCache _meshes = new();
    private readonly BatchPool _batches = new();
    private readonly List<DrawState> _states = new();
    private readonly List<OpaqueItem> _opaque = new();
    private readonly List<(float depth, MeshRenderer renderer, DeviceMesh mesh)> _transparent = new();
    private static readonly Comparison<(float depth, MeshRenderer renderer, DeviceMesh mesh)> FarFirst = (a, b) => b.depth.CompareTo(a.depth);
    private static readonly Comparison<OpaqueItem> ByStateThenNear = (a, b) => a.state != b.state ? a.state.CompareTo(b.state) : a.depth.CompareTo(b.depth);
    private ViewFrustum _frustum;
    private Vector4 _sceneCurve;
    private Vector3 _eye;

    private readonly record struct OpaqueItem(int state, float depth, MeshRenderer renderer, DeviceMesh mesh);

    /// <summary>Draw calls sent to the driver since <see cref="Begin"/>.</summary>
    public int drawCount { get; private set; }

    /// <summary>Renderers and particles that passed culling since <see cref="Begin"/>.</summary>
    public int drawnObjects { get; private set; }

    public WorldPass pass => _pass;

    public void Begin((int x, int y, int w, int h) area, int windowHeight, Camera camera)
    {
        Transform t = camera.transform;
        _eye = t.position;
        _pass.Begin(area, windowHeight, t.position, t.rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane, Lighting());
        // Past the fog's end everything is drawn in the fog colour, which is also the sky's: nothing there shows.
        float far = camera.farClipPlane;
        if (RenderSettings.fog) far = MathF.Min(far, MathF.Max(RenderSettings.fogEndDistance, camera.nearClipPlane));
        _frustum = new ViewFrustum(camera.fieldOfView, area.w / (float)Math.Max(1, area.h), camera.nearClipPlane, far, LitShader.CurveScale);
        drawCount = 0;
        drawnObjects = 0;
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

    /// <summary>Draws the renderers whose layer is in <paramref name="mask"/>.</summary>
    public void DrawRenderers(IReadOnlyList<MeshRenderer> renderers, int mask)
    {
        _opaque.Clear();
        _transparent.Clear();
        _states.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Material? m = r.material;
            if (r.mesh == null || m == null) continue;
            if ((mask & (1 << r.gameObject.layer)) == 0) continue;
            DeviceMesh mesh = _meshes.Get(r.mesh);
            Matrix4x4 world = r.transform.localToWorldMatrix;
            Vector3 centre = _pass.ToView(Vector3.Transform(mesh.centre, world));
            Vector4 curve = m.HasProperty(CurveParameter) ? m.GetVector(CurveParameter) : Vector4.Zero;
            if (!_frustum.Intersects(centre, mesh.radius * MaxScale(world), new Vector2(curve.X, curve.Y))) continue;
            if (curve != Vector4.Zero) _sceneCurve = curve;
            if (m.color.a < 0.999f) { _transparent.Add((centre.Z, r, mesh)); continue; }
            _opaque.Add(new OpaqueItem(StateIndex(new DrawState(curve, Rgb(m.emission), m.unlit)), centre.Z, r, mesh));
        }
        drawnObjects += _opaque.Count + _transparent.Count;
        DrawOpaque();
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarFirst);
        _pass.BeginTransparent();
        foreach ((float _, MeshRenderer r, DeviceMesh mesh) in _transparent) DrawAlone(r, mesh, r.transform.localToWorldMatrix);
        _pass.EndTransparent();
    }

    // Few distinct states per frame, so a linear search beats hashing.
    private int StateIndex(in DrawState s)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i] == s) return i;
        _states.Add(s);
        return _states.Count - 1;
    }

    private void DrawOpaque()
    {
        _opaque.Sort(ByStateThenNear);
        int start = 0;
        while (start < _opaque.Count)
        {
            int state = _opaque[start].state;
            int end = start;
            while (end < _opaque.Count && _opaque[end].state == state) end++;
            DrawState s = _states[state];
            // Small things first (they are mostly near: runners, coins, props), so the track behind them fails the depth test.
            for (int i = start; i < end; i++)
            {
                OpaqueItem item = _opaque[i];
                if (!Batchable(item.mesh)) continue;
                Matrix4x4 world = item.renderer.transform.localToWorldMatrix;
                if (!Matrix4x4.Invert(world, out Matrix4x4 inverse)) continue; // squashed flat: nothing to see
                AddToBatch(s, item.mesh, world, Matrix4x4.Transpose(inverse), DeviceMeshBuilder.ToDevice(item.renderer.material!.color));
            }
            FlushBatch(s);
            for (int i = start; i < end; i++)
            {
                OpaqueItem item = _opaque[i];
                if (Batchable(item.mesh)) continue;
                DrawAlone(item.renderer, item.mesh, item.renderer.transform.localToWorldMatrix);
            }
            start = end;
        }
    }

    // Meshes cut into cells (big ones, and those with near and far parts) are drawn cell by cell on their own.
    private static bool Batchable(DeviceMesh mesh) => mesh.mesh.VertexCount <= MaxBatchedVertices && mesh.cells == null;

    private void AddToBatch(in DrawState s, DeviceMesh mesh, in Matrix4x4 world, in Matrix4x4 normalMatrix, RColor tint)
    {
        BatchBuffer batch = _batches.current;
        if (!batch.Fits(mesh.mesh.VertexCount, mesh.mesh.TriangleCount * 3))
        {
            FlushBatch(s);
            batch = _batches.current;
        }
        batch.Append(mesh.mesh, world, normalMatrix, tint);
    }

    private void FlushBatch(in DrawState s)
    {
        BatchBuffer batch = _batches.current;
        if (batch.isEmpty) return;
        _pass.Draw(batch.Flush(), Matrix4x4.Identity, Engine.Color.white, s.curve, s.emission, s.unlit);
        _batches.Next();
        drawCount++;
    }

    private void DrawAlone(MeshRenderer r, DeviceMesh mesh, in Matrix4x4 world)
    {
        Material m = r.material!;
        Vector4 curve = m.HasProperty(CurveParameter) ? m.GetVector(CurveParameter) : Vector4.Zero;
        Vector3 emission = Rgb(m.emission);
        if (mesh.cells == null)
        {
            _pass.Draw(mesh.mesh, world, m.color, curve, emission, m.unlit);
            drawCount++;
            return;
        }
        // Only the cells in view, nearby ones in the index buffer joined into one draw.
        float scale = MaxScale(world);
        var bend = new Vector2(curve.X, curve.Y);
        bool facing = EyeInMesh(world, out Vector3 eye, out float minScale);
        // The bend shifts a point by up to (|x| + |y|) × scale × depth² across; a plane of faces at distance d from
        // the eye turns towards it only once that reaches d (the shift's slope counts twice, the shift once).
        float bendPerDepth2 = (MathF.Abs(curve.X) + MathF.Abs(curve.Y)) * LitShader.CurveScale;
        int runStart = 0, runEnd = 0;
        bool mustBreak = false;
        foreach (MeshCell cell in mesh.cells)
        {
            if (cell.level != DetailLevel.Always)
            {
                // Near parts where the grid cell is closer than the detail distance, their stand-ins from there on; a
                // run never reaches over the other level, or both would show.
                bool near = _pass.ToView(Vector3.Transform(cell.gridCentre, world)).Z < mesh.detailDistance;
                if (near != (cell.level == DetailLevel.Near)) { mustBreak = true; continue; }
            }
            Vector3 centre = _pass.ToView(Vector3.Transform(cell.centre, world));
            float radius = cell.radius * scale;
            if (facing)
            {
                float behind = cell.DistanceBehind(eye) * minScale;
                float depth = MathF.Max(centre.Z + radius, 0f);
                if (behind > 0f && bendPerDepth2 * depth * depth < behind) continue;
            }
            if (!_frustum.Intersects(centre, radius, bend)) continue;
            if (cell.start - runEnd > MaxDrawnGap || runEnd == 0 || mustBreak)
            {
                DrawRun(mesh, runStart, runEnd, world, m, curve, emission);
                runStart = cell.start;
                mustBreak = false;
            }
            runEnd = cell.start + cell.count;
        }
        DrawRun(mesh, runStart, runEnd, world, m, curve, emission);
    }

    /// <summary>
    /// Indices between two visible runs that are drawn anyway rather than starting a new draw: a draw call costs
    /// about as much as a hundred triangles the driver throws away.
    /// </summary>
    public const int MaxDrawnGap = 600;

    // The eye in mesh space, and the smallest scale of the world matrix, which turns mesh distances into world ones.
    private bool EyeInMesh(in Matrix4x4 world, out Vector3 eye, out float minScale)
    {
        eye = default;
        minScale = MinScale(world);
        if (minScale <= 0f || !Matrix4x4.Invert(world, out Matrix4x4 inverse)) return false;
        eye = Vector3.Transform(_eye, inverse);
        return true;
    }

    private static float MinScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Min(x, MathF.Min(y, z)));
    }

    private void DrawRun(DeviceMesh mesh, int start, int end, in Matrix4x4 world, Material m, Vector4 curve, Vector3 emission)
    {
        if (end <= start) return;
        _pass.DrawRange(mesh.mesh, start, end - start, world, m.color, curve, emission, m.unlit);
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
    /// Particles as small lit cubes (or the system's own mesh), merged like small meshes: opaque ones first, then
    /// fading ones blended without writing depth. At most <see cref="MaxParticleDraws"/> a frame, so a runaway
    /// emitter cannot stall the frame.
    /// </summary>
    public void DrawParticles(IReadOnlyList<ParticleSystem> systems, int mask)
    {
        int budget = MaxParticleDraws;
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) _pass.BeginTransparent();
            for (int i = 0; i < systems.Count && budget > 0; i++)
            {
                ParticleSystem ps = systems[i];
                if (!ps.isActiveAndEnabled || ps.particleCount == 0 || (mask & (1 << ps.gameObject.layer)) == 0) continue;
                DeviceMesh mesh = _meshes.Get(ps.mesh ?? Mesh.Cube);
                Vector4 curve = CurveOf(ps);
                var state = new DrawState(curve, Vector3.Zero, false);
                var bend = new Vector2(curve.X, curve.Y);
                ReadOnlySpan<Particle> particles = ps.particles;
                for (int k = 0; k < particles.Length && budget > 0; k++)
                {
                    ref readonly Particle p = ref particles[k];
                    if (!p.alive || p.size <= 0f) continue;
                    if ((p.color.a < 0.999f) != (pass == 1)) continue;
                    // Positions are world positions in either simulation space; Local only carries them along with the emitter.
                    Vector3 at = p.position;
                    if (!_frustum.Intersects(_pass.ToView(at), p.size * mesh.radius * 2f, bend)) continue;
                    // A fixed tumble per particle slot, so cubes catch the light differently.
                    Matrix4x4 world = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateFromYawPitchRoll(k * 0.7f, k * 0.3f, 0f) * Matrix4x4.CreateTranslation(at);
                    // Uniform scale: the world matrix turns normals correctly, and the shader renormalises them.
                    if (Batchable(mesh)) AddToBatch(state, mesh, world, world, DeviceMeshBuilder.ToDevice(p.color));
                    else
                    {
                        FlushBatch(state);
                        _pass.Draw(mesh.mesh, world, p.color, curve, Vector3.Zero, false);
                        drawCount++;
                    }
                    budget--;
                    drawnObjects++;
                }
                FlushBatch(state);
            }
        }
        _pass.EndTransparent();
    }

    public const int MaxParticleDraws = 2000;

    // Particles bend with the world they fly over; the first curved material in the scene sets it.
    private Vector4 CurveOf(ParticleSystem ps)
    {
        MeshRenderer? own = ps.GetComponent<MeshRenderer>();
        if (own?.material != null && own.material.HasProperty(CurveParameter)) return own.material.GetVector(CurveParameter);
        return _sceneCurve;
    }

    public void End(int windowWidth, int windowHeight)
    {
        _pass.End(windowWidth, windowHeight);
    }

    public void EndFrame()
    {
        _meshes.EndFrame();
        _batches.EndFrame();
    }

    public void Dispose()
    {
        _batches.Dispose();
        _meshes.Dispose();
        _pass.Dispose();
    }
}
