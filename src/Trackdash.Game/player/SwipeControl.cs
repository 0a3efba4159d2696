using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// Press-and-release swipes of the primary pointer in four directions, and a two-tap trigger for the
/// unicorn run. Acts only on the HUD. Not carried by the scene together with <see cref="SwipeController"/>,
/// since both turn the same swipe into a command.
/// </summary>
public sealed class SwipeControl : Behaviour
{
    /// <summary>A shorter press is not counted as a tap.</summary>
    public const float MinTapSeconds = 0.029f;

    /// <summary>A release closer than this to its press is a tap, not a swipe.</summary>
    public const float MinSwipePixels = 20f;

    public int TapCount;
    public float timeOfSwipe;
    public float touchStartingTime;
    public float touchEndingTime;
    public Vector2 touchStartingPos;
    public Vector2 touchEndingPos;

    protected override void Update()
    {
        if (GameManager.Instance?.currentState != GameManager.GameState.HUDController) return;
        if (Input.GetMouseButtonDown(0)) Press();
        else if (Input.GetMouseButtonUp(0)) Release();
    }

    private void Press()
    {
        if (Game.gameState != Game.GameState.Playing) return;
        touchStartingTime = Time.time;
        touchStartingPos = Pointer();
    }

    private void Release()
    {
        if (Game.gameState != Game.GameState.Playing) return;
        touchEndingPos = Pointer();
        touchEndingTime = Time.time;

        GameObject? pause = HudController.Instance?.pausePanel;
        bool paused = pause != null && pause.activeInHierarchy;
        if (GameManager.Instance?.currentState == GameManager.GameState.HUDController && !paused)
        {
            timeOfSwipe = touchEndingTime - touchStartingTime;
            if (timeOfSwipe >= MinTapSeconds) TapCount++;
            if (TapCount >= 2 && PlayerPowerManager.instance?.isUnicornRunPower != true)
            {
                TapCount = 0;
                GameManager.Instance?.UnicornActiveOnDoubleTap();
            }
        }

        if (Vector2.Distance(touchStartingPos, touchEndingPos) < MinSwipePixels) return;
        SwipeDirection? direction = Classify(touchStartingPos, touchEndingPos, out double angle);
        if (direction == null)
        {
            Debug.LogError(angle.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        Swiped(direction.Value);
    }

    /// <summary>
    /// The command for a drag from <paramref name="start"/> to <paramref name="end"/>, from its angle to
    /// the left direction; a steep drag down and to the left (45° to 67.5°) gives none.
    /// </summary>
    public static SwipeDirection? Classify(Vector2 start, Vector2 end, out double angle)
    {
        Vector2 d = end - start;
        double length = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y);
        double cos = length > 0 ? Math.Clamp(-d.X / length, -1.0, 1.0) : 1.0;
        // Rounded so that drags exactly on a boundary fall on the side the rule names.
        angle = Math.Round(Math.Acos(cos) * 180.0 / Math.PI, 4);
        if (angle < 45.0) return SwipeDirection.Left;
        if (end.Y > start.Y)
            return angle < 135.0 ? SwipeDirection.Up : SwipeDirection.Right;
        if (angle >= 135.0) return SwipeDirection.Right;
        if (angle >= 67.5) return SwipeDirection.Down;
        return null;
    }

    public void Swiped(SwipeDirection swipedDirection)
    {
        TapCount = 0;
        PlayerScript? runner = PlayerScript.instance;
        if (runner == null) return;
        switch (swipedDirection)
        {
            case SwipeDirection.Up: runner.UpSwiped(); break;
            case SwipeDirection.Left: runner.LeftSwiped(); break;
            case SwipeDirection.Right: runner.RightSwiped(); break;
            case SwipeDirection.Down: runner.DownSwiped(); break;
        }
    }

    private static Vector2 Pointer()
    {
        Vector3 p = Input.mousePosition;
        return new Vector2(p.X, p.Y);
    }
}
