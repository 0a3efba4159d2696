using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Core;

/// <summary>Shutdown destroys the whole scene in one sweep; what it leaves must be exactly what is still alive.</summary>
public class ShutdownTests
{
    private sealed class Marker : Behaviour
    {
        public static readonly List<string> gone = new();
        public int updates;
        public bool spawnOnDestroy;

        protected override void Update() => updates++;

        protected override void OnDestroy()
        {
            gone.Add(gameObject.name);
            // Made while the scene is being torn down: it is not one of the objects Shutdown destroys.
            if (spawnOnDestroy) new GameObject("late").AddComponent<Marker>();
        }
    }

    [Fact]
    public void Shutdown_destroys_each_object_once_children_first_and_keeps_only_what_an_OnDestroy_made()
    {
        Marker.gone.Clear();
        var rt = new EngineRuntime();
        var root = new GameObject("root");
        root.AddComponent<Marker>();
        var child = new GameObject("child", root.transform);
        Marker childMarker = child.AddComponent<Marker>();
        var other = new GameObject("other");
        other.AddComponent<Marker>().spawnOnDestroy = true;
        rt.Step(0.1f);

        rt.Shutdown();

        Assert.Equal(["child", "root", "other"], Marker.gone);
        Assert.Equal(["late"], rt.AllObjects().Select(o => o.name));
        Assert.Equal(1, rt.objectCount);

        // The swept hook lists call the survivor and none of the destroyed.
        int before = childMarker.updates;
        rt.Step(0.1f);
        rt.Step(0.1f);
        Assert.Equal(before, childMarker.updates);
        Assert.True(rt.AllObjects().Single().GetComponent<Marker>()!.updates > 0);
    }
}
