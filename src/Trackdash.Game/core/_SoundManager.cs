/*
 * Maps named sound events to three audio sources through two helpers. PlayAsClip makes the clip
 * the source's own, so menu and gameplay music replace each other on BG_Source, while Shot layers
 * a clip over what already plays. Most effects share _audioSource, and the tick has a separate
 * source. A missing source is skipped like a missing clip.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// A second set of named effect operations on channels of its own. Nothing in the game calls it; it
/// is there for scene bindings. It starts its menu music when created.
/// </summary>
public sealed class _SoundManager : Behaviour
{
    public static _SoundManager? Instance { get; private set; }

    public bool isSoundOn = true;

    public AudioSource? _audioSource;
    public AudioSource? BG_Source;
    public AudioSource? TickAudioSource;

    public AudioClip? _gameplaySounds;
    public AudioClip? MenuSounds;
    public AudioClip? _buttonClickSound;
    public AudioClip? _deathSound;
    public AudioClip? _objectPickUp;
    public AudioClip? _coinsPickIp;
    public AudioClip? _SlideSound;
    public AudioClip? _jumpSound;
    public AudioClip? _flying;
    public AudioClip? _hitCar;
    public AudioClip? _WaterFall;
    public AudioClip? _Running;
    public AudioClip? _FallScreaming;
    public AudioClip? tickSound;

    /// <summary>
    /// The music source and clip must be assigned before this runs, or the menu music does not
    /// start here.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        MenuSound();
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so destroying an older instance does not drop a
        // newer one that has since registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void MenuSound() => PlayAsClip(BG_Source, MenuSounds);

    public void Play_Gameplay_Sound() => PlayAsClip(BG_Source, _gameplaySounds);

    public void Play_ButtonClick_Sound() => Shot(_audioSource, _buttonClickSound);

    public void Play_LevelComplete_Sound()
    {
        // Stops the source even when no clip is set, so the call then just silences it.
        _audioSource?.Stop();
        PlayAsClip(_audioSource, _jumpSound);
    }

    /// <summary>
    /// Mutes instead of stopping, so clips run on unheard while paused; TickAudioSource is not
    /// affected.
    /// </summary>
    public void Pause_Resume_GameplaySounds(bool isPaused)
    {
        if (_audioSource != null) _audioSource.mute = isPaused;
        if (BG_Source != null) BG_Source.mute = isPaused;
    }

    public void JumpSound() => PlayAsClip(_audioSource, _jumpSound);
    public void SlideSound() => PlayAsClip(_audioSource, _SlideSound);

    public void DeathSound() => Shot(_audioSource, _deathSound);
    public void FlyingSound() => Shot(_audioSource, _flying);
    public void HitCarSound() => Shot(_audioSource, _hitCar);
    public void ObjectPickUp() => Shot(_audioSource, _objectPickUp);
    public void CoinPickUp() => Shot(_audioSource, _coinsPickIp);
    public void FallingSound() => Shot(_audioSource, _FallScreaming);

    public void WaterFall()
    {
        // Both clips go out as one-shots, so they sound together.
        Shot(_audioSource, _FallScreaming);
        Shot(_audioSource, _WaterFall);
    }

    public void TickSound() => Shot(TickAudioSource, tickSound);

    // A clip that is not set plays nothing.
    private static void PlayAsClip(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.clip = clip;
        source.Play();
    }

    private static void Shot(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.PlayOneShot(clip);
    }
}
