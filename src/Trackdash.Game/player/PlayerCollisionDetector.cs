using System.Globalization;
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Progression;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

/// <summary>
/// The runner's contact handler, on its trigger body: reads the tag of whatever the body starts to
/// overlap and decides what it means — a coin, a power-up, a letter, a deadly obstacle, water, or the
/// side of a train that bounces the runner back into its lane.
/// </summary>
public sealed class PlayerCollisionDetector : Behaviour
{
    public const string CoinTag = "Coin";
    public const string MagnetTag = "MagnetPower";
    public const string DoubleCoinTag = "DoubleCoin";
    public const string JetpackTag = "JatPackPower";
    public const string FireTag = "FirePickUp";
    public const string LetterTag = "alphabet";
    public const string TrainTag = "Train";
    public const string LargeBarricadeTag = "LargeBarigade";
    public const string SmallBarricadeTag = "SmallBarigade";
    public const string WaterTag = "Water";
    public const string SideTag = "Side Collider";

    /// <summary>Every tag a contact reacts to; anything else is scenery.</summary>
    public static readonly IReadOnlyList<string> Tags =
        [CoinTag, MagnetTag, DoubleCoinTag, JetpackTag, FireTag, LetterTag, TrainTag, LargeBarricadeTag, SmallBarricadeTag, WaterTag, SideTag];

    /// <summary>How far beyond the water a unicorn carries the runner, and at what height it sets it down.</summary>
    public const float WaterCrossing = 130f;
    public const float WaterCrossingHeight = 0.55f;

    /// <summary>Where a drowned runner ends up: below the water's surface.</summary>
    public const float DrownedHeight = -7f;

    public const float ChaserSwapDelay = 0.12f;
    public const float WaterDeathDelay = 0.2f;
    public const float LetterRefreshDelay = 0.11f;
    public const float PopUpSeconds = 2.5f;

    /// <summary>
    /// A train body is deadly where the runner meets its front: within this much of its near end. Deeper
    /// along the car, the runner can only have come in from the side — a lane change that overshot the
    /// side trigger in one long frame — and the side bounce deals with that.
    /// </summary>
    public const float TrainFrontReach = 3f;

    /// <summary>The chaser's speed right after a side bounce, before the score's bracket.</summary>
    public const float BounceChaserSpeed = 100f;

    private static readonly SingletonSlot<PlayerCollisionDetector> slot = new();

    public static PlayerCollisionDetector? instance { get => slot.value; set => slot.value = value; }
    public static PlayerCollisionDetector? Instance => slot.GetOrFind();

    // Tags that differ from a known one only in case are almost certainly a template's typo; said once each.
    private readonly HashSet<string> _reportedTags = new();

    private BoxCollider? _body;

    protected override void Awake()
    {
        instance = this;
        _body = GetComponent<BoxCollider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject hit = other.gameObject;
        switch (hit.tag)
        {
            case CoinTag: Coin(hit); break;
            case MagnetTag: Magnet(hit); break;
            case DoubleCoinTag: DoubleCoin(hit); break;
            case JetpackTag: Jetpack(); break;
            case FireTag: Fire(hit); break;
            case LetterTag: Letter(hit); break;
            case TrainTag:
                if (AtFront(other)) Obstacle(rollProtects: false, rollStopsUnicorn: true);
                break;
            case LargeBarricadeTag: Obstacle(rollProtects: true, rollStopsUnicorn: true); break;
            case SmallBarricadeTag: Obstacle(rollProtects: false, rollStopsUnicorn: false); break;
            case WaterTag: Water(); break;
            case SideTag: SideBounce(); break;
            default: CheckTypo(hit); break;
        }
    }

    // ---- Pickups ----

    private static void Coin(GameObject coin)
    {
        GamePlayGUI? gui = GamePlayGUI.instance;
        if (gui != null) gui.OnCoinCollected();
        else Debug.LogWarning("PlayerCollisionDetector: no GamePlayGUI; the coin is not counted");
        SoundEvents.CoinPickedUp();
        coin.SetActive(false);
    }

    private static void Magnet(GameObject pickup)
    {
        Power()?.EnableMagnet();
        ShowSaveParticle();
        GameManager? gm = GameManager.Instance;
        if (gm != null) gm.missionThreeCounter = CountPickupMission(gm.missionThreeCounter, "Mission2");
        SoundEvents.PowerUpPickedUp();
        World.PowerUpGenerator.Remove(pickup);
    }

    private static void DoubleCoin(GameObject pickup)
    {
        Power()?.EnableDoubleCoin();
        ShowSaveParticle();
        GameManager? gm = GameManager.Instance;
        if (gm != null) gm.missionSevenCounter = CountPickupMission(gm.missionSevenCounter, "Mission6");
        SoundEvents.PowerUpPickedUp();
        World.PowerUpGenerator.Remove(pickup);
    }

