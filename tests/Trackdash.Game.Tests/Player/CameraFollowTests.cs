/*
 * Compares the camera with the runner frame by frame during a run started by RunScene. The forward
 * distance is held, and the sideways position closes in with a lag. Height passes through two
 * values: baseHeight is the target, and currentBaseHeight follows it by at most 50 units a second.
 * All of this happens only while the HUD is the shown state.
 */
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

public class CameraFollowTests
{
    /// <summary>
    /// The length of one frame, which turns speeds into limits per step: 50 a second allows 50 /
    /// 60, about 0.83 units.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void On_the_hud_the_camera_keeps_its_distance_exactly_and_follows_a_lane_change_with_a_lag()
    {
        var run = new RunScene();
        CameraFollowScript cam = run.camera;
        Assert.Equal(PlayerSettings.cameraOffset.Z, cam.distance, 3);
        Assert.Equal(PlayerSettings.cameraOffset.Y, cam.height, 3);

        run.runner.RightSwiped();
        for (int i = 0; i < 40; i++)
        {
            run.Step();
            Assert.Equal(run.position.Z + cam.distance, cam.transform.position.Z, 2);
        }
        // After 40 frames, about 0.67 s, the runner is already at x 10. The range of 1 to 9 rules
        // out both a camera that ignores the lane change and one that snaps to it.
        float x = cam.transform.position.X;
        Assert.Equal(10f, run.position.X, 3);
        Assert.InRange(x, 1f, 9f);

        run.StepSeconds(4f);
        Assert.Equal(10f, cam.transform.position.X, 1);
    }

    [Fact]
    public void The_first_hud_frame_starts_from_the_centre_at_base_height_zero()
    {
        var run = new RunScene(start: false);
        // The runner is put off centre before the run starts, so a camera that began at the
        // runner's x would show 10.
        run.runner.transform.position = new System.Numerics.Vector3(10f, 0f, 2f);
        run.StartRun();

        CameraFollowScript cam = run.camera;
        // One frame closes 2 × Dt of the gap, here 10 × 2 / 60 = 0.33. The limit allows two such
        // frames and a small margin, about 0.68.
        Assert.InRange(cam.currentXPos, 0f, 10f * 2f * Dt * 2f + 0.01f);
        Assert.Equal(cam.height, cam.transform.position.Y, 3);
    }

    [Fact]
    public void During_a_jump_the_camera_rises_slowly_and_never_faster_than_50_a_second()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.UpSwiped();
        CameraFollowScript cam = run.camera;
        float top = 0f, lastBase = cam.currentBaseHeight;
        while (true)
        {
            // Both values are taken before the step, since the step changes them. The + 1 in the
            // check below leaves room for the runner's own rise within that frame.
            float gap = run.position.Y - cam.baseHeight;
            float before = cam.baseHeight;
            run.Step();
            // The loop ends before the checks because the target snaps on landing and would break
            // the closing rule. It also leaves lastBase at the last value in the air, which the
            // check after the loop needs.
            if (run.runner.controller!.isGrounded) break;
            top = MathF.Max(top, run.position.Y);
            // In the air the base height only closes 2 × frame time of the gap.
            Assert.True(cam.baseHeight - before <= (MathF.Max(0f, gap) + 1f) * 2f * Dt);
            Assert.True(MathF.Abs(cam.currentBaseHeight - lastBase) <= 50f * Dt + 1e-4f);
            lastBase = cam.currentBaseHeight;
        }
        Assert.True(cam.currentBaseHeight < top * 0.5f, $"camera rose {cam.currentBaseHeight} for a jump of {top}");
        // Landed: the target snaps to the runner's height, the camera still moves at most 50 a second.
        Assert.Equal(0f, cam.baseHeight, 3);
        Assert.True(MathF.Abs(cam.currentBaseHeight - lastBase) <= 50f * Dt + 1e-4f);
    }

    [Fact]
    public void In_a_flight_the_camera_climbs_at_50_a_second_to_the_runners_height()
    {
        var run = new RunScene();
        run.Step(5);
        run.power.isJetpackEnabled = true;
        run.runner.isJetPackActive = 1;
        run.runner.speedBoostDueToJetPack = 2f;
        CameraFollowScript cam = run.camera;
        float last = cam.transform.position.Y;
        for (int i = 0; i < 30; i++)
        {
            run.Step();
            float y = cam.transform.position.Y;
            Assert.True(y - last <= 50f * Dt + 1e-3f);
            last = y;
        }
        // Thirty frames at 50 a second cover at most 25 units, so more time is needed to reach the
        // flight height of 30.
        run.StepSeconds(1f);
        Assert.Equal(cam.height + 30f, cam.transform.position.Y, 2);
    }

    [Fact]
    public void Away_from_the_hud_the_camera_stays_where_it_was()
    {
        var run = new RunScene();
        run.StepSeconds(0.5f);
        run.scene.menus.PushMenu(GameState.GameOver);
        run.Step();
        var held = run.camera.transform.position;

        // With the run phase back at Playing, only the game over menu can be what holds the
        // camera.
        Trackdash.Game.Core.Game.gameState = Trackdash.Game.Core.Game.GameState.Playing;
        run.StepSeconds(0.5f);

        Assert.Equal(held, run.camera.transform.position);
    }
}
