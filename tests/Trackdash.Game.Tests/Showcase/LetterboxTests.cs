using System.Numerics;
using Trackdash.Platform;

namespace Trackdash.Game.Tests.Showcase;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit, no bars
    [InlineData(1080, 960, 270, 0, 540, 960)]   // wider window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller window: bars top and bottom
    [InlineData(541, 961, 0, 0, 541, 961)]      // rounding never leaves a one-pixel bar on an almost exact fit
    public void The_game_area_keeps_the_aspect_and_is_centred(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), Letterbox.Fit(windowW, windowH, 540, 960));
    }

    [Fact]
    public void A_minimised_window_gives_a_usable_area_instead_of_zero()
    {
        (int _, int _, int w, int h) = Letterbox.Fit(0, 0, 540, 960);
        Assert.True(w >= 1 && h >= 1);
    }

    [Fact]
    public void Window_pixels_map_to_game_pixels_with_the_origin_at_the_bottom_left()
    {
        var area = (x: 270, y: 0, w: 540, h: 960);
        Assert.Equal(new Vector2(0f, 960f), Letterbox.ToGamePixels(new Vector2(270f, 0f), area));
        Assert.Equal(new Vector2(540f, 0f), Letterbox.ToGamePixels(new Vector2(810f, 960f), area));
        Assert.False(Letterbox.Contains(area, new Vector2(100f, 500f)));
        Assert.True(Letterbox.Contains(area, new Vector2(300f, 500f)));
    }
}
