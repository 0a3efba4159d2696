/*
 * Checks how input scripts are played into the engine: taps, swipes, drags, keys, button clicks
 * and commands, each at its scripted time. The tests hand a script to Play, which parses it, feeds
 * the player before each engine step and returns one Frame per step. Assertions then look for the
 * frames where a press, release or command showed up. Times turn into frame numbers at 60 frames a
 * second unless a test passes its own dt, and the list index is one less than Frame.index.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Automation;

public class ScriptPlayerTests
{
    /// <summary>
    /// A copy of the input values after one step. The InputState is the runtime's own and goes on
    /// changing, so the values are taken out each frame. index counts from 1, so f[29] is frame 30.
    /// </summary>
    private record Frame(int index, bool down, bool up, Vector2 position, Touch touch, bool touching, KeyCode[] keysDown, ScriptCommand[] commands);

    // Plays a script frame by frame on a 540 × 960 screen and records what the game saw each frame.
    private static List<Frame> Play(string script, int frames, float dt = 1f / 60f, Func<string, Vector2?>? findButton = null, EngineRuntime? runtime = null, Action<InputState>? poll = null)
    {
        // A test passes its own runtime when it needs to read it afterwards, as the missing-button
        // test does with the log.
        EngineRuntime rt = runtime ?? new EngineRuntime();
        // Half of the 1080 × 1920 script area in both directions, so a scripted distance of 300
        // becomes 150 pixels here.
        rt.screenWidth = 540;
        rt.screenHeight = 960;
        var player = new ScriptPlayer(InputScript.Parse(script), findButton ?? (_ => null));
        var seen = new List<Frame>();
        double elapsed = 0;
        for (int i = 1; i <= frames; i++)
        {
            // Time is advanced before feeding, so frame i sees the time at its end, i × dt. The
            // float 1/60 is a hair above the true value, so frame 30 reaches 0.5 s and frame 60
            // reaches 1 s instead of just missing them.
            elapsed += dt;
            // The host's input comes first, then the script's, then the step that makes both
            // visible to the game. Polling after Feed would let the host overwrite the scripted
            // pointer.
            poll?.Invoke(rt.input);
            player.Feed(rt, elapsed);
            rt.Step(dt);
            InputState s = rt.input;
            // Count is ruled out before GetKeyDown is called, so it is never asked about as a key.
            KeyCode[] keys = Enum.GetValues<KeyCode>().Where(k => k is not KeyCode.Count && s.GetKeyDown(k)).ToArray();
            // Commands are taken each frame, which ties them to the frame they came due in; one
            // taken here doesn't come back in a later frame.
            seen.Add(new Frame(i, s.pointerDown, s.pointerUp, s.pointerPosition, s.touch, s.touchCount > 0, keys, player.TakeCommands().ToArray()));
        }
        return seen;
    }

    /// <summary>
    /// Script points are halved and y is flipped: (540, 480) gives x = 270 and y = 960 - 240 = 720.
    /// The release is asserted at the same point, one frame after the press.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 960)]          // top-left of the reference area is the top-left pixel
    [InlineData(1080, 1920, 540, 0)]    // bottom-right
    [InlineData(540, 480, 270, 720)]    // y runs down in scripts, up in the engine
    public void TapLandsAtTheConvertedPointAndReleasesNextFrame(float x, float y, float px, float py)
    {
        List<Frame> f = Play($"0 tap {x} {y}", 3);

        Assert.True(f[0].down);
        Assert.Equal(new Vector2(px, py), f[0].position);
        Assert.False(f[0].up);
        Assert.True(f[1].up);
        Assert.Equal(new Vector2(px, py), f[1].position);
        Assert.False(f[2].down || f[2].up);
    }

    /// <summary>
    /// dx and dy are in screen pixels: 300 reference pixels are 150 here, and "up" is positive
    /// because y runs up in the engine.
    /// </summary>
    [Theory]
    [InlineData("up", 0f, 150f)]
    [InlineData("down", 0f, -150f)]
    [InlineData("left", -150f, 0f)]
    [InlineData("right", 150f, 0f)]
    public void SwipeDragsThreeHundredReferencePixelsFromTheCentreOverATenthOfASecond(string direction, float dx, float dy)
    {
        List<Frame> f = Play($"0.5 swipe {direction}", 60);
        var centre = new Vector2(270, 480);

        Frame press = Assert.Single(f, x => x.down);
        Frame release = Assert.Single(f, x => x.up);
        Assert.Equal(centre, press.position);
        Assert.Equal(centre + new Vector2(dx, dy), release.position);
        Assert.InRange(release.index - press.index, 6, 8);   // 0.1 s at 60 fps, plus the release's own frame
        // The finger moves through the points between, as a drag does.
        List<Frame> moved = f.Where(x => x.index > press.index && x.index < release.index && x.touch.phase == TouchPhase.Moved).ToList();
        // A swipe that jumped straight from the centre to its end would pass the checks above;
        // this one needs points in between, none beyond the end.
        Assert.True(moved.Count >= 3, $"only {moved.Count} moved frames");
        Assert.All(moved, m => Assert.True(Vector2.Distance(m.position, centre) < 150.01f));
    }

    [Fact]
    public void DoubleTapMakesTheSecondPressTapTwoAtTheCentre()
    {
        List<Frame> f = Play("1 doubletap", 90);

        List<Frame> presses = f.Where(x => x.down).ToList();
        Assert.Equal(2, presses.Count);
        Assert.Equal(new[] { 1, 2 }, presses.Select(p => p.touch.tapCount));
        Assert.All(presses, p => Assert.Equal(new Vector2(270, 480), p.position));
        // The presses are about 0.1 s apart, 6 frames at 60 a second, with one frame of play for
        // rounding.
        Assert.InRange(presses[1].index - presses[0].index, 5, 7);
        Assert.Equal(2, f.Count(x => x.up));
    }

    [Fact]
    public void PressesAndReleasesGetFramesOfTheirOwnEvenAtSlowFrameRates()
    {
        // Half-second frames: the double tap's four edges are due in its first frame, the swipe's moves in one.
        List<Frame> f = Play("0 doubletap\n1 swipe right", 10, dt: 0.5f);

        // One letter per frame. A press wins over a release, so if both fell into one frame the U
        // would be lost and the string would differ.
        string edges = string.Concat(f.Select(x => x.down ? "D" : x.up ? "U" : x.touching && x.touch.phase == TouchPhase.Moved ? "m" : "."));
        // The double tap's edges take frames 1 to 4. The swipe is due at 1 s, frame 2, but waits
        // for them and starts in frame 5.
        Assert.Equal("DUDUDmU...", edges);
        Assert.Equal(new Vector2(420, 480), f.Last(x => x.up).position);
    }

    /// <summary>
    /// The three points become (0, 480), (270, 480) and (540, 480), and Single makes sure that the
    /// move neither lifts nor presses the finger again.
    /// </summary>
    [Fact]
    public void DownMoveUpAreSeparateStepsOfOneDrag()
    {
        List<Frame> f = Play("0 down 0 960\n0.1 move 540 960\n0.2 up 1080 960", 20);

        Assert.Equal(new Vector2(0, 480), Assert.Single(f, x => x.down).position);
        Assert.Contains(f, x => x.touch.phase == TouchPhase.Moved && x.position == new Vector2(270, 480));
        Assert.Equal(new Vector2(540, 480), Assert.Single(f, x => x.up).position);
    }

    [Fact]
    public void AHeldScriptedFingerIgnoresTheHostsMousePosition()
    {
        // A window host reports the real mouse every frame; the scripted drag must not jump to it.
        List<Frame> f = Play("0 down 540 960\n0.5 move 1080 960\n1 up 1080 960", 70, poll: input => input.PointerMoved(new Vector2(3, 3)));

        int press = f.Single(x => x.down).index, release = f.Single(x => x.up).index;
        Assert.All(f.Where(x => x.index >= press && x.index <= release), x => Assert.NotEqual(new Vector2(3, 3), x.position));
        // After the release the host's pointer counts again, so the last frame shows its position.
        Assert.Equal(new Vector2(3, 3), f[^1].position);
    }

    [Fact]
    public void KeyIsDownForOneFrameAtItsTime()
    {
        // One name in lower case and one in capitals, both due at once: names match in either
        // case, and keys don't queue for separate frames as pointer edges do.
        List<Frame> f = Play("0.5 key left\n0.5 key SPACE", 60);

        Frame[] downs = f.Where(x => x.keysDown.Length > 0).ToArray();
        Frame frame = Assert.Single(downs);
        Assert.Equal(new[] { KeyCode.Space, KeyCode.Left }.Order(), frame.keysDown.Order());
        Assert.Equal(30, frame.index);
    }

    [Fact]
    public void CommandsComeDueInTheFrameOfTheirTime()
    {
        // The last value of a ScriptCommand is its script line, counted from 1, and an argument
        // keeps its inner space, as in "b c.png".
        List<Frame> f = Play("0.5 dump a.json\n1 screenshot b c.png\n1 quit", 70);

        Assert.Equal(new ScriptCommand(ScriptActionKind.Dump, "a.json", 1), Assert.Single(f[29].commands));
        Assert.Equal(
            new[] { new ScriptCommand(ScriptActionKind.Screenshot, "b c.png", 2), new ScriptCommand(ScriptActionKind.Quit, "", 3) },
            f[59].commands);
        Assert.Equal(3, f.Sum(x => x.commands.Length));
    }

    [Fact]
    public void EventsOfLaterLinesPlayInsideAnEarlierSwipeAndLinesOfOneTimeKeepTheirOrder()
    {
        // The swipe runs from 0.5 to about 0.6 s, so 0.55 s falls inside it: 0.55 × 60 = 33, which
        // is f[32].
        List<Frame> f = Play("0.5 swipe up\n0.55 dump a.json\n0.55 dump b.json\n0.55 quit", 70);

        Assert.Equal(
            new[]
            {
                new ScriptCommand(ScriptActionKind.Dump, "a.json", 2), new ScriptCommand(ScriptActionKind.Dump, "b.json", 3),
                new ScriptCommand(ScriptActionKind.Quit, "", 4),
            },
            f[32].commands);
        // The swipe's finger is still down then, and lifts later.
        Assert.True(f[32].touching);
        Assert.Contains(f.Skip(33), x => x.up);
    }

    [Fact]
    public void ClickPressesAndReleasesAtTheButtonFoundAtThatTime()
    {
        var asked = new List<string>();
        // The button's point is used as screen pixels, without the halving and flip of script
        // points. The name is looked up once, when the click is due, and the release reuses that
        // point.
        List<Frame> f = Play("1 click PlayButton", 70, findButton: name => { asked.Add(name); return new Vector2(100, 200); });

        Assert.Equal(new[] { "PlayButton" }, asked);
        Frame press = Assert.Single(f, x => x.down);
        Assert.Equal(60, press.index);
        Assert.Equal(new Vector2(100, 200), press.position);
        Frame release = Assert.Single(f, x => x.up);
        Assert.Equal(61, release.index);
        Assert.Equal(new Vector2(100, 200), release.position);
    }

    [Fact]
    public void ClickOnAMissingButtonLogsAndGoesOn()
    {
        var rt = new EngineRuntime();
        // The only press must come from the tap at 0.5 s; the failed click gives none and doesn't
        // stop the script.
        List<Frame> f = Play("0 click NoSuchButton\n0.5 tap 540 960", 40, runtime: rt);

        Assert.True(rt.log.Contains("script: no active button named NoSuchButton"));
        Assert.Single(f, x => x.down);
    }
}
