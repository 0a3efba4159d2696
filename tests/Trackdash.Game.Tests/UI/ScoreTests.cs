/*
 * Checks what follows from the runner's distance: the score, its text, the high score label and
 * the difficulty steps that set speed, view distance and fog. Most tests put the runner where a
 * score falls, step the scene and read the result from the GUI, the camera or RenderSettings. The
 * ScoreTexts tests need no scene and cover the number strings, which are shared up to a cache size
 * and written into a field's own text beyond it.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

// The score keeper follows the runner's z whatever the run phase, so these place the runner by hand
// on the main menu, where it does not move on its own.
public class ScoreTests
{
    /// <summary>
    /// The score is z minus 2 with the fraction cut off: 3.9 gives 1.9 and so 1, 1002.99 gives
    /// 1000. Anything that would fall below zero, such as -5, stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(2f, 0)]
    [InlineData(2.9f, 0)]
    [InlineData(3.9f, 1)]
    [InlineData(1002.99f, 1000)]
    public void Score_is_the_distance_past_two_truncated_and_never_negative(float z, int score)
    {
        var run = new MenuRun();
        run.runner.transform.position = new Vector3(0f, 0f, z);
        run.Step();
        Assert.Equal(score, run.gui.score);
    }

    [Fact]
    public void Score_text_follows_the_score_and_goes_into_a_new_hud_text()
    {
        var run = new MenuRun();
        run.ClickOrFail("PlayButton");
        Text shown = run.gui.scoreText!;
        run.StandAtScore(7);
        Assert.Equal("7", shown.text);
        run.StandAtScore(12);
        Assert.Equal("12", shown.text);

        // A rebuilt HUD hands over a fresh text while the score stands still: it must still be written.
        Text fresh = new GameObject("FreshScore").AddComponent<Text>();
        run.gui.scoreText = fresh;
        run.StandAtScore(12);
        Assert.Equal("12", fresh.text);
    }

    /// <summary>
    /// The cases sit on both sides of the cache: the last shared number, the first one past it, the
    /// largest int and a negative. Each has to read like ToString.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(Content.GameSettings.scoreTextCacheSize - 1)]
    [InlineData(Content.GameSettings.scoreTextCacheSize)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    public void Shared_score_texts_read_as_the_number_itself(int n)
    {
        Assert.Equal(n.ToString(), ScoreTexts.Of(n));
        Assert.Equal(n.ToString(), new ScoreTexts.Field().Of(n));
    }

    [Fact]
    public void Past_the_shared_texts_a_field_writes_its_numbers_over_without_allocating_and_fields_stay_apart()
    {
        var score = new ScoreTexts.Field();
        var coins = new ScoreTexts.Field();
        // The literals below tie this test to a cache size of 32768, since 32768 times 40 is
        // 1310720. Another size means new literals.
        int big = Content.GameSettings.scoreTextCacheSize * 40; // a long run's score
        Assert.Equal("1310720", score.Of(big));
        Assert.Equal("1310721", score.Of(big + 1));
        // A field reuses its text past the cache, so a returned string holds only until that
        // field's next such call. The score must read the same after the coins field has written
        // its own number.
        Assert.Equal("9999999", coins.Of(9_999_999));
        Assert.Equal("1310721", score.Of(big + 1));
        // The length grows from seven digits to eight and drops back on the next line, where no
        // digit of the longer number may be left over.
        Assert.Equal("10000000", score.Of(10_000_000));
        Assert.Equal("1310722", score.Of(big + 2));

        // The calls above have already made whatever a first use allocates, so the loop's 1000
        // numbers must cost no bytes at all on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = big; n < big + 1000; n++) score.Of(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void New_high_score_label_waits_for_a_score_above_100_and_shows_once_for_a_second_and_a_half()
    {
        var run = new MenuRun();
        run.ClickOrFail("PlayButton");
        GameObject label = run.hud.highScoreText!;
        Game.gameState = Game.GameState.Start;

        // The limit is strict: 100 shows nothing and 101 does. The label is still up after 1.4
        // seconds and gone after 1.6, and the flag then keeps it away even at 500.
        run.StandAtScore(100);
        Assert.False(label.activeSelf);
        run.StandAtScore(101);
        Assert.True(label.activeSelf);
        run.StepSeconds(1.4f);
        Assert.True(label.activeSelf);
        run.StepSeconds(0.2f);
        Assert.False(label.activeSelf);
        Assert.True(run.gui.oneTimeShowHighScoreText);

        run.StandAtScore(500);
        run.Step(5);
        Assert.False(label.activeSelf);
    }

    [Fact]
    public void New_high_score_label_needs_the_stored_best_beaten()
    {
        var run = new MenuRun(s => s.SetInt("highScore", 400));
        run.ClickOrFail("PlayButton");
        Game.gameState = Game.GameState.Start;
        // Equalling the stored best is not enough, although 400 is well above the general limit of
        // 100.
        run.StandAtScore(400);
        Assert.False(run.hud.highScoreText!.activeSelf);
        run.StandAtScore(401);
        Assert.True(run.hud.highScoreText.activeSelf);
    }

    /// <summary>
    /// The thresholds are strict, so 3000 changes nothing and 3001 takes the first step, just as
    /// 14000 still has the values of 9001. The first step leaves the fog alone, and the step at
    /// 9001 has the same fog as the one at 6001.
    /// </summary>
    public static TheoryData<int, float, float, float, float> Steps => new()
    {
        // score, speed, far clip, fog start, fog end (NaN: whatever the run had)
        { 3000, float.NaN, float.NaN, float.NaN, float.NaN },
        { 3001, 40f, 190f, float.NaN, float.NaN },
        { 6001, 45f, 170f, 120.6f, 165.6f },
        { 9001, 50f, 160f, 120.6f, 165.6f },
        { 14000, 50f, 160f, 120.6f, 165.6f },
        { 14001, 55f, 150f, 100.6f, 145.6f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Difficulty_steps_take_speed_view_and_fog_from_the_last_threshold_passed(int score, float speed, float farClip, float fogStart, float fogEnd)
    {
        var run = new MenuRun();
        // These four values match no step, so a setting that was wrongly written or wrongly left
        // alone shows up below.
        run.runner.speed = 123f;
        run.camera.farClipPlane = 999f;
        RenderSettings.fogStartDistance = 1f;
        RenderSettings.fogEndDistance = 2f;

        // The runner jumps straight to the score, so 14001 passes every threshold in one go and
        // must end with the values of the last.
        run.StandAtScore(score);

        Assert.Equal(float.IsNaN(speed) ? 123f : speed, run.runner.speed);
        Assert.Equal(float.IsNaN(farClip) ? 999f : farClip, run.camera.farClipPlane);
        Assert.Equal(float.IsNaN(fogStart) ? 1f : fogStart, RenderSettings.fogStartDistance);
        Assert.Equal(float.IsNaN(fogEnd) ? 2f : fogEnd, RenderSettings.fogEndDistance);
    }

    [Fact]
    public void Each_difficulty_step_is_taken_once_per_scene_and_again_after_a_reload()
    {
        var run = new MenuRun();
        run.StandAtScore(3001);
        Assert.Equal(40f, run.runner.speed);
        // The jetpack's end or the chaser may set their own speed; the step must not take it back.
        run.runner.speed = 70f;
        // 5000 is still short of the next threshold, so no step is due and the speed of 70 has to
        // survive.
        run.StandAtScore(5000);
        Assert.Equal(70f, run.runner.speed);
        Assert.Equal(1, run.gui.difficultyStepsTaken);

        // The reload starts the count of steps afresh, so the same score sets the speed to 40
        // again.
        run.scene.Reload();
        run.Step();
        run.StandAtScore(3001);
        Assert.Equal(40f, run.runner.speed);
    }
}
