using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using Trackdash.Game.World;

namespace Trackdash.Game.Player;

/// <summary>
/// The timed power-ups of a run (magnet, double coins, jetpack) and the flags the rest of the game
/// reads. Each lasts the base duration plus the bonus bought in the store, and drains its HUD bar.
/// </summary>
public sealed class PlayerPowerManager : Behaviour
{
    public const string MagnetBonusKey = "MagnetTime";
    public const string DoubleCoinsBonusKey = "DoubleCoins";
    public const string FlyingBonusKey = "Flying";

    /// <summary>How long the "magnet" and "2x" labels stay up after a pickup.</summary>
    public const float LabelSeconds = 2f;

    /// <summary>After a flight the model swap waits this long, so the landing is seen first.</summary>
    public const float ModelBackDelay = 1f;

    /// <summary>The chaser, left behind during a flight, races to catch up at this speed.</summary>
    public const float ChaserCatchUpSpeed = 500f;

    /// <summary>What the camera sees during a flight: closer fog, a short far clip.</summary>
    public const float FlightFogStart = 100.6f;
    public const float FlightFogEnd = 145.6f;
    public const float FlightFarClip = 140f;

    /// <summary>The far clip after a flight when the score has not reached a difficulty step.</summary>
    public const float AfterFlightFarClip = 200f;

    private static readonly SingletonSlot<PlayerPowerManager> slot = new();

    public static PlayerPowerManager? instance { get => slot.value; set => slot.value = value; }

    public bool isMagnetEnabled;
    public bool isDoubleCoinsEnabled;
    public bool isJetpackEnabled;
    public bool isJetPackJustTurnedOff;
    public bool isUnicornRunPower;

    /// <summary>The runner's magnet zone; live only while the magnet is on, so switching it on pulls the coins already inside.</summary>
    public Collider? coinCollector;

    // Game time at which each running power-up is due to end (for the state dump).
    private float _magnetEnd, _doubleCoinsEnd, _jetpackEnd, _unicornEnd;

    // Calls scheduled at every pickup, made once: a new one for each pickup would be garbage mid-run.
    private readonly Action _disableMagnet, _disableMagnetText, _disableDoubleCoin, _disable2xText, _disableJetPack;
    private readonly Action _uniCornHide;

    public PlayerPowerManager()
    {
        _disableMagnet = DisableMagnet;
        _disableMagnetText = DisableMagnetText;
        _disableDoubleCoin = DisableDoubleCoin;
        _disable2xText = Disable2xText;
        _disableJetPack = DisableJetPack;
        _uniCornHide = UniCornHide;
    }
    private bool _unicornSeen;

    private readonly StoredBonus _bonus = new();

    protected override void Awake()
    {
        instance = this;
        if (coinCollector != null) coinCollector.enabled = false;
    }

    protected override void Update()
    {
        NoteUnicornStart();
        if (!isJetpackEnabled && !isMagnetEnabled && !isUnicornRunPower && !isDoubleCoinsEnabled) return;
        // The cached HUD only: after a game over there is none, and looking for it every frame costs a scan.
        HudController? hud = HudController.instance;
        if (hud == null) return;
        float dt = Time.deltaTime;
        GameManager? gm = GameManager.Instance;
        float baseDuration = gm?.powerDuration ?? 7;
        if (isJetpackEnabled) hud.ShowFlyingPowerUpBar(dt / Duration(FlyingBonusKey, baseDuration));
        if (isMagnetEnabled) hud.ShowMagnetPowerUpBar(dt / Duration(MagnetBonusKey, baseDuration));
        if (isUnicornRunPower && gm != null && gm.unicronPowerDuration > 0)
            hud.ShowDoubleTapPowerUpBar(dt / gm.unicronPowerDuration);
        if (isDoubleCoinsEnabled) hud.ShowDoubleCoinsPowerUpBar(dt / Duration(DoubleCoinsBonusKey, baseDuration));
    }

    // ---- Magnet ----

