using System.Collections;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>A double tap, by the platform's tap count, starts a unicorn run.</summary>
public sealed class DoubleTapScript : Behaviour
{
    /// <summary>Only touches shorter than this count as taps.</summary>
    public const float MaxTapSeconds = 0.2f;

    /// <summary>How long after a tap the tap count is read.</summary>
    public const float WaitSeconds = 0.3f;

    public float touchDuration;
    public Touch touch;

    protected override void Update()
    {
        if (Input.touchCount == 0)
        {
            touchDuration = 0f;
            return;
        }
        touchDuration += Time.deltaTime;
        touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Ended && touchDuration < MaxTapSeconds) StartCoroutine(DoubleTap());
    }

    public IEnumerator DoubleTap()
    {
        yield return new WaitForSeconds(WaitSeconds);
        if (touch.tapCount != 2) yield break;
        bool unicorn = PlayerPowerManager.instance?.isUnicornRunPower == true;
        // Double clicks on the menus, or on the pause panel, must not spend a stored unicorn run.
        if (!unicorn && Game.gameState != Game.GameState.GameOver && OnRunningHud())
            GameManager.Instance?.UnicornActiveOnDoubleTap();
        StopCoroutine(nameof(DoubleTap));
    }

    private static bool OnRunningHud()
    {
        if (GameManager.Instance?.currentState != GameManager.GameState.HUDController) return false;
        GameObject? pause = HudController.Instance?.pausePanel;
        return pause == null || !pause.activeInHierarchy;
    }
}
