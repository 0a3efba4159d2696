/*
 * Checks when trigger enter and exit events are reported and who receives them. Contacts are
 * worked out during rt.Step, so tests place or move objects, step, and then compare a log filled
 * by ContactRecorder. A pair reports when at least one side is a trigger and at least one side
 * belongs to a moving body, meaning a CharacterController or a Rigidbody. Logs are cleared between
 * phases so that each comparison covers only the latest change.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Engine.Tests.Physics.PhysicsScene;

namespace Trackdash.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the log starts empty every time.
    /// </summary>
    private readonly List<string> _log = new();

    [Fact]
    public void Enter_reaches_both_sides_once_per_overlap_and_again_after_separation()
    {
        EngineRuntime rt = new();
        BoxCollider coin = Box("coin", new Vector3(0, 1, 5), Vector3.One, trigger: true);
        CharacterController runner = Controller("runner", Vector3.Zero);
        Record(coin, _log);
        Record(runner, _log);

        rt.Step(Frame);
        Assert.Empty(_log);

        runner.transform.position = new Vector3(0, 0, 5);
        rt.Step(Frame);
        rt.Step(Frame);
        // Three steps in the same overlap must yield one enter for each side, not one a frame.
        rt.Step(Frame);
        Assert.Equal(new[] { "coin:enter:runner", "runner:enter:coin" }, _log);

        _log.Clear();
        runner.transform.position = new Vector3(0, 0, 10);
        rt.Step(Frame);
        Assert.Equal(new[] { "coin:exit:runner", "runner:exit:coin" }, _log);

        _log.Clear();
        runner.transform.position = new Vector3(0, 0, 5);
        rt.Step(Frame);
        Assert.Equal(new[] { "coin:enter:runner", "runner:enter:coin" }, _log);
    }

    /// <summary>
    /// Neither object moves here; each case breaks the contact by switching something off and on,
    /// and the enter must then come again.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("deactivate and reactivate in one frame")]
    [InlineData("detectCollisions off and on")]
    public void Leaving_and_coming_back_while_overlapping_is_a_new_contact(string how)
    {
        EngineRuntime rt = new();
        BoxCollider coin = Box("coin", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        CharacterController runner = Controller("runner", Vector3.Zero);
        Record(runner, _log);
        rt.Step(Frame);
        Assert.Equal(new[] { "runner:enter:coin" }, _log);
        _log.Clear();

        switch (how)
        {
            case "deactivate":
                coin.gameObject.SetActive(false);
                rt.Step(Frame);
                Assert.Equal(new[] { "runner:exit:coin" }, _log);
                coin.gameObject.SetActive(true);
                break;
            case "disable collider":
                coin.enabled = false;
                rt.Step(Frame);
                Assert.Equal(new[] { "runner:exit:coin" }, _log);
                coin.enabled = true;
                break;
            case "deactivate and reactivate in one frame":
                // A pool hands the coin straight back out where it stood.
                coin.gameObject.SetActive(false);
                // No step runs between off and on, so the engine can't notice the absence by
                // comparing positions or states at frame ends; a fresh enter is expected all the
                // same.
                coin.gameObject.SetActive(true);
                break;
            case "detectCollisions off and on":
                runner.detectCollisions = false;
                rt.Step(Frame);
                Assert.Equal(new[] { "runner:exit:coin" }, _log);
                runner.detectCollisions = true;
                break;
        }
        rt.Step(Frame);
        // A second step in the restored overlap would reveal a repeated enter.
        rt.Step(Frame);
        Assert.Equal("runner:enter:coin", _log[^1]);
        // Only enters are counted, because most cases have also logged an exit since the log was
        // cleared.
        Assert.Single(_log, e => e.Contains(":enter:"));
    }

    [Fact]
    public void Static_pairs_never_report()
    {
        EngineRuntime rt = new();
        BoxCollider trigger = Box("zone", Vector3.Zero, Vector3.One * 2, trigger: true);
        BoxCollider wall = Box("wall", Vector3.Zero, Vector3.One);
        // All three boxes overlap at the origin and two are triggers, but none has a Rigidbody, so
        // no pair may report.
        BoxCollider otherTrigger = Box("zone2", Vector3.Zero, Vector3.One, trigger: true);
        Record(trigger, _log);
        Record(wall, _log);
        Record(otherTrigger, _log);
        rt.Step(Frame);
        rt.Step(Frame);
        Assert.Empty(_log);
    }

    [Fact]
    public void Solid_against_solid_needs_a_trigger_even_when_moving()
    {
        EngineRuntime rt = new();
        BoxCollider wall = Box("wall", new Vector3(0, 1, 0), Vector3.One);
        // The runner stands inside the wall, so the silence comes from the missing trigger and not
        // from a lack of overlap.
        CharacterController runner = Controller("runner", Vector3.Zero);
        Record(runner, _log);
        rt.Step(Frame);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_child_collider_reports_to_itself_and_to_the_rigidbody_owner_above()
    {
        EngineRuntime rt = new();
        var player = new GameObject("player");
        // The player has a Rigidbody but no collider; it hears the contact only because the
        // collider on its child belongs to that body.
        player.AddComponent<Rigidbody>();
        var body = new GameObject("body", player.transform);
        BoxCollider bodyBox = body.AddComponent<BoxCollider>();
        bodyBox.isTrigger = true;
        Record(player.transform, _log);
        Record(body.transform, _log);
        BoxCollider coin = Box("coin", new Vector3(0, 0, 20), Vector3.One, trigger: true);

        rt.Step(Frame);
        Assert.Empty(_log);
        // Only the parent is moved, and the child's collider is carried along to the coin.
        player.transform.position = new Vector3(0, 0, 20);
        rt.Step(Frame);
        Assert.Equal(new[] { "body:enter:coin", "player:enter:coin" }, _log);
    }

    [Fact]
    public void Only_active_enabled_behaviours_hear_contacts()
    {
        EngineRuntime rt = new();
        BoxCollider coin = Box("coin", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        CharacterController runner = Controller("runner", new Vector3(0, 0, 10));
        ContactRecorder off = Record(runner, _log);
        off.enabled = false;
        // A separate list shows that the coin still hears the contact while the runner's own
        // recorder is disabled.
        var collector = new List<string>();
        Record(coin, collector);
        rt.Step(Frame);

        runner.transform.position = Vector3.Zero;
        rt.Step(Frame);
        Assert.Empty(_log);
        Assert.Equal(new[] { "coin:enter:runner" }, collector);
    }

    private sealed class Collector : Behaviour
    {
        public int coins;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Coin")) return;
            coins++;
            // Switching the coin off inside the callback keeps it from being collected again, and
            // means colliders can vanish while contacts are being reported.
            other.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_fast_runner_collects_every_coin_on_its_path_even_at_a_low_frame_rate()
    {
        EngineRuntime rt = new();
        for (int i = 0; i < 30; i++)
            Box("coin" + i, new Vector3(0, 1, 3 + i * 2), new Vector3(0.5f, 0.5f, 0.5f), trigger: true).tag = "Coin";
        // It spans x 2.75 to 3.25, out of reach of a body of radius 0.5, so collecting it would
        // push the total to 31.
        Box("side coin", new Vector3(3, 1, 10), new Vector3(0.5f, 0.5f, 0.5f), trigger: true).tag = "Coin";
        CharacterController runner = Controller("runner", Vector3.Zero);
        Collector collector = runner.gameObject.AddComponent<Collector>();

        // 50 units per second at 10 frames per second moves 5 units a frame, past two coins at a time.
        for (int f = 0; f < 14; f++)
        {
            runner.Move(new Vector3(0, 0, 5));
            rt.Step(0.1f);
        }
        // Testing only the end positions 5, 10, 15 and so on would find just the six coins at 5,
        // 15, 25, 35, 45 and 55; all 30 need the path between them covered.
        Assert.Equal(30, collector.coins);
    }

    [Fact]
    public void Moving_bodies_meet_each_other_in_any_order_along_the_track()
    {
        EngineRuntime rt = new();
        // The pickups are created out of track order, so the order of the events must come from
        // where the runner meets them.
        foreach (int z in new[] { 40, 0, 20, 10, 30 })
        {
            BoxCollider pickup = Box("pickup" + z, new Vector3(0, 1, z), Vector3.One, trigger: true);
            pickup.gameObject.AddComponent<Rigidbody>();
        }
        // Two solid bodies on top of each other: no trigger, no report.
        Box("cart", new Vector3(5, 1, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();
        Box("cart2", new Vector3(5, 1, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();
        CharacterController runner = Controller("runner", new Vector3(0, 0, -5));
        Record(runner, _log);

        // 50 moves of 1 take the runner from -5 to 45, clear of the last pickup at 40, so all five
        // exits are due as well.
        for (int f = 0; f < 50; f++)
        {
            runner.Move(new Vector3(0, 0, 1));
            rt.Step(Frame);
        }
        Assert.Equal(new[] { "pickup0", "pickup10", "pickup20", "pickup30", "pickup40" },
            _log.Where(e => e.Contains(":enter:")).Select(e => e.Split(':')[2]));
        Assert.Equal(5, _log.Count(e => e.Contains(":exit:")));
    }
}