    public void EnableMagnet()
    {
        HudController? hud = HudController.Instance;
        FillBar(hud, HudController.MagnetSlot);
        isMagnetEnabled = true;
        if (coinCollector != null) coinCollector.enabled = true;
        hud?.magnetText?.SetActive(true);
        Invoke(_disableMagnetText, LabelSeconds);
        _magnetEnd = Restart(_disableMagnet, MagnetBonusKey);
    }

    public void DisableMagnet()
    {
        PowerUpGenerator? generator = PowerUpGenerator.instance;
        if (generator != null) generator.isPowerOnScreen = false;
        isMagnetEnabled = false;
        if (coinCollector != null) coinCollector.enabled = false;
    }

    public void DisableMagnetText() => HudController.Instance?.magnetText?.SetActive(false);

    // ---- Double coins ----

    public void EnableDoubleCoin()
    {
        HudController? hud = HudController.Instance;
        FillBar(hud, HudController.DoubleCoinsSlot);
        isDoubleCoinsEnabled = true;
        hud?.text2x?.SetActive(true);
        Invoke(_disable2xText, LabelSeconds);
        _doubleCoinsEnd = Restart(_disableDoubleCoin, DoubleCoinsBonusKey);
    }

    public void DisableDoubleCoin() => isDoubleCoinsEnabled = false;

    public void Disable2xText() => HudController.Instance?.text2x?.SetActive(false);

    // ---- Jetpack ----

    public void EnableJetPack()
    {
        SoundEvents.JetpackStarted();
        PlayerScript? runner = PlayerScript.instance;
        runner?.playerFBX?.SetActive(false);
        runner?.BearFbx?.SetActive(false);
        PlayerAnimationController? animation = PlayerAnimationController.instance;
        animation?.CancelInvoke(animation.playRunAnimation);
        GamePlayManager.Instance?.aiPlayer?.SetActive(false);

        SetView(FlightFarClip, FlightFogStart, FlightFogEnd);
        SoundEvents.JetpackStartSettled();

        HudController? hud = HudController.Instance;
        FillBar(hud, HudController.FlyingSlot);
        if (runner != null)
        {
            runner.hasJumpedFromGround = true;
            runner.speedBoostDueToJetPack = GameManager.Instance?.speedBoostDueToJetPack ?? 2f;
            runner.jetPackObject?.SetActive(true);
            runner.isJetPackActive = 1;
        }
        isJetpackEnabled = true;
        if (isUnicornRunPower) DisableUnicornRun();
        _jetpackEnd = Restart(_disableJetPack, FlyingBonusKey);

        UpperCoinsScript? line = UpperCoinsScript.instance;
        if (line != null) line.StartJetpackCoins();
        else Debug.LogWarning("PlayerPowerManager: no UpperCoinsScript; the flight lays no coins");
    }

    public void DisableJetPack()
    {
        UpperCoinsScript.instance?.ResetCoins();
        SoundEvents.JetpackEnded();
        Camera? cam = Camera.main;
        if (cam != null) cam.farClipPlane = AfterFlightFarClip;

        PlayerScript? runner = PlayerScript.instance;
        if (runner != null)
        {
            runner.isJetPackActive = 0;
            runner.speedBoostDueToJetPack = 1f;
        }
        PowerUpGenerator? generator = PowerUpGenerator.instance;
        if (generator != null) generator.isPowerOnScreen = false;
        GamePlayManager.Instance?.aiPlayer?.SetActive(true);

        isJetPackJustTurnedOff = true;
        isJetpackEnabled = false;

        FlightEndView? view = FlightEndView.ForScore(GamePlayGUI.instance?.score ?? 0);
        if (view != null)
        {
            if (runner != null) runner.speed = view.Value.speed;
            SetView(view.Value.farClip, view.Value.fogStart, view.Value.fogEnd);
        }
        Invoke(_uniCornHide, ModelBackDelay);
    }

