using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

/// <summary>A bare runtime with a main camera at z = 0 and one pool of simple obstacles that carry the clean-up check.</summary>
internal sealed class PoolFixture
{
    public const float Frame = 1f / 60f;

    public readonly EngineRuntime runtime = new();
    public readonly Camera camera;
    public readonly ObjectPooling pool;
    public int built;

    public PoolFixture(int templates = 1)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = cam.AddComponent<Camera>();
        pool = new GameObject("pool").AddComponent<ObjectPooling>();
        pool.objectToPool = Enumerable.Range(0, templates).Select(i => (Template?)Obstacle("Obstacle" + i)).ToArray();
    }

    private Template Obstacle(string name) => new(name, () =>
    {
        built++;
        var root = new GameObject(name);
        new GameObject("Destroy Point", root.transform).AddComponent<DestroyObstacle>();
        root.SetActive(false);
        return root;
    });

    /// <summary>What a block does with a pooled object: place it, then activate it.</summary>
    public GameObject Place(float z)
    {
        GameObject o = pool.GetObject()!;
        o.transform.position = new Vector3(0f, 0f, z);
        o.SetActive(true);
        return o;
    }

    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }

    /// <summary>Seconds until <paramref name="o"/> is inactive, stepping frame by frame up to <paramref name="limit"/>.</summary>
    public float SecondsUntilInactive(GameObject o, float limit)
    {
        float t = 0f;
        while (o.activeSelf && t < limit)
        {
            runtime.Step(Frame);
            t += Frame;
        }
        return t;
    }
}
