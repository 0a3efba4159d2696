using System.Numerics;
using Trackdash.Game.Content;

namespace Trackdash.Game.Tests.Player;

/// <summary>Swipes that used to be lost or turned against the player.</summary>
public class DroppedInputTests
{
    [Fact]
    public void An_up_swipe_in_the_frame_of_landing_still_jumps()
    {
        var c = new ContactRun();
        // Fall from high up so the runner lands at the full fall speed.
        c.runner.transform.position = c.position + new Vector3(0f, 20f, 0f);
        c.runner.moveDirection.Y = -80f;
        c.run.StepUntilLanded();

        c.runner.UpSwiped();
        float top = 0f;
        for (int i = 0; i < 30; i++)
        {
            c.Step();
            top = MathF.Max(top, c.position.Y);
        }

        Assert.True(top > 4f, $"the runner rose only to {top}");
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void Two_quick_lane_swipes_into_a_train_alongside_bounce_back_to_the_free_lane(int fps)
    {
        var c = new ContactRun();
        float[] lanes = c.run.scene.gameManager.lanePositions;
        c.runner.LeftSwiped();
        c.StepSeconds(0.5f);
        Assert.Equal(lanes[0], c.position.X, 2);
        // A long train in the centre lane, its front well behind the runner.
        for (int car = 0; car < 3; car++) c.Place(TrackObstacleBuilder.RedTrain(), -20f + car * TrackSettings.trainLength, lanes[1]);
        c.StepSeconds(0.2f);

        c.runner.RightSwiped();
        c.run.runtime.Step(1f / fps);
        c.runner.RightSwiped();
        for (int i = 0; i < fps; i++) c.run.runtime.Step(1f / fps);

        Assert.False(c.over);
        Assert.Equal(0, c.runner.currentLane);
        Assert.Equal(lanes[0], c.position.X, 2);
    }
}
