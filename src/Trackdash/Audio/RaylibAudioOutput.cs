/*
 * Plays the engine's clips through raylib and keeps the state that raylib does not hold per voice.
 * Callers get a voice id from CreateVoice and pass it to the other calls; an id that is not known
 * is ignored, except by PlayOneShot, which plays anyway. Play picks the voice's alias for a clip,
 * and Apply pushes volume, mute and pitch to it. One-shots bypass that state and draw on a small
 * pool per clip. Update has to run regularly, since it restarts loops and retires finished sounds.
 * SoundBank owns the device handles and frees them on Dispose.
 */
using Raylib_cs;
using Trackdash.Engine;

namespace Trackdash.Audio;

/// <summary>
/// Sound through the system's audio device. Each clip becomes one device sound; every voice plays its
/// own alias of it, so several voices can play one clip at once. Looping voices are restarted when their
/// sound ends (checked each frame). Without a device this is never made: <see cref="Open"/> returns silence.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceWarning = "Audio: no sound device could be opened; the game plays on silently";
    /// <summary>
    /// Handles per clip, shared by all voices: a fifth overlapping one-shot of a clip cuts off one
    /// of the four.
    /// </summary>
    private const int OneShotsPerClip = 4;

    private readonly SoundBank _bank = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<int, Sound[]> _oneShots = new();
    /// <summary>
    /// Per clip, the pool index to restart when all its handles are busy; a missing entry reads as
    /// 0.
    /// </summary>
    private readonly Dictionary<int, int> _oneShotNext = new();
    private float _master = 1f;
    private int _nextVoice;
    private bool _disposed;

    private sealed class Voice
    {
        /// <summary>
        /// Keyed by clip id, so replaying a clip on this voice reuses its alias instead of loading
        /// another.
        /// </summary>
        public readonly Dictionary<int, Sound> aliases = new();
        public Sound current;
        /// <summary>
        /// While false, current must not be used: it is unset or belongs to a sound that has
        /// stopped.
        /// </summary>
        public bool hasSound;
        public bool loop;
        public bool paused;
        public bool mute;
        public float volume = 1f;
        public float pitch = 1f;
    }

    private RaylibAudioOutput() { }

    /// <summary>The device output, or a silent one with exactly one warning in the log when there is no device.</summary>
    public static IAudioOutput Open(Log log)
    {
        // The library prints its own lines on failure; ours is the one that counts.
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try { Raylib.InitAudioDevice(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning(NoDeviceWarning);
            return new NullAudioOutput();
        }
        return new RaylibAudioOutput();
    }

    public int CreateVoice(string sourceName)
    {
        int id = ++_nextVoice;
        _voices[id] = new Voice();
        return id;
    }

    public void ReleaseVoice(int voice)
    {
        if (!_voices.Remove(voice, out Voice? v)) return;
        // The bank still owns these aliases, so they are only stopped here and get unloaded when
        // the bank is disposed.
        foreach (Sound s in v.aliases.Values) Raylib.StopSound(s);
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop, float pitch)
    {
        if (_disposed || !_voices.TryGetValue(voice, out Voice? v)) return;
        // The voice tracks one sound only; without this stop, the previous clip would play on with
        // nothing left to control it.
        if (v.hasSound) Raylib.StopSound(v.current);
        if (!v.aliases.TryGetValue(clip.id, out Sound s))
        {
            s = _bank.Alias(SoundOf(clip));
            v.aliases[clip.id] = s;
        }
        v.current = s;
        v.hasSound = true;
        v.loop = loop;
        v.paused = false;
        v.volume = volume;
        v.pitch = pitch;
        // Needs current and hasSound set first, and comes before PlaySound so that the sound does
        // not start at the alias's old level.
        Apply(v);
        Raylib.PlaySound(s);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v) || !v.hasSound) return;
        Raylib.StopSound(v.current);
        v.hasSound = false;
        v.paused = false;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v) || !v.hasSound) return;
        Raylib.PauseSound(v.current);
        // Makes Update pass the voice over, so a paused sound is neither restarted as a loop nor
        // retired as finished.
        v.paused = true;
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v) || !v.hasSound || !v.paused) return;
        Raylib.ResumeSound(v.current);
        v.paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out Voice? v)) return;
        v.volume = volume;
        Apply(v);
    }

    public void SetMute(int voice, bool mute)
    {
        if (!_voices.TryGetValue(voice, out Voice? v)) return;
        // Outlasts the clip: Play overwrites volume and pitch but not mute, so the next clip on a
        // muted voice is silent too.
        v.mute = mute;
        Apply(v);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out Voice? v)) return;
        v.pitch = pitch;
        Apply(v);
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        if (_disposed) return;
        bool muted = _voices.TryGetValue(voice, out Voice? v) && v.mute;
        if (muted) return;
        if (!_oneShots.TryGetValue(clip.id, out Sound[]? pool))
        {
            Sound source = SoundOf(clip);
            pool = new Sound[OneShotsPerClip];
            for (int i = 0; i < pool.Length; i++) pool[i] = _bank.Alias(source);
            _oneShots[clip.id] = pool;
        }
        // A free handle if there is one, else the oldest one restarts.
        int pick = -1;
        for (int i = 0; i < pool.Length && pick < 0; i++)
            if (!Raylib.IsSoundPlaying(pool[i])) pick = i;
        if (pick < 0)
        {
            pick = _oneShotNext.GetValueOrDefault(clip.id);
            // Moves on only when the pool is full: successive restarts take 0, 1, 2, 3, then 0
            // again.
            _oneShotNext[clip.id] = (pick + 1) % pool.Length;
        }
        Raylib.SetSoundVolume(pool[pick], Math.Clamp(volume * _master, 0f, 1f));
        Raylib.SetSoundPitch(pool[pick], Math.Max(pitch, 0.01f));
        Raylib.PlaySound(pool[pick]);
    }

    /// <summary>
    /// A looping voice counts as playing even between the end of its sound and the restart in
    /// Update.
    /// </summary>
    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out Voice? v) && v.hasSound && (v.paused || v.loop || Raylib.IsSoundPlaying(v.current));

    public void SetMasterVolume(float volume)
    {
        _master = Math.Clamp(volume, 0f, 1f);
        foreach (Voice v in _voices.Values) Apply(v);
    }

    public void Update()
    {
        foreach (Voice v in _voices.Values)
        {
            if (!v.hasSound || v.paused) continue;
            if (Raylib.IsSoundPlaying(v.current)) continue;
            // The alias keeps its volume and pitch, so a restart needs no Apply.
            if (v.loop) Raylib.PlaySound(v.current);
            else v.hasSound = false;
        }
    }

    private Sound SoundOf(AudioClip clip) => _bank.Get(clip, clip.samples, clip.sampleRate);

    private void Apply(Voice v)
    {
        if (!v.hasSound) return;
        // The voice keeps its own volume unscaled, so unmuting or a new master level can be worked
        // out afresh: 0.8 with master 0.5 plays at 0.4.
        Raylib.SetSoundVolume(v.current, v.mute ? 0f : Math.Clamp(v.volume * _master, 0f, 1f));
        Raylib.SetSoundPitch(v.current, Math.Max(v.pitch, 0.01f));
    }

    public void Dispose()
    {
        if (_disposed) return;
        // From here Play and PlayOneShot do nothing, so neither can ask the emptied bank for new
        // sounds.
        _disposed = true;
        _voices.Clear();
        _oneShots.Clear();
        // Unloads the sounds while the device is still open, hence before CloseAudioDevice.
        _bank.Dispose();
        Raylib.CloseAudioDevice();
    }
}
