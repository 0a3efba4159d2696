/*
 * Checks that GameStateDump.Fill writes the state of the runner, power-ups, chaser and camera into
 * the caller's dictionary, under the keys and value types that its readers get.
 */
using Trackdash.Game.Core;

namespace Trackdash.Game.Tests.Player;

public class PlayerDumpTests
{
    [Fact]
    public void The_dump_shows_the_runner_its_power_ups_the_chaser_and_the_camera()
    {
        var run = new RunScene();
        run.runner.LeftSwiped();
        // The slide to lane 0 covers 10 units at 30 a second, so after one second x rests at -10.
        run.StepSeconds(1f);
        var state = new Dictionary<string, object?>();

        GameStateDump.Fill(state);

        var runner = Assert.IsType<Dictionary<string, float>>(state["runner"]);
        Assert.Equal(run.position.Z, runner["z"]);
        Assert.Equal(-10f, runner["x"], 3);
        Assert.Equal(0, state["currentLane"]);
        Assert.Equal(run.runner.speed, state["speed"]);
        Assert.Equal(true, state["isGrounded"]);
        Assert.Equal(false, state["isRolling"]);
        var powers = Assert.IsType<Dictionary<string, bool>>(state["powerUps"]);
        // The keys are compared in order, so adding, renaming or reordering one fails here.
        Assert.Equal(["isMagnetEnabled", "isDoubleCoinsEnabled", "isJetpackEnabled", "isJetPackJustTurnedOff", "isUnicornRunPower"], powers.Keys);
        Assert.IsType<float>(state["chaserDistance"]);
        Assert.Equal(run.chaser.speed, state["chaserSpeed"]);
        var camera = Assert.IsType<Dictionary<string, float>>(state["camera"]);
        Assert.Equal(run.camera.transform.position.Z, camera["z"]);
    }
}
