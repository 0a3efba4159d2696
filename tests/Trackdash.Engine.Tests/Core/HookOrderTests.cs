namespace Trackdash.Engine.Tests.Core;

/// <summary>
/// The per-frame hooks hold only awake behaviours, yet a pass must go exactly as one over every behaviour in
/// the order they were added: what an earlier hook puts to sleep further on is skipped, what it wakes further
/// on runs, and nothing runs twice or is passed over when a hook changes the list under the pass.
/// </summary>
public class HookOrderTests
{
    private sealed class Step : Behaviour
    {
        public static readonly List<string> log = new();
        public string label = "";
        public Action? onUpdate;
        protected override void Update()
        {
            log.Add(label);
            onUpdate?.Invoke();
        }
        protected override void LateUpdate() => log.Add(label + "'");
    }

    private static Step[] Row(params string[] labels)
    {
        Step.log.Clear();
        return labels.Select(l =>
        {
            Step s = new GameObject(l).AddComponent<Step>();
            s.label = l;
            return s;
        }).ToArray();
    }

    [Fact]
    public void Hooks_that_wake_and_put_to_sleep_others_change_the_pass_as_a_walk_over_all_in_order_would()
    {
        var rt = new EngineRuntime();
        Step[] s = Row("a", "b", "c", "d", "e", "f");
        rt.Step(1 / 60f);
        s[3].gameObject.SetActive(false);
        s[5].enabled = false;
        // a: puts c (further on) to sleep and wakes d (further on); b: sleeps and wakes itself; e: wakes f (further
        // on) and a (already past, so not again this pass); d: puts b (already past) to sleep.
        s[0].onUpdate = () => { s[2].gameObject.SetActive(false); s[3].gameObject.SetActive(true); };
        s[1].onUpdate = () => { s[1].gameObject.SetActive(false); s[1].gameObject.SetActive(true); };
        s[3].onUpdate = () => s[1].enabled = false;
        s[4].onUpdate = () => { s[5].enabled = true; s[0].gameObject.SetActive(false); s[0].gameObject.SetActive(true); };
        Step.log.Clear();
        rt.Step(1 / 60f);
        Assert.Equal(new[] { "a", "b", "d", "e", "f", "a'", "d'", "e'", "f'" }, Step.log);

        foreach (Step x in s) x.onUpdate = null;
        s[1].enabled = true;
        s[2].gameObject.SetActive(true);
        Step.log.Clear();
        rt.Step(1 / 60f);
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "f", "a'", "b'", "c'", "d'", "e'", "f'" }, Step.log);
    }

    [Fact]
    public void A_behaviour_woken_or_added_mid_pass_waits_for_its_start_and_one_destroyed_is_gone_after_the_frame()
    {
        var rt = new EngineRuntime();
        var sleeper = new GameObject("z");
        sleeper.SetActive(false);
        Step z = sleeper.AddComponent<Step>();
        z.label = "z";
        Step[] s = Row("a", "b");
        Step? added = null;
        s[0].onUpdate = () =>
        {
            sleeper.SetActive(true);
            added = new GameObject("n").AddComponent<Step>();
            added.label = "n";
            EngineObject.Destroy(s[1]);
        };
        rt.Step(1 / 60f);
        // z and n never started before this pass: they start between Update and LateUpdate. b still runs the frame it is destroyed in.
        Assert.Equal(new[] { "a", "b", "z'", "a'", "b'", "n'" }, Step.log);
        s[0].onUpdate = null;
        Step.log.Clear();
        rt.Step(1 / 60f);
        Assert.Equal(new[] { "z", "a", "n", "z'", "a'", "n'" }, Step.log);
    }
}
