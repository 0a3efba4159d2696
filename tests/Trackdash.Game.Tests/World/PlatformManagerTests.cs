/*
 * Checks how PlatformManager lays the track and keeps it going: four pieces placed one after
 * another, then the rearmost moved to the front once the camera has passed it. The scene tests
 * drive a whole TrackScene and read platformArrayList and spawnPoint, the place where the next
 * piece goes. The last two build a bare manager inside an EngineRuntime, call gameStartFunction
 * themselves and feed it templates from Piece or none.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Tests.Core;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class PlatformManagerTests
{
    [Fact]
    public void A_run_lays_four_pieces_three_tenths_of_a_second_apart_each_at_the_previous_spawn_point()
    {
        var run = new TrackScene(start: false);
        run.Start();
        var counts = new List<int>();
        // Frames at 0.1 s steps over the first second of game time.
        for (int i = 0; i < 10; i++)
        {
            // Counted before stepping, so entry i is the state at i * 0.1 s: a second piece at
            // 0.3, a third at 0.6, the fourth at 0.9.
            counts.Add(run.track.platformArrayList.Count);
            run.StepSeconds(0.1f);
        }

        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 3, 3, 3, 4 }, counts);
        List<GameObject> pieces = run.track.platformArrayList;
        Assert.Equal(TrackSettings.startPos, pieces[0].transform.position);
        for (int i = 1; i < pieces.Count; i++)
        {
            Assert.Equal(TrackScene.SpawnOf(pieces[i - 1]), pieces[i].transform.position);
            Assert.Equal(TrackSettings.pieceLengths[i - 1], TrackScene.Z(pieces[i]) - TrackScene.Z(pieces[i - 1]), 3);
        }
        Assert.Equal(TrackScene.SpawnOf(pieces[3]), run.track.spawnPoint);
        Assert.Equal(4, run.track.Count);
        // Two more seconds show that laying stops at four.
        run.StepSeconds(2f);
        Assert.Equal(4, run.Pieces().Count);
    }

    [Fact]
    public void A_pause_holds_back_the_next_piece_until_game_time_runs_again()
    {
        var run = new TrackScene();
        Time.timeScale = 0f;
        try
        {
            run.StepSeconds(2f);
            Assert.Single(run.track.platformArrayList);
        }
        finally
        {
            // Time.timeScale is static and outlives this test; finally restores it even when the
            // assertion throws, or later tests would stand still.
            Time.timeScale = 1f;
        }
        run.StepSeconds(1f);
        Assert.Equal(4, run.track.platformArrayList.Count);
    }

    [Fact]
    public void A_passed_piece_is_moved_to_the_front_and_brings_a_block_at_its_new_place()
    {
        var laid = new List<Vector3>();
        var run = new TrackScene(blocks => blocks.testBlocks = [RecordingBlock.Template(laid)]);
        run.StepSeconds(1f);
        List<GameObject> pieces = run.track.platformArrayList.ToList();
        Assert.Equal(pieces.Select(p => p.transform.position), laid);
        // Cleared so that the true asserted below can only come from the re-placed piece.
        PowerUpGenerator.instance!.isPowerOnScreen = false;

        // Carry the camera past the first piece's far end: within a second's check it is re-placed.
        Vector3 front = run.track.spawnPoint;
        float farEnd = TrackScene.SpawnOf(pieces[0]).Z;
        run.camera.position = new Vector3(0f, 10f, farEnd + 1f);
        run.StepSeconds(1.05f);

        // The piece takes the old spawn point, and the spawn point moves on to the piece's new far
        // end.
        Assert.Equal(front, pieces[0].transform.position);
        Assert.Equal(TrackScene.SpawnOf(pieces[0]), run.track.spawnPoint);
        Assert.Equal(front, laid[^1]);
        // Four blocks from the first laying and one from the move.
        Assert.Equal(5, laid.Count);
        Assert.True(PowerUpGenerator.instance.isPowerOnScreen);
        // The same objects as before: the piece was moved, not replaced by a new one.
        Assert.Equal(pieces, run.Pieces());
        Assert.All(pieces.Skip(1), p => Assert.True(TrackScene.Z(p) < TrackScene.Z(pieces[0])));
    }

    [Fact]
    public void Ten_minutes_of_running_keep_the_same_four_pieces_under_and_ahead_of_the_camera()
    {
        // No obstacles: the runner must keep running for ten minutes on its own.
        var run = new TrackScene(blocks => { blocks.firstBlock = null; blocks.blockTemplates = []; });
        // One second covers the 0.9 s that laying four pieces takes.
        run.StepSeconds(1f);
        List<GameObject> pieces = run.Pieces();
        float longest = TrackSettings.pieceLengths.Max();

        for (int second = 0; second < 600; second++)
        {
            run.StepSeconds(1f);
            float cam = run.camera.position.Z;
            // The ring must cover the camera and reach well beyond the farthest clip the run uses.
            float near = pieces.Min(TrackScene.Z), far = run.track.spawnPoint.Z;
            Assert.True(near <= cam, $"no track under the camera at {second} s: camera {cam}, rearmost piece {near}");
            Assert.True(far - cam >= 2f * longest, $"track ends {far - cam} ahead of the camera at {second} s");
        }

        // Guards against a runner that stopped early, which would let the checks above pass with
        // nothing moving.
        Assert.True(run.camera.position.Z > 20000f, $"the runner covered only {run.camera.position.Z}");
        Assert.Equal(pieces, run.Pieces());
        Assert.Equal(4, run.track.platformArrayList.Count);
        Assert.Empty(run.scene.errors);
    }

    [Fact]
    public void Starting_the_track_again_in_one_scene_replaces_it_rather_than_doubling_it()
    {
        var run = new TrackScene();
        // At 0.5 s two pieces lie and the third is still due, so the second start has to drop both
        // the pieces and the pending laying.
        run.StepSeconds(0.5f);
        run.Start();
        run.StepSeconds(1.5f);

        Assert.Equal(4, run.Pieces().Count);
        Assert.Equal(TrackSettings.startPos, run.track.platformArrayList[0].transform.position);
    }

    [Fact]
    public void A_restart_reloads_the_scene_and_lays_a_fresh_track()
    {
        var run = new TrackScene();
        run.StepSeconds(1f);
        GameObject old = run.track.platformArrayList[0];

        // No Start call follows the reload; the new scene has to lay its track by itself, with
        // this flag set beforehand.
        run.scene.keepAlive.checkFromGameOver = true;
        run.scene.Reload();
        run.StepSeconds(1f);

        Assert.True(old.IsDestroyed);
        Assert.Equal(4, run.Pieces().Count);
        Assert.Equal(TrackSettings.startPos, run.track.platformArrayList[0].transform.position);
    }

    [Theory]
    [InlineData(2, new[] { 0, 1, 0, 1 })]
    [InlineData(5, new[] { 0, 1, 2, 3 })]
    public void Templates_are_used_in_array_order_and_reused_in_turn_when_there_are_too_few(int templates, int[] used)
    {
        new EngineRuntime();
        var manager = new GameObject("PlatformManager").AddComponent<PlatformManager>();
        // Lengths 10, 11, 12 and so on make the end position tell which templates were used: 0, 1,
        // 0, 1 sum to 42, and 0 to 3 sum to 46.
        manager.platform = Enumerable.Range(0, templates).Select(i => (Template?)Piece("P" + i, 10f + i)).ToArray();
        manager.gameStartFunction();
        for (int i = 0; i < 60; i++) EngineRuntime.Current.Step(1 / 60f);

        Assert.Equal(used.Select(i => "P" + i), manager.platformArrayList.Select(p => p.name));
        Assert.Equal(used.Sum(i => 10f + i), manager.spawnPoint.Z, 3);
    }

    [Fact]
    public void Without_templates_the_run_has_no_track_and_says_so()
    {
        var rt = new EngineRuntime();
        var errors = new List<string>();
        rt.log.AddSink((level, text) => { if (level == LogLevel.Error) errors.Add(text); });
        var manager = new GameObject("PlatformManager").AddComponent<PlatformManager>();
        manager.gameStartFunction();
        rt.Step(1 / 60f);

        Assert.Empty(manager.platformArrayList);
        Assert.Contains(errors, e => e.Contains("no platform templates"));
    }

    /// <summary>
    /// The manager lays the next piece at the child named SpawnPointName, so its local z is the
    /// piece's length.
    /// </summary>
    private static Template Piece(string name, float length) => new(name, () =>
    {
        var root = new GameObject(name);
        new GameObject(PlatformManager.SpawnPointName, root.transform).transform.localPosition = new Vector3(0f, 0f, length);
        return root;
    });
}
