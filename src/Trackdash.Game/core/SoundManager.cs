using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// The game's three sound channels and its named clips. Other components pick a clip and a channel
/// (see <see cref="SoundEvents"/> for what plays when); the manager only starts clips.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private static readonly SingletonSlot<SoundManager> slot = new();

    public static SoundManager? instance { get => slot.value; set => slot.value = value; }
    public static SoundManager? Instance => slot.GetOrFind();

    /// <summary>Background music; a run lowers it to 0.8.</summary>
    public AudioSource? BGM;

    /// <summary>Short effects; each new effect stops the previous one.</summary>
    public AudioSource? oneshot;

    /// <summary>A looping power-up sound.</summary>
    public AudioSource? otherLoop;

    public AudioClip? bgm;
    public AudioClip? _buttonClickSound;
    public AudioClip? _deathSound;
    public AudioClip? _objectPickUp;
    public AudioClip? _coinsPickUp;
    public AudioClip? _SlideSound;
    public AudioClip? _jumpSound;
    public AudioClip? _highScoreSound;
    public AudioClip? _hitCar;
    public AudioClip? _Running;
    public AudioClip? _Slide;
    public AudioClip? unicornPowerUpSound;
    public AudioClip? alphabetSound;
    public AudioClip? flySound;

    /// <summary>The three channels, for muting them together.</summary>
    public IEnumerable<AudioSource> channels
    {
        get
        {
            if (oneshot != null) yield return oneshot;
            if (otherLoop != null) yield return otherLoop;
            if (BGM != null) yield return BGM;
        }
    }

    protected override void Awake()
    {
        instance = this;
        // A restart reloads the scene without the main menu, which is what applies the stored choice;
        // without this the fresh channels would sound although the player turned sound off.
        SetMuted(StoredSoundOff());
    }

    public void Play_BGM(AudioClip? clip)
    {
        if (BGM == null || clip == null) return;
        BGM.clip = clip;
        BGM.Play();
    }

    public void Play_OtherLoop(AudioClip? clip)
    {
        if (otherLoop == null || clip == null) return;
        otherLoop.clip = clip;
        otherLoop.Play();
    }

    /// <summary>
    /// Stops the one-shot channel and plays the clip once on it. The clip is the channel's own clip,
    /// not an overlapping one-shot of the output, so the next effect really cuts this one off.
    /// </summary>
    public void Play_OneShot(AudioClip? clip)
    {
        if (oneshot == null) return;
        oneshot.Stop();
        if (clip == null) return;
        oneshot.clip = clip;
        oneshot.loop = false;
        oneshot.Play();
    }

    /// <summary>Mutes or unmutes all three channels.</summary>
    public void SetMuted(bool muted)
    {
        foreach (AudioSource channel in channels) channel.mute = muted;
    }

    /// <summary>True when the stored choice is "False"; any other value, or none, means sound on.</summary>
    public static bool StoredSoundOff()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        string value = stats != null ? stats.IsSoundOn : PlayerPrefs.GetString("issoundon", "True");
        return value == "False";
    }
}
