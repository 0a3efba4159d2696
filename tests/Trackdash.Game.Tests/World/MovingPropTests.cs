/*
 * Steps a bare EngineRuntime to check props that move by themselves: a swinging TranslationScript
 * and a wandering CowTranslate with PropHome. Swing builds the swinging prop and hands back its
 * runtime, script and renderer for the tests to step and observe. The two swing tests step by 0.02
 * s, the cow test by 1/60 s.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class MovingPropTests
{
    private const float Step = 0.02f;

    private static (EngineRuntime runtime, TranslationScript swing, MeshRenderer renderer) Swing(bool startFromBeginning)
    {
        var runtime = new EngineRuntime();
        var go = new GameObject("Swing");
        MeshRenderer renderer = go.AddComponent<MeshRenderer>().Set(Mesh.Cube, new Material("m"));
        TranslationScript swing = go.AddComponent<TranslationScript>();
        swing.translate = true;
        swing.distance = 1f;
        swing.speed = 3f;
        swing.randomDirection = false;
        swing.startFromBeginning = startFromBeginning;
        // One step runs before the tuple is returned, so tests set or read the script's state on
        // an object that has already run.
        runtime.Step(Step);
        return (runtime, swing, renderer);
    }

    [Fact]
    public void A_swing_of_distance_1_at_speed_3_reverses_within_100_physics_steps_from_the_centre_and_stays_on_its_line()
    {
        (EngineRuntime runtime, TranslationScript swing, _) = Swing(false);
        swing.angle = 0f;
        int steps = 0;
        // The lower bound of 1 below fails if the direction was not -1 to begin with; the cap of
        // 200 ends a swing that never turns.
        while (swing.direction == -1 && steps < 200)
        {
            runtime.Step(Step);
            steps++;
        }
        Assert.InRange(steps, 1, 100);
        Assert.Equal(0f, swing.transform.localPosition.Y, 3);
        Assert.InRange(swing.transform.localPosition.X, -1.02f, -0.98f);
    }

    [Fact]
    public void A_blinking_swing_shows_during_one_swing_in_six()
    {
        (EngineRuntime runtime, TranslationScript swing, MeshRenderer renderer) = Swing(true);
        var visiblePerSwing = new List<bool>();
        int counter = swing.counter;
        for (int i = 0; i < 6000 && visiblePerSwing.Count < 24; i++)
        {
            runtime.Step(Step);
            if (swing.counter != counter) { counter = swing.counter; visiblePerSwing.Add(renderer.enabled); }
        }
        Assert.Equal(4, visiblePerSwing.Count(v => v));
        // The index is zero-based: of 24 swings, those at 5, 11, 17 and 23 show, which makes the 4
        // above.
        Assert.All(visiblePerSwing.Select((v, i) => (v, i)).Where(p => p.v), p => Assert.Equal(0, (p.i + 1) % 6));
    }

    [Fact]
    public void A_wandering_prop_returns_home_when_its_piece_is_moved_ahead()
    {
        var runtime = new EngineRuntime();
        var piece = new GameObject("Piece");
        var cow = new GameObject("Cow", piece.transform);
        cow.transform.localPosition = new Vector3(-40f, 0f, 50f);
        cow.AddComponent<CowTranslate>().speed = 2;
        cow.AddComponent<PropHome>();
        for (int i = 0; i < 120; i++) runtime.Step(1f / 60f);
        // 120 frames are 2 s; at speed 2 the cow walks 4 units, from 50 to 46.
        Assert.Equal(46f, cow.transform.localPosition.Z, 1);

        piece.transform.position += new Vector3(0f, 0f, 680f);
        runtime.Step(1f / 60f);
        Assert.Equal(new Vector3(-40f, 0f, 50f), cow.transform.localPosition);
    }
}
