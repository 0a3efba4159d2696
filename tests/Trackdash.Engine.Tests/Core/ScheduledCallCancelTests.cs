using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Core;

/// <summary>Cancelling by a call cancels the owner's calls of that method name, whichever call object scheduled them.</summary>
public class ScheduledCallCancelTests
{
    private sealed class Power : Behaviour
    {
        public int ends, ticks;
        public void End() => ends++;
        public void Tick() => ticks++;
    }

    [Fact]
    public void A_call_is_cancelled_by_another_call_object_of_its_method_or_one_of_the_same_name_on_another_target()
    {
        EngineRuntime rt = new();
        Power p = new GameObject("p").AddComponent<Power>();
        Power q = new GameObject("q").AddComponent<Power>();
        p.Invoke(p.End, 0.1f);
        p.Invoke(p.Tick, 0.1f);
        p.CancelInvoke(new Action(p.End));
        // Scheduled on p for q's method: p's CancelInvoke of its own End finds it by name.
        p.Invoke(q.End, 0.1f);
        p.CancelInvoke(p.End);
        q.Invoke(q.End, 0.1f);
        for (int i = 0; i < 20; i++) rt.Step(1 / 60f);

        Assert.Equal(0, p.ends);
        Assert.Equal(1, p.ticks);
        Assert.Equal(1, q.ends);
        Assert.False(p.IsInvoking(p.End));
    }
}
