/*
 * Checks ItemControl's material choice and its timed removal on one hand-built object. The fields
 * are filled before the first step, then InitBullet switches the collider on and starts the wait.
 */
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class ItemControlTests
{
    [Fact]
    public void An_item_goes_after_its_wait_in_game_time_and_a_look_out_of_range_falls_back_to_the_first()
    {
        var runtime = new EngineRuntime();
        var go = new GameObject("Item");
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.enabled = false;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        ItemControl item = go.AddComponent<ItemControl>();
        Material first = new("First"), second = new("Second");
        item.mat = renderer;
        item.tex = [first, second];
        item.coll = box;
        item.waitTime = 1f;
        runtime.Step(0.02f);

        item.ChangeTexture(1);
        Assert.Same(second, renderer.material);
        // Index 7 is beyond the two materials, so the first is used.
        item.ChangeTexture(7);
        Assert.Same(first, renderer.material);

        item.InitBullet();
        Assert.True(box.enabled);
        // At time scale 0, 120 frames pass without using up any of the wait, which shows it runs
        // on game time.
        Time.timeScale = 0f;
        for (int i = 0; i < 120; i++) runtime.Step(1f / 60f);
        Assert.False(go.IsDestroyed);
        Time.timeScale = 1f;
        // 65 frames are about 1.08 seconds, just over the one-second wait.
        for (int i = 0; i < 65; i++) runtime.Step(1f / 60f);
        Assert.True(go.IsDestroyed);
        Assert.False(box.enabled);
    }
}
