using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

/// <summary>Every way a run ends by contact is felt: a fall, a sound, and a camera that stays on the runner.</summary>
public class CrashFeedbackTests
{
    public enum Kind { TrainFront, SmallBarricadeSideways, LargeBarricade, Water }

    [Theory]
    [InlineData(Kind.TrainFront)]
    [InlineData(Kind.SmallBarricadeSideways)]
    [InlineData(Kind.LargeBarricade)]
    [InlineData(Kind.Water)]
    public void A_fatal_contact_falls_sounds_and_the_camera_holds_on_the_runner_until_the_panel(Kind kind)
    {
        var c = new ContactRun();
        float[] lanes = c.run.scene.gameManager.lanePositions;
        // Let the camera settle behind the runner first.
        c.StepSeconds(1f);
        int mark = c.run.audioMark;
        switch (kind)
        {
            case Kind.TrainFront: c.Place(TrackObstacleBuilder.RedTrain(), 12f); break;
            case Kind.LargeBarricade: c.Place(TrackObstacleBuilder.LargeBarricade(), 12f); break;
            case Kind.SmallBarricadeSideways:
                c.Place(TrackObstacleBuilder.SmallBarricade(), 9f, lanes[0]);
                c.runner.LeftSwiped();
                break;
            case Kind.Water: c.Touch("Water"); break;
        }
        int frames = 0;
        while (!c.over && frames++ < 120) c.Step();
        Assert.True(c.over, "the run did not end");
        Assert.True(c.run.OneShotsSince(mark) >= 1, "no sound at the crash");

        Camera cam = Camera.main!;
        Vector3 last = cam.transform.position;
        // A drowned body is below the water at once; its figure goes down after it, in view for a moment.
        Transform figure = c.runner.playerFBX!.transform;
        if (kind == Kind.Water) Assert.True(figure.position.Y > -1f, $"the figure is already at {figure.position.Y}");
        while (c.run.scene.gameManager.currentState != GameState.GameOver)
        {
            c.Step();
            Vector3 now = cam.transform.position;
            Assert.True(Vector3.Distance(now, last) < 1f, $"the camera jumped from {last} to {now}");
            Assert.True(now.Y > 5f, $"the camera sank to {now.Y}");
            last = now;
            if (kind == Kind.Water) continue;
            // The fallen figure is shown and in the picture, not hidden or off screen.
            Assert.True(c.runner.playerFBX!.activeInHierarchy);
            Vector3 s = cam.WorldToScreenPoint(c.position + new Vector3(0f, 0.5f, 0f));
            Assert.InRange(s.X, 0f, Screen.width);
            Assert.InRange(s.Y, 0f, Screen.height);
            Assert.True(s.Z > 0f);
        }
        Assert.True(c.runner.playerFBX!.GetComponent<Animation>()!.IsPlaying("death"));
        if (kind == Kind.Water) Assert.Equal(PlayerCollisionDetector.DrownedHeight, figure.position.Y, 1);
    }
}
