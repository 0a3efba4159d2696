/*
 * Lets a seeded random player loose on a small UI and checks what it pressed, what it left alone
 * and which problems it reported. Play is the shared loop that feeds the monkey and steps the
 * engine, so minutes of game time pass in simulated frames. The two watchdog tests call Watch with
 * the engine log first, then look for the monkey's own error lines there.
 */
using System.Numerics;
using Trackdash.Engine.Tests.UI;

namespace Trackdash.Engine.Tests.Automation;

public class MonkeyPlayerTests
{
    /// <summary>
    /// The callback runs before Feed, so the monkey sees that frame's changes, and Feed runs before
    /// Step, so its input is handled in the same frame.
    /// </summary>
    private static void Play(UiFixture f, MonkeyPlayer monkey, double seconds, Action<double>? each = null)
    {
        double t = 0;
        while (t < seconds)
        {
            t += UiFixture.Frame;
            each?.Invoke(t);
            monkey.Feed(f.rt, t);
            f.rt.Step(UiFixture.Frame);
        }
    }

    [Fact]
    public void ClicksReachPressableButtonsThroughThePointerAndNeverTheForbiddenOrCoveredOnes()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        Canvas menu = f.NewCanvas("Menu");
        UiFixture.NewButton("GoButton", menu.transform, new Vector2(0, 300), new Vector2(300, 120), clicks);
        // Wide as the canvas and 300 high, this button is an easy target for random taps, so its
        // absence from the clicks shows that those avoid forbidden buttons too.
        UiFixture.NewButton("QuitButton", menu.transform, new Vector2(0, -600), new Vector2(1080, 300), clicks);
        UiFixture.NewButton("CoveredButton", menu.transform, new Vector2(0, 700), new Vector2(200, 100), clicks);
        // Added after the covered button, so it lies on top, and at 400 × 200 it hides the 200 ×
        // 100 button entirely.
        UiFixture.Element("Cover", menu.transform, Anchors.Center, new Vector2(0, 700), new Vector2(400, 200)).AddComponent<Image>();
        Button off = UiFixture.NewButton("OffButton", menu.transform, new Vector2(300, 300), new Vector2(100, 100), clicks);
        off.interactable = false;
        var monkey = new MonkeyPlayer(5) { mayPress = b => b.gameObject.name != "QuitButton" };

        Play(f, monkey, 120);

        Assert.True(monkey.pressed["GoButton"] > 5);
        // Random taps may land on the go button too, so it counts at least the monkey's own clicks.
        Assert.True(clicks.Count(c => c == "GoButton") >= monkey.pressed["GoButton"]);
        Assert.DoesNotContain("QuitButton", clicks);
        Assert.DoesNotContain("CoveredButton", clicks);
        Assert.Equal(new[] { "GoButton" }, monkey.seen);
        Assert.True(monkey.taps > 0 && monkey.swipes > 0 && monkey.doubleTaps > 0 && monkey.keys > 0);
    }

    /// <summary>
    /// With 1000 the screen stays A for the whole 700 s; the 300 s limit is passed once, and
    /// staying on to 600 s adds no second error. With 200 it changes at 200, 400 and 600 s, each
    /// time before 300 s are up.
    /// </summary>
    [Theory]
    [InlineData(1000.0, 1)]   // one screen all along
    [InlineData(200.0, 0)]    // the screen changes before the watch runs out
    public void ScreenWithNothingToPressForFiveMinutesIsOneError(double screenChangesEvery, int errors)
    {
        var f = new UiFixture();
        string screen = "A";
        var monkey = new MonkeyPlayer(1) { screen = () => screen };
        monkey.Watch(f.rt.log);

        Play(f, monkey, 700, t => screen = ((int)(t / screenChangesEvery) % 2 == 0) ? "A" : "B");

        Assert.Equal(errors, monkey.stuckScreens);
        Assert.Equal(errors, monkey.errors);
        Assert.Equal(errors, f.rt.log.lines.Count(l => l.StartsWith("monkey: stuck on A for 300 s with nothing to press", StringComparison.Ordinal)));
    }

    [Fact]
    public void ObjectsAboveTheBoundAreOneErrorAndThePeakIsKept()
    {
        var f = new UiFixture();
        var monkey = new MonkeyPlayer(1) { objectBound = 20 };
        monkey.Watch(f.rt.log);

        // One object is added per frame, about 60 in all. The 21st crosses the bound and is
        // reported; the later ones only raise the peak, so the error count stays at 1.
        Play(f, monkey, 1, t => new GameObject("Leak"));

        Assert.Equal(1, monkey.errors);
        Assert.Single(f.rt.log.lines, l => l.StartsWith("monkey: 21 objects, above the bound of 20", StringComparison.Ordinal));
        Assert.True(monkey.peakObjects >= 59);
        Assert.Contains($"objects at most {monkey.peakObjects} (bound 20)", monkey.Summary().Last());
    }
}
