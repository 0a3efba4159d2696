using System.Collections;
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>
/// A pause screen that swings in and out on tweened moves, with its own resume, restart and home.
/// Its buttons hand over to the HUD's own resume, restart and home, which are what a run uses.
/// A pause stops game time, so the moves and the waits here count real time: in game time they
/// would never finish while the game is paused.
/// </summary>
public sealed class PauseScreenScript : Behaviour
{
    public const float MoveSeconds = 0.8f;
    public const float ResumeDelay = 0.5f;
    public const float HomeDelay = 1f;
    public const float DestroyDelay = 1f;

    public static readonly Vector3 StartPosition = new(-20f, 0f, 3f);
    public static readonly Vector3 ForwardFrom = new(6f, 0f, 2f);
    public static readonly Vector3 ForwardTo = new(-20f, 20f, 2f);
    public static readonly Vector3 BackTo = new(-14f, 20f, 2f);
    public static readonly Vector3 AwayTo = new(-26f, 20f, 2f);

    private static readonly SingletonSlot<PauseScreenScript> slot = new();

    public static PauseScreenScript? instance { get => slot.value; set => slot.value = value; }

    protected override void Start()
    {
        instance = this;
        transform.position = StartPosition;
    }

    public void BringItForward()
    {
        Tween.defaultEasing = Easing.EaseOutBack;
        transform.localPosition = ForwardFrom;
        Move(ForwardTo);
    }

    public void SendItBack()
    {
        Tween.defaultEasing = Easing.EaseInBack;
        Move(BackTo);
    }

    public void ResumeButtonClicked()
    {
        SendItBack();
        StartCoroutine(AfterRealSeconds(ResumeDelay, () => HudController.Instance?.ResumeCallBack()));
        Core.Game.gameState = Core.Game.GameState.Playing;
        DestroyPauseScreen();
    }

    public void RestartButtonClicked()
    {
        Tween.defaultEasing = Easing.EaseInBack;
        Move(AwayTo);
        HudController.Instance?.ReStart();
        DestroyPauseScreen();
    }

    public void MainMenuButtonClicked()
    {
        Tween.defaultEasing = Easing.EaseInBack;
        Move(AwayTo);
        StartCoroutine(AfterRealSeconds(HomeDelay, () => HudController.Instance?.HomeCallBack()));
        DestroyPauseScreen();
    }

    public void DestroyPauseScreen() => StartCoroutine(AfterRealSeconds(DestroyDelay, () => EngineObject.Destroy(gameObject)));

    private void Move(Vector3 to) => Tween.MoveTo(gameObject, to, MoveSeconds).SetIgnoreTimeScale();

    private static IEnumerator AfterRealSeconds(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }
}
