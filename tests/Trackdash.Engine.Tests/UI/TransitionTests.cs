/*
 * Tests the fade, move and scale transitions by stepping frames and reading the state they leave
 * on a panel. Starting one puts its start state in place at once, later frames ease towards the
 * end, and the last one must land on it exactly. Time matters here: transitions run in real time
 * unless told to follow Time.timeScale, and a delay holds back only the first run of a loop. The
 * last test is separate and checks the range of an image's fill amount.
 */
using System.Numerics;

namespace Trackdash.Engine.Tests.UI;

public class TransitionTests
{
    /// <summary>
    /// The panel's colour is half transparent, so a fade that overwrote the alpha would show, and
    /// its icon is inactive, so a fade that skipped inactive children would show too.
    /// </summary>
    private static (UiFixture f, GameObject panel) Panel()
    {
        var f = new UiFixture();
        Canvas c = f.NewCanvas();
        GameObject panel = UiFixture.Element("Panel", c.transform, Anchors.Center, Vector2.Zero, new Vector2(600, 600));
        panel.AddComponent<Image>().color = new Color(1, 0, 0, 0.5f);
        var icon = new GameObject("Icon", panel.transform);
        icon.AddComponent<Image>();
        icon.SetActive(false);
        return (f, panel);
    }

    // A quarter second at 60 frames a second, then a few frames more than the 0.2 s transition needs.
    private const int Frames = 20;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fade_reaches_its_end_on_every_graphic_and_keeps_their_colours(bool forward)
    {
        (UiFixture f, GameObject panel) = Panel();
        UIFade fade = panel.AddComponent<UIFade>();
        fade.duration = 0.2f;
        if (forward) fade.PlayForward(); else fade.PlayReverse();
        Image own = panel.GetComponent<Image>()!;
        Assert.Equal(forward ? 0f : 1f, own.alphaFactor);   // the start state shows at once
        Assert.True(fade.isPlaying);
        f.Steps(Frames);
        Assert.False(fade.isPlaying);
        float end = forward ? 1f : 0f;
        Assert.Equal(end, own.alphaFactor);
        Assert.Equal(end, panel.transform.GetChild(0).gameObject.GetComponent<Image>()!.alphaFactor); // the inactive child too
        Assert.Equal(new Color(1, 0, 0, 0.5f), own.color);
        // The drawn alpha is the colour's own alpha times the fade factor: 0.5 after fading in and
        // 0 after fading out.
        Assert.Equal(0.5f * end, own.drawColor.a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Move_and_scale_reach_their_ends_with_an_overshooting_ease(bool forward)
    {
        (UiFixture f, GameObject panel) = Panel();
        UIMove move = panel.AddComponent<UIMove>();
        move.from = new Vector2(-1080, 0);
        move.to = new Vector2(0, 200);
        move.duration = 0.2f;
        // This ease goes past its target before settling, so the exact comparisons below also show
        // that the final frame does not leave an overshot value.
        move.easing = Easing.EaseOutBack;
        UIScale scale = panel.AddComponent<UIScale>();
        scale.from = Vector3.One;
        scale.to = new Vector3(1.2f, 1.2f, 1f);
        scale.duration = 0.2f;
        scale.easing = Easing.EaseOutBack;
        var finished = new List<string>();
        move.onFinished = () => finished.Add("move");
        if (forward) { move.PlayForward(); scale.PlayForward(); }
        else { move.PlayReverse(); scale.PlayReverse(); }
        f.Steps(Frames);
        RectTransform rt = panel.GetComponent<RectTransform>()!;
        Assert.Equal(forward ? move.to : move.from, rt.anchoredPosition);
        Assert.Equal(forward ? scale.to : scale.from, panel.transform.localScale);
        // One entry means that the callback ran once, in either direction, and not again in the
        // frames after the end.
        Assert.Equal(new[] { "move" }, finished);
    }

    [Fact]
    public void Menus_animate_while_paused_unless_told_to_follow_game_time()
    {
        (UiFixture f, GameObject panel) = Panel();
        UIFade realTime = panel.AddComponent<UIFade>();
        realTime.duration = 0.2f;
        UIScale gameTime = panel.AddComponent<UIScale>();
        gameTime.duration = 0.2f;
        gameTime.ignoreTimeScale = false;
        // With the time scale at 0 only the transition that ignores it can advance; the other must
        // still be playing, at its start scale.
        Time.timeScale = 0f;
        realTime.PlayForward();
        gameTime.PlayForward();
        f.Steps(Frames);
        Assert.False(realTime.isPlaying);
        Assert.True(gameTime.isPlaying);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Time.timeScale = 1f;
        f.Steps(Frames);
        Assert.Equal(gameTime.to, panel.transform.localScale);
    }

    [Fact]
    public void Delay_holds_the_start_state_and_a_pulse_loops_until_disabled()
    {
        (UiFixture f, GameObject panel) = Panel();
        UIScale pulse = panel.AddComponent<UIScale>();
        pulse.duration = 0.5f;
        pulse.delay = 0.25f;
        pulse.loop = true;
        pulse.easing = Easing.Linear;
        pulse.PlayForward();
        // 14 frames at 60 a second are about 0.233 s, just short of the 0.25 s delay.
        f.Steps(14);                                   // still within the delay
        Assert.Equal(Vector3.One, panel.transform.localScale);
        // Both start outside the range the pulse can reach, so the first sample of each replaces
        // them.
        float top = 0f, bottom = 2f;
        for (int i = 0; i < 150; i++)                  // 2.5 s: several round trips, no delay between them
        {
            f.Steps(1);
            top = MathF.Max(top, panel.transform.localScale.X);
            // The first rise takes about 30 frames. Sampling the low only after frame 40 means
            // that the 1 must come from a return trip and not from the starting scale.
            if (i > 40) bottom = MathF.Min(bottom, panel.transform.localScale.X);
        }
        Assert.True(pulse.isPlaying);
        Assert.Equal(1.1f, top, 3);
        Assert.Equal(1f, bottom, 3);
        // Disabling stops the pulse where it is: the scale neither moves on nor jumps back to the
        // start.
        pulse.enabled = false;
        Vector3 frozen = panel.transform.localScale;
        f.Steps(10);
        Assert.Equal(frozen, panel.transform.localScale);
    }

    [Fact]
    public void Fill_amount_stays_in_range()
    {
        new EngineRuntime();
        var img = new GameObject("Bar").AddComponent<Image>();
        // NaN needs a case of its own because comparisons with it are false, so a plain clamp
        // could let it through; here it must become 0.
        foreach ((float input, float expected) in new[] { (0.4f, 0.4f), (-1f, 0f), (3f, 1f), (float.NaN, 0f) })
        {
            img.fillAmount = input;
            Assert.Equal(expected, img.fillAmount);
        }
    }
}
