using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// Brings the runner's model back to its running clip after a jump, slide, lane change or flight,
/// and chooses between the character model and the unicorn model.
/// </summary>
public sealed class PlayerAnimationController : Behaviour
{
    private static readonly SingletonSlot<PlayerAnimationController> slot = new();

    public static PlayerAnimationController? instance { get => slot.value; set => slot.value = value; }

    private readonly Action _playRun;

    public PlayerAnimationController()
    {
        _playRun = PlayRunAnimation;
    }

    protected override void Awake() => instance = this;

    /// <summary><see cref="PlayRunAnimation"/> as one call kept for scheduling, so a lane change or roll makes no new one.</summary>
    public Action playRunAnimation => _playRun;

    public void PlayRunAnimation()
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner == null) return;
        runner.isRolling = false;

        Game.GameState phase = Game.gameState;
        if (phase != Game.GameState.Playing && phase != Game.GameState.GameOver) return;
        PlayerPowerManager? power = PlayerPowerManager.instance;
        bool unicorn = power?.isUnicornRunPower == true;
        bool jetpack = power?.isJetpackEnabled == true;

        if (unicorn && !jetpack)
        {
            runner.BearFbx?.SetActive(true);
            runner.playerFBX?.SetActive(false);
            ModelClips.Play(runner.BearFbx, "BearRun");
            ShowRider(runner.counter);
            girlsSittingOnUnicornAnim();
            transform.localRotation = System.Numerics.Quaternion.Identity;
        }
        if (!unicorn && !jetpack && phase != Game.GameState.GameOver)
        {
            ModelClips.Play(runner.playerFBX, "run");
            transform.localRotation = System.Numerics.Quaternion.Identity;
        }
        if (jetpack && !unicorn) runner.playerFBX?.SetActive(false);
    }

    /// <summary>Every unicorn rider sits still on its saddle.</summary>
    public void girlsSittingOnUnicornAnim()
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play == null) return;
        foreach (GameObject? rider in play.unicornGirls) ModelClips.Play(rider, "idle");
    }

    /// <summary>The unicorn absorbed a hit: back to running, and the unicorn bar full again.</summary>
    public void OnUnicornRunDisable()
    {
        if (Game.gameState != Game.GameState.Playing) return;
        ModelClips.Play(PlayerScript.instance?.playerFBX, "run");
        Image? bar = HudController.Instance?.doubleTapPowerBar;
        if (bar != null) bar.fillAmount = 1f;
    }

    /// <summary>For scene and animation bindings only.</summary>
    public void Delay()
    {
        PlayerPowerManager? power = PlayerPowerManager.instance;
        if (power == null) return;
        power.isUnicornRunPower = true;
        power.isJetpackEnabled = false;
    }

    // Showing one rider and hiding the others keeps two riders from sharing the saddle when the one
    // picked at the start of the unicorn run differs from the one that matches the runner's model.
    private static void ShowRider(int counter)
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play == null) return;
        GameObject?[] riders = play.unicornGirls;
        for (int i = 0; i < riders.Length; i++) riders[i]?.SetActive(i == counter);
    }
}
