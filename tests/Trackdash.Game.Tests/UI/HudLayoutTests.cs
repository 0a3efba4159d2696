/*
 * Projects the runner and the track ahead of it into canvas coordinates and checks that no banner
 * or hint card overlaps them, once for each lane. CanvasBox turns world points into a rectangle
 * and Overlap compares two of them.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Tests.Player;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

/// <summary>The HUD's banners and hint cards keep off the runner and the lane ahead of it, wherever the runner is.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// Returns the smallest upright canvas rectangle around the projected points. It needs at least
    /// one point, because the extremes start inverted.
    /// </summary>
    private static Rect CanvasBox(Canvas canvas, Camera cam, IEnumerable<Vector3> world)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Vector3 p in world)
        {
            Vector3 s = cam.WorldToScreenPoint(p);
            Vector2 c = canvas.ScreenToCanvas(new Vector2(s.X, s.Y), Screen.width, Screen.height);
            x0 = MathF.Min(x0, c.X); y0 = MathF.Min(y0, c.Y);
            x1 = MathF.Max(x1, c.X); y1 = MathF.Max(y1, c.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from x
    /// 0 to 10 and one from 10 to 20 are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_banner_and_the_hint_card_stay_off_the_runner_and_its_lane_ahead(int lane)
    {
        var c = new ContactRun();
        if (lane == 0) c.runner.LeftSwiped();
        if (lane == 2) c.runner.RightSwiped();
        c.StepSeconds(3f);
        c.runner.DownSwiped();
        c.Step(10);

        Camera cam = Camera.main!;
        Canvas canvas = GamePlayManager.Instance!.mainCanvas!;
        Vector3 at = c.position;
        // The figure (drawn a quarter larger than its body) and the lane from just ahead of it to well down the track.
        var figure = new List<Vector3>();
        // The eight corners of a box around the figure, 2.4 wide, 4.2 high and 2 deep.
        foreach (float x in new[] { -1.2f, 1.2f })
            foreach (float y in new[] { 0f, 4.2f })
                foreach (float z in new[] { -1f, 1f })
                    figure.Add(at + new Vector3(x, y, z));
        var laneAhead = new List<Rect>();
        // Ten slices of four units, starting at 3, 7 and so on to 39, so the last ends at 43.
        // Perspective narrows the lane with distance, and a single box around it all would be as
        // wide as the near end throughout and report false overlaps.
        for (float d = 3f; d <= 40f; d += 4f)
            laneAhead.Add(CanvasBox(canvas, cam, [at + new Vector3(-1.5f, 0f, d), at + new Vector3(1.5f, 0f, d), at + new Vector3(-1.5f, 0f, d + 4f), at + new Vector3(1.5f, 0f, d + 4f)]));
        Rect runner = CanvasBox(canvas, cam, figure);

        HudController hud = c.hud;
        var shown = new[] { hud.highScoreText, hud.text2x, hud.magnetText, hud.doubleTapSpriteAnim, hud.dailyChallengePopUp, hud.doubleTapGamePlayIcon };
        foreach (GameObject? label in shown)
        {
            Rect r = RectTransform.Of(label!).GetCanvasRect();
            Assert.False(Overlap(r, runner), $"{label!.name} {r} covers the runner {runner}");
            foreach (Rect piece in laneAhead)
                Assert.False(Overlap(r, piece), $"{label.name} {r} covers the lane ahead at {piece}");
        }
    }
}