    /// <summary>A second after a flight: the unicorn or the runner's model back, and the chaser sent to catch up.</summary>
    public void UniCornHide()
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null)
        {
            runner.playerFBX?.SetActive(!isUnicornRunPower);
            runner.BearFbx?.SetActive(isUnicornRunPower);
            runner.jetPackObject?.SetActive(false);
        }
        Player_Chaser? chaser = Player_Chaser.instance;
        if (chaser != null) chaser.speed = ChaserCatchUpSpeed;
    }

    /// <summary>A flight during a unicorn run hides the unicorn display; the unicorn run itself goes on underneath.</summary>
    public void DisableUnicornRun()
    {
        HudController? hud = HudController.Instance;
        hud?.doubleTapPower?.SetActive(false);
        hud?.doubleTapSpriteAnim?.SetActive(false);
        if (!isJetpackEnabled) ModelClips.Play(PlayerScript.instance?.playerFBX, "run");
    }

    // ---- Bars (one frame of drain each) ----

    public void MagnetShowPowerBar() => HudController.Instance?.ShowMagnetPowerUpBar(Time.deltaTime / Duration(MagnetBonusKey));

    public void DoubleCoinsShowPowerBar() => HudController.Instance?.ShowDoubleCoinsPowerUpBar(Time.deltaTime / Duration(DoubleCoinsBonusKey));

    public void FlyingShowPowerBar() => HudController.Instance?.ShowFlyingPowerUpBar(Time.deltaTime / Duration(FlyingBonusKey));

    public void DoubleTapPowerBar()
    {
        int d = GameManager.Instance?.unicronPowerDuration ?? 0;
        if (d > 0) HudController.Instance?.ShowDoubleTapPowerUpBar(Time.deltaTime / d);
    }

    /// <summary>For scene bindings: the run clip again.</summary>
    public void resetRunAnim() => PlayerAnimationController.instance?.PlayRunAnimation();

    /// <summary>Game seconds until each running power-up ends, by name (for the state dump).</summary>
    public Dictionary<string, float> SecondsLeft()
    {
        var left = new Dictionary<string, float>();
        float now = Time.time;
        if (isMagnetEnabled) left["magnet"] = MathF.Max(0f, _magnetEnd - now);
        if (isDoubleCoinsEnabled) left["doubleCoins"] = MathF.Max(0f, _doubleCoinsEnd - now);
        if (isJetpackEnabled) left["jetpack"] = MathF.Max(0f, _jetpackEnd - now);
        if (isUnicornRunPower) left["unicornRun"] = MathF.Max(0f, _unicornEnd - now);
        return left;
    }

    // The unicorn run is started and timed by the game manager; its end is noted here when it is first seen.
    private void NoteUnicornStart()
    {
        if (isUnicornRunPower && !_unicornSeen) _unicornEnd = Time.time + (GameManager.Instance?.unicronPowerDuration ?? 0);
        _unicornSeen = isUnicornRunPower;
    }

    /// <summary>Base duration plus the stored bonus; read from the store every time, since the store may change it.</summary>
    public float Duration(string bonusKey) => Duration(bonusKey, GameManager.Instance?.powerDuration ?? 7);

    private float Duration(string bonusKey, float baseDuration)
    {
        float d = baseDuration + _bonus.Read(bonusKey);
        // A broken base duration must not stop the drain or make it run backwards.
        return d > 0f ? d : 1f;
    }

    // A pickup during its own power-up starts the full time again.
    private float Restart(Action end, string bonusKey)
    {
        float d = Duration(bonusKey);
        CancelInvoke(end);
        Invoke(end, d);
        return Time.time + d;
    }

    private static void FillBar(HudController? hud, int slot)
    {
        if (hud == null || slot >= hud.fillBar.Length) return;
        Image? bar = hud.fillBar[slot];
        if (bar != null) bar.fillAmount = 1f;
    }

    private static void SetView(float farClip, float fogStart, float fogEnd)
    {
        Camera? cam = Camera.main;
        if (cam != null) cam.farClipPlane = farClip;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }
}
