using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Animation;

/// <summary>
/// A model's parts are found when the scene is built, so the first play of a model that waited hidden
/// (the jetpack's, a crash's) costs its frame nothing; its rest pose is still the one it has at that play.
/// </summary>
public class AnimationFirstPlayTests
{
    private static Engine.Animation HiddenModel(EngineRuntime rt, out Transform head)
    {
        Transform? made = null;
        Engine.Animation anim = rt.Build(() =>
        {
            var root = new GameObject("jetpack");
            var body = new GameObject("body", root.transform);
            made = new GameObject("head", body.transform).transform;
            var a = root.AddComponent<Engine.Animation>();
            a.AddClip(new AnimationClip("bob", 1f, WrapMode.Loop, (p, t) => p.OffsetFromRest("head", new Vector3(0, 0.1f, 0))));
            a.AddClip(new AnimationClip("spin", 1f, WrapMode.Loop, (p, t) => p.SetEuler("body", 0, t * 90f, 0)));
            root.SetActive(false);
            return a;
        });
        head = made!;
        return anim;
    }

    [Fact]
    public void A_model_built_hidden_plays_for_the_first_time_without_allocating()
    {
        EngineRuntime rt = new();
        // Another model has played already, as in a run: the engine's own lists have their room.
        Engine.Animation runner = HiddenModel(rt, out _);
        Engine.Animation chaser = HiddenModel(rt, out _);
        Engine.Animation jetpack = HiddenModel(rt, out _);
        void FirstPlay(Engine.Animation anim)
        {
            anim.gameObject.SetActive(true);
            anim.Play("bob");
            anim.Play("spin", PlayMode.StopAll);
            anim.CrossFade("bob", 0.2f);
            rt.GetSystem<AnimationWorld>().LateFrame();
        }
        FirstPlay(runner);
        for (int i = 0; i < 120; i++) rt.Step(1 / 60f);
        FirstPlay(chaser);
        for (int i = 0; i < 120; i++) rt.Step(1 / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        FirstPlay(jetpack);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_rest_pose_is_taken_at_the_first_play_and_parts_added_since_are_found()
    {
        EngineRuntime rt = new();
        Engine.Animation anim = HiddenModel(rt, out Transform head);
        head.localPosition = new Vector3(0, 2f, 0);
        var visor = new GameObject("visor", head);
        anim.AddClip(new AnimationClip("both", 1f, WrapMode.Loop, (p, t) =>
        {
            p.OffsetFromRest("head", new Vector3(0, 0.1f, 0));
            p.SetPosition("visor", new Vector3(0, 0, 0.5f));
        }));

        anim.gameObject.SetActive(true);
        anim.Play("both");
        rt.Step(1 / 60f);
        Assert.Equal(2.1f, head.localPosition.Y, 4);
        Assert.Equal(0.5f, visor.transform.localPosition.Z, 4);
    }
}
