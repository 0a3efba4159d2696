using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using static Trackdash.Game.Content.ModelKit;

namespace Trackdash.Game.Content;

/// <summary>
/// The fire power's looks: the pickup (a fat red-orange flame with a yellow heart in a ring of beads),
/// the stream of flames the runner breathes, and the explosion a burnt obstacle gives.
/// </summary>
public static class FireModels
{
    private static readonly Color flameRed = Rgb(235, 45, 20);
    private static readonly Color flameOrange = Rgb(255, 135, 15);
    private static readonly Color flameYellow = Rgb(255, 230, 70);
    private static readonly Color emberLight = Rgb(255, 250, 200);

    /// <summary>The flames reach this far ahead of the runner, over the width of its own lane.</summary>
    public const float reach = 34f;
    public const float nearEdge = 2f;
    public const float laneWidth = 5f;
    public const float height = 5f;
    public const float floorGap = 0.4f;

    private static readonly Lazy<Mesh> pickup = new(PickupMesh);

    public static Mesh Pickup => pickup.Value;

    public static void BuildMeshes() => _ = pickup.Value;

    /// <summary>A flame standing on its base: three stacked teardrops, red outside, yellow inside.</summary>
    private static Mesh PickupMesh()
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0f, -0.55f, 0f), 2.0f, flameRed);
        b.AddCone(new Vector3(0f, 0.75f, 0f), 2.0f, 2.3f, flameRed);
        b.AddSphere(new Vector3(0f, -0.45f, -0.25f), 1.5f, flameOrange);
        b.AddCone(new Vector3(0f, 0.5f, -0.25f), 1.5f, 1.8f, flameOrange);
        b.AddSphere(new Vector3(0f, -0.4f, -0.55f), 0.9f, flameYellow);
        b.AddCone(new Vector3(0f, 0.2f, -0.55f), 0.9f, 1.1f, flameYellow);
        // Side tongues lean out, so the outline reads as fire and not as a drop.
        foreach (float side in (float[])[-1f, 1f])
            b.AddCone(new Vector3(side * 0.75f, 0.1f, 0f), 0.8f, 1.3f, flameOrange, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.5f));
        const int beads = 16;
        for (int i = 0; i < beads; i++)
        {
            float a = 2f * MathF.PI * i / beads;
            b.AddSphere(new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 2f, 0f), i % 2 == 0 ? 0.34f : 0.24f, i % 2 == 0 ? emberLight : flameOrange);
        }
        return b.Build("FirePickup");
    }

    /// <summary>The breath of fire, pointing down the track from <paramref name="mouthHeight"/>; hidden until the button is held.</summary>
    public static GameObject Flames(Transform parent, string name, float mouthHeight)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(0f, mouthHeight, nearEdge);
        ParticleSystem flames = go.AddComponent<ParticleSystem>();
        flames.loop = true;
        flames.playOnAwake = true;
        flames.emissionRate = 110f;
        flames.maxParticles = 160;
        flames.startLifetime = new FloatRange(0.3f, 0.55f);
        flames.startSpeed = new FloatRange(45f, 65f);
        flames.startSize = new FloatRange(0.6f, 1.2f);
        flames.startColor = flameYellow;
        flames.endColor = flameRed.WithAlpha(0f);
        flames.endSizeScale = 2.4f;
        flames.shape = ParticleShape.Cone;
        flames.coneAngle = 9f;
        flames.direction = Vector3.UnitZ;
        flames.shapeRadius = 0.4f;
        // Local, so the stream stays in front of a runner that moves 50 units a second.
        flames.simulationSpace = ParticleSystemSimulationSpace.Local;
        go.SetActive(false);
        return go;
    }

    /// <summary>The trigger the flames carry: what it touches burns.</summary>
    public static GameObject Colliders(Transform parent, string name, Template explosion)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Rigidbody>();
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The bottom stays clear of the runner's feet, so the roof it runs on is not what burns.
        box.center = new Vector3(0f, floorGap + height / 2f, nearEdge + reach / 2f);
        box.size = new Vector3(laneWidth, height, reach);
        go.AddComponent<FireTouchExplosionScript>().ExplosionParticleTemplate = explosion;
        go.SetActive(false);
        return go;
    }

    /// <summary>A ball of fire and sparks with a bang, left inside the obstacle it burst.</summary>
    public static Template Explosion() => new("FireExplosion", () =>
    {
        var root = new GameObject("FireExplosion");
        Burst(root.transform, "Fireball", 45, new FloatRange(8f, 16f), new FloatRange(0.8f, 1.8f), flameYellow, flameRed.WithAlpha(0f), 3f, 2f, 0.8f);
        Burst(root.transform, "Smoke", 14, new FloatRange(3f, 6f), new FloatRange(1.2f, 2.2f), new Color(0.55f, 0.52f, 0.5f, 0.8f), new Color(0.4f, 0.4f, 0.4f, 0f), 4f, 2.5f, 1.1f);
        root.AddComponent<ExplosionSound>();
        return root;
    });

    private static void Burst(Transform parent, string name, int count, FloatRange speed, FloatRange size, Color start, Color end, float lift, float radius, float life)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(0f, lift, 0f);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.loop = false;
        p.playOnAwake = true;
        p.duration = 0.2f;
        p.emissionRate = 0f;
        p.burstCount = count;
        p.startLifetime = new FloatRange(life * 0.6f, life);
        p.startSpeed = speed;
        p.startSize = size;
        p.startColor = start;
        p.endColor = end;
        p.endSizeScale = 1.8f;
        p.shape = ParticleShape.Sphere;
        p.shapeRadius = radius;
        p.gravity = new Vector3(0f, 6f, 0f);
        p.simulationSpace = ParticleSystemSimulationSpace.World;
    }
}
