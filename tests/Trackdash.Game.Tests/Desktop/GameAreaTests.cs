/*
 * Checks the 9:16 portrait area, first as plain arithmetic in Letterbox.GameArea, then through a
 * HeadlessHost that passes its screen size to the runtime when it polls input. The host must poll
 * before the scene's first frame, so that the interface is laid out at that size.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Tests.Core;
using Trackdash.Hosting;
using Trackdash.Platform;

namespace Trackdash.Game.Tests.Desktop;

/// <summary>Windows of any shape show the portrait game area with bars, so the interface is never stretched.</summary>
public class GameAreaTests
{
    /// <summary>
    /// At 1280 × 720 the width is 720 × 9 / 16 = 405 and the left bar (1280 - 405) / 2 = 437.5, cut
    /// to 437. At 800 × 600 the width 337.5 becomes 338.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(800, 600, 231, 0, 338, 600)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(600, 1400, 0, 166, 600, 1067)]
    public void Every_window_shape_gets_the_portrait_area_centred_between_bars(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), Letterbox.GameArea(windowW, windowH));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(540, 960)]
    public void The_main_menus_round_sound_button_stays_round_at_any_screen_size(int width, int height)
    {
        var run = new SceneRun(step: false);
        using var host = new HeadlessHost(width, height);
        host.PollInput(run.runtime);
        run.Step(30);

        GameObject sound = GameObject.Find("SoundButton")!;
        Canvas canvas = GamePlayManager.Instance!.mainCanvas!;
        Rect r = RectTransform.Of(sound).GetCanvasRect();
        Vector2 pixels = canvas.CanvasToScreen(new Vector2(r.width, r.height), run.runtime.screenWidth, run.runtime.screenHeight);

        // Two decimals leave room for whole-pixel sizes: 338 / 600 is 0.563, not exactly 9 / 16.
        Assert.Equal(r.width / r.height, pixels.X / pixels.Y, 2);
        Assert.Equal(9f / 16f, run.runtime.screenWidth / (float)run.runtime.screenHeight, 2);
    }
}
