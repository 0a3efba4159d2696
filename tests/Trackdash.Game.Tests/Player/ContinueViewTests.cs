/*
 * Checks the camera in two situations where solid things crowd it. One test crashes the runner
 * into a long train, continues through the game over panel and follows the runner's screen
 * position for 90 frames. The other puts a solid block around the camera and asks the physics,
 * frame by frame, whether the camera is still inside.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.Player;

/// <summary>After a continue the runner is in the picture, and the camera is never inside anything solid.</summary>
public class ContinueViewTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_runner_continued_at_a_long_train_resumes_in_a_clear_lane_in_view(bool trainAlongsideToo)
    {
        var c = new ContactRun();
        float[] lanes = c.run.scene.gameManager.lanePositions;
        for (int car = 0; car < 4; car++)
        {
            c.Place(TrackObstacleBuilder.RedTrain(), 10f + car * TrackSettings.trainLength);
            if (trainAlongsideToo) c.Place(TrackObstacleBuilder.RedTrain(), 10f + car * TrackSettings.trainLength, lanes[0]);
        }
        c.StepSeconds(0.5f);
        Assert.True(c.over);
        c.StepSeconds(1.2f);

        GameOverPannel.Instance!.RewardAfterVideoForSave(GameOverPannel.ContinueReward);
        int lane = c.runner.currentLane;
        // With trains in the centre lane and lane 0, only lane 2 is free; with the centre alone
        // blocked, either side will do.
        if (trainAlongsideToo) Assert.Equal(2, lane);
        else Assert.Contains(lane, new[] { 0, 2 });
        for (int i = 0; i < 90; i++)
        {
            c.Step();
            Assert.False(c.over);
            // The lane is checked from the first frame on, so the runner must already stand there
            // and not slide over from the blocked one.
            Assert.Equal(lanes[lane], c.position.X, 2);
            Vector3 s = Camera.main!.WorldToScreenPoint(c.position + new Vector3(0f, 1f, 0f));
            Assert.InRange(s.X, 0f, Screen.width);
            Assert.InRange(s.Y, 0f, Screen.height);
        }
    }

    [Fact]
    public void The_camera_rises_over_a_solid_roof_instead_of_going_inside_it()
    {
        var c = new ContactRun();
        c.StepSeconds(0.5f);
        Vector3 cam = Camera.main!.transform.position;
        // A solid block as high as the camera, a little ahead of it along the track.
        var roof = new GameObject("Roof");
        // The block reaches from 5 units below the camera to 1 above, and from 7 behind to 23
        // ahead. The camera therefore starts within it and must be clear after a single step.
        roof.transform.position = new Vector3(cam.X, cam.Y - 2f, cam.Z + 8f);
        roof.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 30f);

        for (int i = 0; i < 60; i++)
        {
            c.Step();
            Vector3 at = Camera.main.transform.position;
            var inside = new List<Collider>();
            Physics.OverlapBox(at, new Vector3(0.3f), inside);
            Assert.DoesNotContain(inside, h => h.gameObject == roof);
        }
    }
}
