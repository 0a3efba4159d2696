using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Tests.Core;

/// <summary>The first launch's large banner leaves the splash's title and loading bar in view.</summary>
public class SplashLayoutTests
{
    // The game area is always of one shape, so one size stands for all.
    [Fact]
    public void The_large_banner_covers_neither_the_title_nor_the_loading_bar()
    {
        var run = new SceneRun();
        int width = run.runtime.screenWidth, height = run.runtime.screenHeight;

        BannerAd banner = Assert.Single(AdMediation.system.largeBanners, b => b.isVisible);
        (float x, float y, float w, float h) = banner.PixelRect(height, run.runtime.screenDpi);
        Canvas canvas = SplashScript.instance!.GetComponent<Canvas>()!;
        foreach (string name in new[] { "SplashTitle", "LoadingBar" })
        {
            Rect r = RectTransform.Of(GameObject.Find(name)!).GetCanvasRect();
            Vector2 min = canvas.CanvasToScreen(new Vector2(r.x, r.y), width, height);
            Vector2 max = canvas.CanvasToScreen(new Vector2(r.x + r.width, r.y + r.height), width, height);
            bool overlaps = min.X < x + w && max.X > x && min.Y < y + h && max.Y > y;
            Assert.False(overlaps, $"{name} at {min}..{max} is under the banner at ({x}, {y}) {w} x {h}");
        }
    }
}
