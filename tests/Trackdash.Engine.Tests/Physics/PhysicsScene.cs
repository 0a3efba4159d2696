/*
 * Builds the objects shared by the physics tests. It creates no runtime, so callers make an
 * EngineRuntime before using the builders.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures on a fresh runtime.</summary>
internal static class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static CharacterController Controller(string name, Vector3 feet)
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        CharacterController cc = go.AddComponent<CharacterController>();
        // Half the height as centre puts the pivot at the feet: the body spans y 0 to 2 above the
        // given point.
        cc.center = new Vector3(0f, 1f, 0f);
        cc.radius = 0.5f;
        cc.height = 2f;
        return cc;
    }

    public static ContactRecorder Record(Component on, List<string> log)
    {
        ContactRecorder r = on.gameObject.AddComponent<ContactRecorder>();
        // Swaps the recorder's own list for the caller's, so several recorders write one log in
        // the order of their events.
        r.events = log;
        return r;
    }
}
