/*
 * Feeds text to the input script parser and checks the actions or the error that comes back. A
 * line holds a time in seconds, an action word and its arguments; Parse returns the actions in
 * line order, each with its line number, or throws a ScriptException for a bad line. Error
 * messages are compared word for word in most cases, so a change of wording in the parser must be
 * made here too. Comments and blank lines give no action but still count as lines.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Automation;

public class InputScriptTests
{
    [Fact]
    public void EveryActionParsesWithItsArguments()
    {
        // The samples mix in the awkward cases: a trailing comment, a # inside a file name, a
        // space inside a path, words in upper and lower case, and two actions at the same time.
        const string text = """
            # warm-up comment
            0     click DemoButton
            0.5   tap 540 960      # trailing comment
            1     down 10 20
            1     move 30.5 40
            1.25  up 1080 1920
            2     swipe LEFT
            2.5   doubletap
            3     key escape
            3.5   dump out dir/state#1.json
            4     screenshot shot.png
            5     QUIT
            """;
        IReadOnlyList<ScriptAction> a = InputScript.Parse(text);

        Assert.Equal(
            new[]
            {
                new ScriptAction(2, 0f, ScriptActionKind.Click, text: "DemoButton"),
                new ScriptAction(3, 0.5f, ScriptActionKind.Tap, point: new Vector2(540, 960)),
                new ScriptAction(4, 1f, ScriptActionKind.Down, point: new Vector2(10, 20)),
                new ScriptAction(5, 1f, ScriptActionKind.Move, point: new Vector2(30.5f, 40)),
                new ScriptAction(6, 1.25f, ScriptActionKind.Up, point: new Vector2(1080, 1920)),
                new ScriptAction(7, 2f, ScriptActionKind.Swipe, swipe: SwipeKind.Left),
                new ScriptAction(8, 2.5f, ScriptActionKind.DoubleTap),
                new ScriptAction(9, 3f, ScriptActionKind.Key, key: KeyCode.Escape),
                new ScriptAction(10, 3.5f, ScriptActionKind.Dump, text: "out dir/state#1.json"),
                new ScriptAction(11, 4f, ScriptActionKind.Screenshot, text: "shot.png"),
                new ScriptAction(12, 5f, ScriptActionKind.Quit),
            },
            a);
    }

    [Fact]
    public void WindowsLineEndsAndBlankLinesAreAccepted()
    {
        IReadOnlyList<ScriptAction> a = InputScript.Parse("\r\n0 key Space\r\n\r\n1 quit\r\n");
        Assert.Equal(new[] { 2, 4 }, a.Select(x => x.line));
    }

    /// <summary>
    /// Every row is a one-line script, so the number is always 1. A time that is no number and one
    /// too large for a double get different messages. The keys 5 and A,B are there because .NET
    /// enum parsing accepts numbers and comma lists, which a script must not. X 1081 is the first
    /// whole value outside the area.
    /// </summary>
    [Theory]
    [InlineData("0 jump", "script line 1: unknown action \"jump\" (expected one of click, tap, down, move, up, swipe, doubletap, key, dump, screenshot, quit)")]
    [InlineData("1", "script line 1: missing action after time 1 (expected one of click, tap, down, move, up, swipe, doubletap, key, dump, screenshot, quit)")]
    [InlineData("abc tap 1 2", "script line 1: bad time \"abc\": it is not a number (expected seconds since start, such as 1.5 or 2e1)")]
    [InlineData("1e400 quit", "script line 1: bad time \"1e400\": it is too large (expected seconds since start, such as 1.5 or 2e1)")]
    [InlineData("-1 quit", "script line 1: bad time \"-1\": it is before the start (expected seconds since start, 0 or more)")]
    [InlineData("0 tap 1", "script line 1: tap needs X Y (reference pixels, 1080 × 1920, y down)")]
    [InlineData("0 tap 1 2 3", "script line 1: tap takes X Y (reference pixels, 1080 × 1920, y down), got extra \"3\"")]
    [InlineData("0 move x 2", "script line 1: bad X \"x\" (expected a number)")]
    [InlineData("0 down 5 NaN", "script line 1: bad Y \"NaN\" (expected a number)")]
    [InlineData("0 up 1081 5", "script line 1: X 1081 is outside the game area (0 to 1080)")]
    [InlineData("0 click", "script line 1: click needs a button NAME")]
    [InlineData("0 click A B", "script line 1: click takes a button NAME, got extra \"B\"")]
    [InlineData("0 quit now", "script line 1: quit takes no arguments, got \"now\"")]
    [InlineData("0 doubletap 5 5", "script line 1: doubletap takes no arguments, got \"5 5\"")]
    [InlineData("0 swipe north", "script line 1: bad swipe direction \"north\" (expected up, down, left or right)")]
    [InlineData("0 swipe", "script line 1: swipe needs a direction: up, down, left or right")]
    [InlineData("0 key Esc", "script line 1: unknown key \"Esc\" (names such as Escape, Left, Space, A, F1)")]
    [InlineData("0 key 5", "script line 1: unknown key \"5\" (names such as Escape, Left, Space, A, F1)")]
    [InlineData("0 key A,B", "script line 1: unknown key \"A,B\" (names such as Escape, Left, Space, A, F1)")]
    [InlineData("0 key None", "script line 1: unknown key \"None\" (names such as Escape, Left, Space, A, F1)")]
    [InlineData("0 dump", "script line 1: dump needs a FILE")]
    [InlineData("0 screenshot   # only a comment", "script line 1: screenshot needs a FILE")]
    public void BadLineIsReportedWithItsMessage(string line, string message)
    {
        // Assert.Throws wants this exact exception type, so a format or argument exception
        // escaping from the parser would fail the row.
        ScriptException ex = Assert.Throws<ScriptException>(() => InputScript.Parse(line));
        Assert.Equal(message, ex.Message);
    }

    [Fact]
    public void LineNumberCountsCommentsAndBlankLines()
    {
        ScriptException ex = Assert.Throws<ScriptException>(() => InputScript.Parse("# header\n\n0 tap 1 1\n0 tapp 1 1\n"));
        Assert.Equal(4, ex.line);
        Assert.StartsWith("script line 4: unknown action \"tapp\"", ex.Message);
    }

    [Fact]
    public void TimeGoingBackwardsIsAnErrorButEqualTimesAreFine()
    {
        ScriptException ex = Assert.Throws<ScriptException>(() => InputScript.Parse("1 key A\n1 key B\n0.5 key C\n"));
        Assert.Equal("script line 3: time 0.5 is earlier than the previous line's 1; lines must be in time order", ex.Message);
    }
}
