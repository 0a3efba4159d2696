/*
 * Checks that the runner's shadow is hidden before a run and stays at ground level under the
 * runner during a jump.
 */
using Trackdash.Engine;
using Trackdash.Game.Player;

namespace Trackdash.Game.Tests.Player;

public class RunnerShadowTests
{
    [Fact]
    public void The_shadow_stays_on_the_ground_under_a_jump_and_is_hidden_before_the_run()
    {
        var menus = new RunScene(start: false);
        RunnerShadow idle = EngineObject.FindFirstObjectByType<RunnerShadow>()!;
        Assert.False(idle.disc!.enabled);

        var run = new RunScene();
        run.Step(5);
        run.runner.UpSwiped();
        // At 0.3 s the jump is near its top, so a shadow that rose with the runner would leave the
        // 0 to 0.1 range.
        run.StepSeconds(0.3f);
        RunnerShadow shadow = EngineObject.FindFirstObjectByType<RunnerShadow>()!;

        Assert.True(run.position.Y > 4f);
        Assert.True(shadow.disc!.enabled);
        Assert.InRange(shadow.transform.position.Y, 0f, 0.1f);
        Assert.Equal(run.position.Z, shadow.transform.position.Z, 3);
    }
}
