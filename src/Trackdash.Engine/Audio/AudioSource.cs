namespace Trackdash.Engine;

/// <summary>
/// Plays a clip through the runtime's audio output. <see cref="isPlaying"/> covers the main clip only:
/// it ends with <see cref="Stop"/>, or for a non-looping clip after length / pitch seconds of real time
/// (pauses excluded). One-shots overlap the main clip and are not tracked; a muted or inactive source drops them.
/// Disabling the source or its object stops it; enabling it plays the clip when <see cref="playOnAwake"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _duck = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;
    private int _voiceGeneration = -1;
    private bool _playing;
    private bool _paused;
    private bool _listenerPaused;
    private float _startedAt;
    private float _pausedAt;

    public AudioClip? clip;
    /// <summary>Read when a clip starts; changing it during playback takes effect at the next Play.</summary>
    public bool loop;
    public bool playOnAwake;

    public float volume
    {
        get => _volume;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            if (HasVoice(out IAudioOutput o)) o.SetVolume(_voice, heardVolume);
        }
    }

    /// <summary>
    /// A factor on top of <see cref="volume"/> for turning a source down for a while (music under an advert)
    /// without touching the volume the game set, so whatever the game writes meanwhile still holds afterwards.
    /// </summary>
    public float duck
    {
        get => _duck;
        set
        {
            float d = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (d == _duck) return;
            _duck = d;
            if (HasVoice(out IAudioOutput o)) o.SetVolume(_voice, heardVolume);
        }
    }

    /// <summary>What reaches the output: the volume times the duck.</summary>
    public float heardVolume => _volume * _duck;

    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (HasVoice(out IAudioOutput o)) o.SetMute(_voice, value);
        }
    }

    /// <summary>Playback speed; 1 is normal. Kept between 0.05 and 4.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            float p = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 4f);
            if (p == _pitch) return;
            if (_playing && !_paused && !_listenerPaused)
            {
                // Keep the position in the clip: convert elapsed real time at the old speed.
                float now = Now;
                float position = (now - _startedAt) * _pitch;
                _startedAt = now - position / p;
            }
            _pitch = p;
            if (HasVoice(out IAudioOutput o)) o.SetPitch(_voice, p);
        }
    }

    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _playing && _paused;

    /// <summary>Position in the clip in seconds (at the clip's own rate).</summary>
    public float time
    {
        get
        {
            if (!_playing || clip == null) return 0f;
            float end = _paused || _listenerPaused ? _pausedAt : Now;
            float t = (end - _startedAt) * _pitch;
            return loop && clip.length > 0f ? t % clip.length : Math.Min(t, clip.length);
        }
    }

    private EngineRuntime Runtime => gameObject.runtime;
    private AudioSystem System => Runtime.GetSystem<AudioSystem>();
    private float Now => Runtime.clock.unscaledTime;

    /// <summary>Plays <see cref="clip"/> from the start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (clip == null) { Runtime.log.Warning($"AudioSource on {name}: Play without a clip"); return; }
        if (!isActiveAndEnabled) { Runtime.log.Warning($"AudioSource on {name}: cannot play while disabled or inactive"); return; }
        IAudioOutput o = Voice();
        if (_mute) o.SetMute(_voice, true);
        o.Play(_voice, clip, heardVolume, loop, _pitch);
        _playing = true;
        _paused = false;
        _startedAt = Now;
        AudioSystem sys = System;
        _listenerPaused = sys.listenerPaused;
        if (_listenerPaused) { _pausedAt = _startedAt; o.Pause(_voice); }
        sys.Track(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        System.Untrack(this);
        if (HasVoice(out IAudioOutput o)) o.Stop(_voice);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (!_listenerPaused) _pausedAt = Now;
        if (HasVoice(out IAudioOutput o)) o.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        if (_listenerPaused) return;
        _startedAt += Now - _pausedAt;
        if (HasVoice(out IAudioOutput o)) o.Resume(_voice);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) { Runtime.log.Warning($"AudioSource on {name}: PlayOneShot without a clip"); return; }
        if (_mute || !isActiveAndEnabled || System.listenerPaused) return;
        float v = Math.Clamp(heardVolume * (float.IsFinite(volumeScale) ? volumeScale : 0f), 0f, 1f);
        Voice().PlayOneShot(_voice, shot, v, _pitch);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        if (HasVoice(out IAudioOutput o)) o.ReleaseVoice(_voice);
        _voiceGeneration = -1;
    }

    internal void ListenerPause(bool paused, float now)
    {
        if (_listenerPaused == paused) return;
        _listenerPaused = paused;
        if (_paused) return;
        if (paused) _pausedAt = now;
        else _startedAt += now - _pausedAt;
        if (!HasVoice(out IAudioOutput o)) return;
        if (paused) o.Pause(_voice);
        else o.Resume(_voice);
    }

    internal void OutputReplaced()
    {
        _playing = false;
        _paused = false;
    }

    /// <summary>True when a non-looping clip has run its length; the source then stops playing.</summary>
    internal bool CheckEnded(float now)
    {
        if (!_playing) return true;
        if (loop || _paused || _listenerPaused || clip == null) return false;
        if ((now - _startedAt) * _pitch < clip.length) return false;
        _playing = false;
        return true;
    }

    private bool HasVoice(out IAudioOutput output)
    {
        output = null!;
        if (_voiceGeneration < 0 || destroyed) return false;
        AudioSystem sys = System;
        if (sys.generation != _voiceGeneration) return false;
        output = sys.currentOutput;
        return true;
    }

    private IAudioOutput Voice()
    {
        AudioSystem sys = System;
        if (_voiceGeneration != sys.generation)
        {
            _voice = sys.currentOutput.CreateVoice(name);
            _voiceGeneration = sys.generation;
        }
        return sys.currentOutput;
    }
}
