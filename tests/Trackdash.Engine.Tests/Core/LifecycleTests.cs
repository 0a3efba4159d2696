/*
 * Pins down the order and timing of a behaviour's life: waking, starting, updating, disabling,
 * destruction, scene reload and shutdown, along with scheduled calls and coroutines. Tests create
 * a runtime through NewRuntime, build objects that join it without being handed it, and drive it
 * with Step. Recorder writes its hooks to one static list, so that list must be cleared before
 * each test and its order covers the objects together. Timers counts calls and coroutine steps
 * against game time and real time.
 */
using System.Collections;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so it can be read after its recorder is destroyed, and it lasts from one test to
        /// the next.
        /// </summary>
        public static readonly List<string> events = new();
        /// <summary>
        /// Set after AddComponent returns, so a hook that runs inside AddComponent logs an empty
        /// label. The tests use this to tell when Awake ran.
        /// </summary>
        public string label = "";
        protected override void Awake() => events.Add(label + ".Awake");
        protected override void OnEnable() => events.Add(label + ".OnEnable");
        protected override void Start() => events.Add(label + ".Start");
        protected override void Update() => events.Add(label + ".Update");
        protected override void LateUpdate() => events.Add(label + ".LateUpdate");
        protected override void OnDisable() => events.Add(label + ".OnDisable");
        protected override void OnDestroy() => events.Add(label + ".OnDestroy");
    }

    /// <summary>
    /// Call this before making objects: it empties the shared event list and sets up the runtime
    /// they join.
    /// </summary>
    private static EngineRuntime NewRuntime()
    {
        Recorder.events.Clear();
        return new EngineRuntime();
    }

    [Fact]
    public void Hooks_run_in_order_and_start_runs_once()
    {
        EngineRuntime rt = NewRuntime();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().label = "a";
        rt.Step(1 / 60f);
        rt.Step(1 / 60f);
        // OnDisable and OnEnable run inside these two calls, before the next step, and turning the
        // object on again brings no second Start.
        go.SetActive(false);
        go.SetActive(true);
        rt.Step(1 / 60f);
        // Awake ran before the label was set, which is why it shows unlabelled.
        Assert.Equal(new[] { ".Awake", ".OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate" }, Recorder.events);
    }

    /// <summary>
    /// The label "b" in b.Awake is the proof: Awake ran after the whole build function, not inside
    /// AddComponent as in the test above.
    /// </summary>
    [Fact]
    public void Awake_waits_for_the_build_so_references_are_wired()
    {
        EngineRuntime rt = NewRuntime();
        rt.Build(() =>
        {
            var go = new GameObject("b");
            go.AddComponent<Recorder>().label = "b";
        });
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, Recorder.events);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation()
    {
        EngineRuntime rt = NewRuntime();
        var parent = new GameObject("p");
        // The child is active itself, but an inactive parent is enough to hold back its Awake, and
        // stepping doesn't bring it on.
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Recorder>().label = "c";
        rt.Step(0.1f);
        Assert.Empty(Recorder.events);
        parent.SetActive(true);
        rt.Step(0.1f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, Recorder.events);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        EngineRuntime rt = NewRuntime();
        var go = new GameObject("d");
        go.AddComponent<Recorder>().label = "d";
        rt.Step(0.1f);
        Recorder.events.Clear();
        // Destroy only marks the object. It can still be found and gets one more Update and
        // LateUpdate, and then OnDisable and OnDestroy close the step.
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.Same(go, GameObject.Find("d"));
        rt.Step(0.1f);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("d"));
        Assert.Equal(new[] { "d.Update", "d.LateUpdate", "d.OnDisable", "d.OnDestroy" }, Recorder.events);
    }

    private sealed class Timers : Behaviour
    {
        public int ticks;
        public int once;
        public int realSteps;
        public int gameSteps;
        public void Tick() => ticks++;
        public void Once() => once++;

        /// <summary>
        /// Counts after each wait, so the number is that of finished half seconds of unscaled time.
        /// </summary>
        public IEnumerator RealWait()
        {
            while (true)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                realSteps++;
            }
        }

        /// <summary>
        /// The same loop on scaled time, which stands still while timeScale is 0.
        /// </summary>
        public IEnumerator GameWait()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.5f);
                gameSteps++;
            }
        }
    }

    [Fact]
    public void Scheduled_calls_repeat_cancel_by_name_and_freeze_at_time_scale_zero()
    {
        EngineRuntime rt = NewRuntime();
        Timers t = new GameObject("t").AddComponent<Timers>();
        t.InvokeRepeating(t.Tick, 1f, 1f);
        t.Invoke(t.Once, 0.5f);
        t.StartCoroutine(t.RealWait());
        t.StartCoroutine(t.GameWait());
        // 180 steps are 3 s, so Tick fires at 1, 2 and 3 s and Once just at 0.5 s.
        for (int i = 0; i < 60 * 3; i++) rt.Step(1 / 60f);
        Assert.Equal(3, t.ticks);
        Assert.Equal(1, t.once);
        int games = t.gameSteps;
        int reals = t.realSteps;

        Time.timeScale = 0f;
        for (int i = 0; i < 60 * 2; i++) rt.Step(1 / 60f);
        Assert.Equal(3, t.ticks);
        Assert.Equal(games, t.gameSteps);
        // Two more seconds hold four waits of 0.5 s. Real time here is the sum of the step
        // lengths, not the wall clock, so the test doesn't depend on how fast it runs.
        Assert.Equal(reals + 4, t.realSteps);

        Time.timeScale = 1f;
        // A call made from a delegate can be asked about and cancelled by its method name, and by
        // the delegate as well.
        Assert.True(t.IsInvoking("Tick"));
        t.CancelInvoke("Tick");
        Assert.False(t.IsInvoking(t.Tick));
        for (int i = 0; i < 60 * 2; i++) rt.Step(1 / 60f);
        Assert.Equal(3, t.ticks);
    }

    [Fact]
    public void A_scheduler_holding_hundreds_of_calls_fires_and_cancels_each_and_reschedules_without_allocating()
    {
        EngineRuntime rt = NewRuntime();
        var timers = Enumerable.Range(0, 300).Select(i => new GameObject("t" + i).AddComponent<Timers>()).ToArray();
        // The delegates are made once up front. Writing t.Tick in the loops below would create a
        // new Action each time and spoil the allocation count.
        var ticks = timers.Select(t => (Action)t.Tick).ToArray();
        for (int i = 0; i < timers.Length; i++) timers[i].InvokeRepeating(ticks[i], 0.5f, 0.5f);
        // 40 steps are about 0.67 s: past the first tick at 0.5 s, short of the second at 1 s.
        for (int i = 0; i < 40; i++) rt.Step(1 / 60f);
        Assert.All(timers, t => Assert.Equal(1, t.ticks));

        // Every other one cancelled and scheduled again, as pooled objects do on each placement.
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < timers.Length; i += 2)
            {
                timers[i].CancelInvoke("Tick");
                timers[i].InvokeRepeating(ticks[i], 0.5f, 0.5f);
            }
        rt.Step(1 / 60f);
        // Counts this thread only and takes in the cancels, the new calls and a whole Step; a
        // single allocation in any of them fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < timers.Length; i += 2)
        {
            timers[i].CancelInvoke("Tick");
            timers[i].InvokeRepeating(ticks[i], 0.5f, 0.5f);
        }
        rt.Step(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Now 72 steps, 1.2 s. The odd timers ticked at 0.5 and 1 s; the even ones were
        // rescheduled at about 0.68 s and so ticked again at about 1.18 s.
        for (int i = 0; i < 30; i++) rt.Step(1 / 60f);
        Assert.All(timers, t => Assert.Equal(2, t.ticks));
        for (int i = 1; i < timers.Length; i += 2) timers[i].CancelInvoke("Tick");
        // At 102 steps, 1.7 s, the even timers have had their third tick at about 1.68 s, while
        // the cancelled odd ones stay at two.
        for (int i = 0; i < 30; i++) rt.Step(1 / 60f);
        Assert.All(timers.Where((_, i) => i % 2 == 0), t => Assert.Equal(3, t.ticks));
        Assert.All(timers.Where((_, i) => i % 2 == 1), t => Assert.Equal(2, t.ticks));
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_but_scheduled_calls_go_on()
    {
        EngineRuntime rt = NewRuntime();
        Timers t = new GameObject("t").AddComponent<Timers>();
        t.StartCoroutine(t.GameWait());
        t.InvokeRepeating(t.Tick, 0.5f, 0.5f);
        for (int i = 0; i < 40; i++) rt.Step(1 / 60f);
        Assert.Equal(1, t.gameSteps);
        // Switching off and straight on again, with no step between, is enough to end the
        // coroutine for good. The repeating call goes on and reaches 5 ticks by 2.67 s.
        t.gameObject.SetActive(false);
        t.gameObject.SetActive(true);
        for (int i = 0; i < 120; i++) rt.Step(1 / 60f);
        Assert.Equal(1, t.gameSteps);
        Assert.True(t.ticks >= 4);
        Assert.Equal(0, rt.routineCount);
    }

    private sealed class Keeper : Behaviour
    {
        public int value;
    }

    [Fact]
    public void Scene_reload_keeps_keep_alive_objects_and_their_fields()
    {
        EngineRuntime rt = NewRuntime();
        int builds = 0;
        rt.sceneRecipe = () =>
        {
            builds++;
            new GameObject("scenery");
            // The recipe runs again on reload. Without this condition a second keeper would be
            // made beside the one that was kept, and Find could return either.
            if (builds == 1)
            {
                var keeper = new GameObject("keeper");
                keeper.AddComponent<Keeper>().value = 42;
                EngineObject.DontDestroyOnLoad(keeper);
            }
        };
        rt.LoadFirstScene();
        GameObject scenery = GameObject.Find("scenery")!;
        // The reload is checked only after the next step, when the old scenery is destroyed and a
        // new object of the same name stands in its place.
        SceneManager.LoadScene(0);
        rt.Step(1 / 60f);
        Assert.Equal(2, builds);
        Assert.True(scenery.IsDestroyed);
        Assert.NotNull(GameObject.Find("scenery"));
        Assert.Equal(42, GameObject.Find("keeper")!.GetComponent<Keeper>()!.value);
    }

    private sealed class QuitListener : Behaviour
    {
        public int quits;
        protected override void OnApplicationQuit() => quits++;
    }

    [Fact]
    public void Shutdown_tells_awake_behaviours_once_including_inactive_ones()
    {
        EngineRuntime rt = NewRuntime();
        QuitListener active = new GameObject("a").AddComponent<QuitListener>();
        QuitListener hidden = new GameObject("h").AddComponent<QuitListener>();
        hidden.gameObject.SetActive(false);
        var never = new GameObject("n");
        never.SetActive(false);
        // Added to an object that is already inactive, so it never wakes and isn't told of the
        // quit. The hidden one woke before it was switched off, so it is.
        QuitListener sleeping = never.AddComponent<QuitListener>();
        rt.Step(0.1f);
        // Being kept across scene loads doesn't spare an object from Shutdown.
        EngineObject.DontDestroyOnLoad(active);
        rt.Shutdown();
        Assert.Equal((1, 1, 0), (active.quits, hidden.quits, sleeping.quits));
        Assert.True(active.IsDestroyed);
        Assert.Equal(0, rt.objectCount);
    }
}
