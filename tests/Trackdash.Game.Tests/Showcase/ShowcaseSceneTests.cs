/*
 * Runs the showcase scene headless at 60 frames a second and checks its button, bar, camera, coin
 * and particle burst. Each test loads its own runtime through Load, finds objects by name and then
 * steps frames. Animated parts are sampled frame by frame, since a single look could not tell a
 * moving value from a fixed one.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Scene;

namespace Trackdash.Game.Tests.Showcase;

public class ShowcaseSceneTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Sets the screen size before the scene loads and runs one frame, so the tests begin with a
    /// scene that has been stepped once.
    /// </summary>
    private static EngineRuntime Load()
    {
        var rt = new EngineRuntime { sceneRecipe = ShowcaseScene.Build };
        rt.screenWidth = 540;
        rt.screenHeight = 960;
        rt.LoadFirstScene();
        rt.Step(Frame);
        return rt;
    }

    private static void Steps(EngineRuntime rt, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) rt.Step(Frame);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI sees the pointer go down before it
    /// comes up.
    /// </summary>
    private static void Tap(EngineRuntime rt, Vector2 at)
    {
        rt.input.PointerPressed(at);
        rt.Step(Frame);
        rt.input.PointerReleased(at);
        rt.Step(Frame);
    }

    /// <summary>
    /// Compares whole lines, so a longer line that merely contains the text is not counted.
    /// </summary>
    private static int Count(EngineRuntime rt, string line) => rt.log.lines.Count(l => l == line);

    [Fact]
    public void Tapping_DemoButton_through_the_pointer_logs_exactly_one_line_per_click()
    {
        EngineRuntime rt = Load();
        // Aims at the button's real position, so the click passes through the pointer and hit test
        // and not straight to a handler.
        Vector2 centre = rt.GetSystem<UiSystem>().FindButtonCenter("DemoButton") ?? throw new InvalidOperationException("no DemoButton");

        Tap(rt, centre);
        Assert.Equal(1, Count(rt, "DemoButton clicked"));
        Tap(rt, centre);
        Assert.Equal(2, Count(rt, "DemoButton clicked"));
    }

    [Fact]
    public void A_press_on_the_button_released_elsewhere_or_a_tap_beside_it_does_not_click()
    {
        EngineRuntime rt = Load();
        Vector2 centre = rt.GetSystem<UiSystem>().FindButtonCenter("DemoButton")!.Value;

        rt.input.PointerPressed(centre);
        rt.Step(Frame);
        // Same x but half the screen height: the release lands off the button, so the press must
        // not count as a click.
        rt.input.PointerReleased(new Vector2(centre.X, rt.screenHeight / 2f));
        rt.Step(Frame);
        Tap(rt, new Vector2(20f, 20f));

        Assert.Equal(0, Count(rt, "DemoButton clicked"));
    }

    [Fact]
    public void The_bar_drains_to_empty_and_fills_again()
    {
        EngineRuntime rt = Load();
        Image fill = GameObject.Find("BarFill")!.GetComponent<Image>()!;
        Assert.Equal(ImageType.Filled, fill.type);

        var seen = new List<float>();
        // 300 frames are 5 s, which must be long enough for the bar to drain and fill again.
        for (int i = 0; i < 60 * 5; i++)
        {
            rt.Step(Frame);
            seen.Add(fill.fillAmount);
        }
        // The lowest sample splits the run: a high value before it shows the bar started full, one
        // after it shows the refill.
        int lowest = seen.IndexOf(seen.Min());
        Assert.True(seen.Min() < 0.05f, $"lowest fill {seen.Min()}");
        Assert.True(seen.Skip(lowest).Max() > 0.95f, "the bar did not fill again after draining");
        Assert.True(seen.Take(lowest).Max() > 0.9f, "the bar did not start full");
    }

    [Fact]
    public void The_camera_looks_down_the_track_and_every_world_material_bends_the_same_way()
    {
        EngineRuntime rt = Load();
        Camera? camera = Camera.main;
        Assert.NotNull(camera);
        Assert.Equal("MainCamera", camera!.gameObject.tag);
        Vector3 forward = camera.transform.forward;
        // Forward is mostly +Z with a slight downward tilt; together with a position above the
        // ground and behind the origin, this puts the track in view.
        Assert.True(forward.Z > 0.9f && forward.Y < -0.1f, $"camera forward {forward}");
        Assert.True(camera.transform.position.Y > 2f && camera.transform.position.Z < 0f);

        IReadOnlyList<MeshRenderer> visible = rt.GetSystem<RenderWorld>().visible;
        Assert.Contains(visible, r => r.gameObject.name == "Track");
        // All visible materials must share one offset, or objects would drift off the curved
        // track. The check for "Track" above ensures that the loop has something to test.
        foreach (MeshRenderer r in visible)
            Assert.Equal(ShowcaseWorld.CurveOffset, r.material!.GetVector("_QOffset"));
        Assert.True(RenderSettings.fog);
        Assert.True(RenderSettings.fogEndDistance < camera.farClipPlane, "the track should fade out before the far clip cuts it");
    }

    [Fact]
    public void The_coin_spins_about_the_up_axis_and_the_burst_comes_back_every_few_seconds()
    {
        EngineRuntime rt = Load();
        Transform coin = GameObject.Find("Coin")!.transform;
        ParticleSystem burst = GameObject.Find("Burst")!.GetComponent<ParticleSystem>()!;
        // The coin's own Y axis in world space. It has to lean away from vertical, since a turn
        // about the up axis would not move a vertical one.
        Vector3 axisBefore = Vector3.Transform(Vector3.UnitY, coin.rotation);
        Vector3 position = coin.position;

        var counts = new List<int>();
        for (int i = 0; i < 60 * 7; i++)
        {
            rt.Step(Frame);
            counts.Add(burst.particleCount);
        }

        Vector3 axisAfter = Vector3.Transform(Vector3.UnitY, coin.rotation);
        Assert.True(Vector3.Distance(axisBefore, axisAfter) > 0.1f, "the coin did not turn");
        // An unchanged height with a changed direction means the axis circles around up, so the
        // coin spins and does not tumble.
        Assert.Equal(axisBefore.Y, axisAfter.Y, 3);
        Assert.Equal(position, coin.position);
        // Alive at the start, empty in between, alive again after the loop restarts.
        Assert.True(counts[10] > 0);
        int empty = counts.FindIndex(c => c == 0);
        // FindIndex gives -1 if the count never reached zero, and 0 if there were no particles in
        // the first frame; both fail here.
        Assert.True(empty > 0, "the burst never died down");
        Assert.Contains(counts.Skip(empty), c => c > 0);
    }
}
