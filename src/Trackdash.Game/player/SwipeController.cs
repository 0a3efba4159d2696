using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>
/// Swipes of a single finger, fired while the finger still moves: once it has travelled 2 % of the
/// screen width. One touch gives at most one swipe.
/// </summary>
public sealed class SwipeController : Behaviour
{
    /// <summary>Travel, as a fraction of the screen width, that makes a swipe.</summary>
    public const float SwipeFraction = 0.02f;

    public bool m_IsSwiping;
    public Vector2 m_StartingTouch;

    protected override void Update()
    {
        if (Input.touchCount != 1) return;
        Touch touch = Input.GetTouch(0);

        if (m_IsSwiping)
        {
            float width = Math.Max(1, Screen.width);
            Vector2 v = (touch.position - m_StartingTouch) / width;
            if (v.Length() > SwipeFraction)
            {
                // Drags over the menus must not steer the runner: commands go out on the HUD only.
                if (OnHud()) Issue(v);
                m_IsSwiping = false;
            }
        }

        if (touch.phase == TouchPhase.Began)
        {
            m_StartingTouch = touch.position;
            m_IsSwiping = true;
        }
        else if (touch.phase == TouchPhase.Ended)
        {
            m_IsSwiping = false;
        }
    }

    private static bool OnHud() => GameManager.Instance?.currentState == GameManager.GameState.HUDController;

    private static void Issue(Vector2 v)
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner == null) return;
        if (MathF.Abs(v.Y) > MathF.Abs(v.X))
        {
            if (v.Y < 0f) runner.DownSwiped();
            else runner.UpSwiped();
        }
        else
        {
            if (v.X < 0f) runner.LeftSwiped();
            else runner.RightSwiped();
        }
    }
}