    // The pickup stays: the flight lifts the runner away from it, and the clean-up check removes it.
    private static void Jetpack()
    {
        ShowSaveParticle();
        SoundEvents.JetpackPickedUp();
        Power()?.EnableJetPack();
    }

    private static void Fire(GameObject pickup)
    {
        FireControllerScript? fire = FireControllerScript.instance;
        if (fire != null) fire.EnableFireEmitterThings();
        else Debug.LogWarning("PlayerCollisionDetector: no FireControllerScript; the fire pickup does nothing");
        World.PowerUpGenerator.Remove(pickup);
    }

    /// <summary>Three pickups of a kind unlock its mission, counted only while the mission is still locked.</summary>
    public static int CountPickupMission(int counter, string missionKey)
    {
        if (counter <= 3 && PlayerPrefs.GetString(missionKey, "") == "locked") counter++;
        if (counter > 2 && PlayerPrefs.GetString(missionKey, "") == "locked")
        {
            PlayerPrefs.SetString(missionKey, "Unlocked");
            ScriptDontDestory? keep = ScriptDontDestory.Instance;
            if (keep != null) keep.missionCompleteCheck = true;
        }
        return counter;
    }

    // ---- Letters of the daily word ----

    private void Letter(GameObject letter)
    {
        if (!int.TryParse(letter.name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            Debug.LogWarning($"PlayerCollisionDetector: letter pickup \"{letter.name}\" is not named by its index; it is removed uncounted");
            World.PowerUpGenerator.Remove(letter);
            return;
        }
        HudController? hud = HudController.Instance;
        hud?.dailyChallengePopUp?.SetActive(true);
        _DailyChallengeManager? challenge = _DailyChallengeManager.Instance;
        challenge?.UpdateIndexValue(index);
        Invoke(_waitLetter, LetterRefreshDelay);
        SoundEvents.AlphabetSound();
        ShowSaveParticle();
        challenge?.dailyChallengePanel?.SetActive(true);
        Invoke(_disablePopUp, PopUpSeconds);
        World.PowerUpGenerator.Remove(letter);
    }

    // Scheduled at every letter picked up, crash, drowning and unicorn save; made once.
    private readonly Action _waitLetter, _disablePopUp, _aiPlayerPos, _deactiveSpriteAnim, _waterDie;

    public PlayerCollisionDetector()
    {
        _waitLetter = waitLetter;
        _disablePopUp = DisableDailyChallengePopUp;
        _aiPlayerPos = AIplayerPos;
        _deactiveSpriteAnim = DeactiveDoulbeTapSpriteAnim;
        _waterDie = WaterDieFunc;
    }

    public void waitLetter() => _DailyChallengeManager.Instance?.Initialize_Challenge_Data();

    public void DisableDailyChallengePopUp() => HudController.Instance?.dailyChallengePopUp?.SetActive(false);

    // ---- Obstacles ----

    private void Obstacle(bool rollProtects, bool rollStopsUnicorn)
    {
        PlayerPowerManager? power = Power();
        if (power != null && power.isJetpackEnabled) return;
        bool rolling = PlayerScript.instance?.isRolling == true;
        if (power != null && power.isUnicornRunPower)
        {
            if (!(rolling && rollStopsUnicorn)) UnicornAbsorbs();
            return;
        }
        if (rolling && rollProtects) return;
        Crash();
    }

    private bool AtFront(Collider train) => _body == null || _body.bounds.max.Z - train.bounds.min.Z <= TrainFrontReach;

    private void Crash()
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play != null) play.GameIsOver();
        else Debug.LogWarning("PlayerCollisionDetector: no GamePlayManager; the crash cannot end the run");
        SoundEvents.Crashed();
        CameraFollowScript.ShakeMain();
        ModelClips.Play(PlayerScript.instance?.playerFBX, "death");
        ModelClips.Play(Player_Chaser.instance?.anim, "Attack");
        Invoke(_aiPlayerPos, ChaserSwapDelay);
    }

    /// <summary>The chaser that caught the runner gives way to the figure that stands over it.</summary>
    public void AIplayerPos()
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play == null) return;
        GameObject? chaser = play.aiPlayer;
        GameObject? standIn = play.player3;
        if (standIn != null && chaser != null)
            standIn.transform.SetPositionAndRotation(chaser.transform.position, chaser.transform.rotation);
        chaser?.SetActive(false);
        standIn?.SetActive(true);
    }

    private void UnicornAbsorbs()
    {
        DoubleTapPowerSpriteAnim();
        HudController? hud = HudController.Instance;
        if (hud != null) hud.DoubleTapSavePlayer();
        else Debug.LogWarning("PlayerCollisionDetector: no HUD to end the unicorn run");
        hud?.doubleTapPower?.SetActive(false);
    }

    /// <summary>The visible part of the unicorn taking a hit.</summary>
    public void DoubleTapPowerSpriteAnim()
    {
        HudController.Instance?.doubleTapSpriteAnim?.SetActive(true);
        ShowSaveParticle();
        Invoke(_deactiveSpriteAnim, PopUpSeconds);
    }

    public void DeactiveDoulbeTapSpriteAnim()
    {
        HudController.Instance?.doubleTapSpriteAnim?.SetActive(false);
        GamePlayManager.Instance?.playerSaveParticle?.SetActive(false);
    }

    // ---- Water ----

    private void Water()
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play != null)
        {
            play.isWaterSave = true;
            play.aiPlayer?.SetActive(false);
        }
        PlayerScript? runner = PlayerScript.instance;
        Transform? body = play?.player?.transform ?? runner?.transform;
        if (Power()?.isUnicornRunPower == true)
        {
            DoubleTapPowerSpriteAnim();
            if (body != null) body.position = new Vector3(body.position.X, WaterCrossingHeight, body.position.Z + WaterCrossing);
            HudController? hud = HudController.Instance;
            hud?.DoubleTapSavePlayer();
            hud?.doubleTapPower?.SetActive(false);
            return;
        }
        if (play != null) play.GameIsOver();
        SoundEvents.Drowned();
        ModelClips.Play(runner?.playerFBX, "run");
        Invoke(_waterDie, WaterDeathDelay);
        if (body == null) return;
        float drop = body.position.Y - DrownedHeight;
        body.position = new Vector3(body.position.X, DrownedHeight, body.position.Z);
        DrownView.instance?.Sink(drop);
    }

    public void WaterDieFunc() => ModelClips.Play(PlayerScript.instance?.playerFBX, "death");

    // ---- Side bounce ----

    private static void SideBounce()
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null) runner.currentLane = BounceLane(runner);
        Player_Chaser? chaser = Player_Chaser.instance;
        if (chaser != null) chaser.speed = BounceChaserSpeedFor(GamePlayGUI.instance?.score ?? 0);
    }

    /// <summary>
    /// The lane a side bounce returns the runner to: the nearest lane behind it on its way, which is the lane it
    /// came from. After two quick swipes the lane before the last may be the very lane of the train it met, so
    /// the lane is read from where the runner is, not from its swipes.
    /// </summary>
    public static int BounceLane(PlayerScript runner)
    {
        GameManager? gm = GameManager.Instance;
        if (gm == null || gm.lanePositions.Length != 3) return runner.previousLane;
        float x = runner.transform.position.X;
        float heading = PlayerScript.LaneX(gm, runner.currentLane) - x;
        const float Settled = 0.01f;
        if (MathF.Abs(heading) < Settled) return runner.previousLane;
        if (heading > 0f)
        {
            for (int lane = 2; lane >= 0; lane--)
                if (gm.lanePositions[lane] <= x + Settled) return lane;
            return 0;
        }
        for (int lane = 0; lane <= 2; lane++)
            if (gm.lanePositions[lane] >= x - Settled) return lane;
        return 2;
    }

    /// <summary>How fast the chaser closes in after a side bounce, by the run's score.</summary>
    public static float BounceChaserSpeedFor(int score) => score switch
    {
        >= 14001 => 80f,
        >= 6001 => 70f,
        >= 1 => 50f,
        _ => BounceChaserSpeed,
    };

    /// <summary>For scene bindings: the music back to full volume.</summary>
    public void BgSoundVolumeHigh()
    {
        AudioSource? music = SoundManager.Instance?.BGM;
        if (music != null) music.volume = 1f;
    }

    // ---- Helpers ----

    private static PlayerPowerManager? Power() => PlayerPowerManager.instance;

    private static void ShowSaveParticle() => GamePlayManager.Instance?.playerSaveParticle?.SetActive(true);

    private void CheckTypo(GameObject hit)
    {
        string tag = hit.tag;
        // By index: a foreach over the read-only list would box its enumerator at every scenery contact.
        for (int i = 0; i < Tags.Count; i++)
        {
            string known = Tags[i];
            if (!string.Equals(tag, known, StringComparison.OrdinalIgnoreCase)) continue;
            if (_reportedTags.Add(tag))
                Debug.LogWarning($"PlayerCollisionDetector: \"{hit.name}\" is tagged \"{tag}\"; contacts react only to \"{known}\"");
            return;
        }
    }
}
