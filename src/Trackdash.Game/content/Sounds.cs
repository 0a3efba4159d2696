using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// Every clip of the game, synthesised once per process from the first call on and shared by every scene
/// load (clips are read-only once made). Also the channels' starting volumes.
/// </summary>
public sealed class Sounds
{
    /// <summary>Effects and music are made at this rate: plenty for toy sounds, and half the work of 44.1 kHz.</summary>
    public const int Rate = 22050;

    /// <summary>Music volume in menus; a run lowers it to 0.8, the high-score jingle to 0.4.</summary>
    public const float musicVolume = 1f;
    public const float effectsVolume = 1f;
    public const float loopVolume = 0.7f;

    private static readonly Lazy<Sounds> shared = new(() => new Sounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The clips, made on the first call.</summary>
    public static Sounds Get() => shared.Value;

    public readonly AudioClip music;
    public readonly AudioClip buttonClick;
    public readonly AudioClip death;
    public readonly AudioClip objectPickUp;
    public readonly AudioClip coinPickUp;
    public readonly AudioClip slideWhoosh;
    public readonly AudioClip jump;
    public readonly AudioClip highScore;
    public readonly AudioClip hitCar;
    public readonly AudioClip running;
    public readonly AudioClip powerUpPickUp;
    public readonly AudioClip unicornPowerUp;
    public readonly AudioClip alphabet;
    public readonly AudioClip fly;
    public readonly AudioClip waterFall;
    public readonly AudioClip fallScreaming;
    public readonly AudioClip tick;

    private Sounds()
    {
        music = Clip("bgm", () => SoundsMusic.Loop(Rate));
        buttonClick = Clip("buttonClick", () => SoundsEffects.ButtonClick(Rate));
        death = Clip("death", () => SoundsEffects.Death(Rate));
        objectPickUp = Clip("objectPickUp", () => SoundsEffects.ObjectPickUp(Rate));
        coinPickUp = Clip("coinPickUp", () => SoundsEffects.CoinPickUp(Rate));
        slideWhoosh = Clip("slide", () => SoundsEffects.SlideWhoosh(Rate));
        jump = Clip("jump", () => SoundsEffects.Jump(Rate));
        highScore = Clip("highScore", () => SoundsEffects.HighScore(Rate));
        hitCar = Clip("hitCar", () => SoundsEffects.HitCar(Rate));
        running = Clip("running", () => SoundsEffects.Running(Rate));
        powerUpPickUp = Clip("powerUpPickUp", () => SoundsEffects.PowerUpPickUp(Rate));
        unicornPowerUp = Clip("unicornPowerUp", () => SoundsEffects.UnicornPowerUp(Rate));
        alphabet = Clip("alphabet", () => SoundsEffects.Alphabet(Rate));
        fly = Clip("fly", () => SoundsEffects.Fly(Rate));
        waterFall = Clip("waterFall", () => SoundsEffects.WaterFall(Rate));
        fallScreaming = Clip("fallScreaming", () => SoundsEffects.FallScreaming(Rate));
        tick = Clip("tick", () => SoundsEffects.Tick(Rate));
    }

    /// <summary>Every clip with its name, for checks and the benchmark.</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        music, buttonClick, death, objectPickUp, coinPickUp, slideWhoosh, jump, highScore, hitCar, running,
        powerUpPickUp, unicornPowerUp, alphabet, fly, waterFall, fallScreaming, tick,
    ];

    // Each clip is synthesised on a worker thread of its own from the first call on, so making them all
    // takes about as long as the longest (the music) and overlaps the scene build.
    private static AudioClip Clip(string name, Func<float[]> make) => AudioClip.Later(name, Rate, make);
}
