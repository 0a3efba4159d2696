/*
 * Logs output calls in a list and keeps a small playback model per voice, so a test can check both
 * what was asked for and what would still sound. CreateVoice hands out a number, and the calls
 * that control a voice look it up through Get, which throws once the voice is released. Creating
 * or releasing a voice leaves no event. Nothing advances in Update: IsPlaying works out its answer
 * from stored start times and the clock passed to the constructor.
 */
namespace Trackdash.Engine;

/// <summary>
/// An output for tests: records every call with the unscaled time and the source's name, and tracks
/// whether each voice would still be sounding (a non-looping clip ends after length / pitch seconds).
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private sealed class Voice
    {
        public string name = "";
        public AudioClip? clip;
        public bool loop;
        public bool paused;
        public float pitch = 1f;
        public float startedAt;
        public float pausedAt;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Func<float> _now;
    private int _nextVoice;

    public readonly List<AudioEvent> events = new();
    public float masterVolume { get; private set; } = 1f;

    public RecordingAudioOutput(Func<float>? now = null)
    {
        // Without a current runtime the time reads 0, so the output can be used before one exists.
        _now = now ?? (static () => EngineRuntime.HasCurrent ? EngineRuntime.Current.clock.unscaledTime : 0f);
    }

    public IEnumerable<AudioEvent> OfKind(AudioEventKind kind) => events.Where(e => e.kind == kind);
    public int Count(AudioEventKind kind) => events.Count(e => e.kind == kind);
    public void Clear() => events.Clear();

    public int CreateVoice(string sourceName)
    {
        int id = ++_nextVoice;
        _voices[id] = new Voice { name = sourceName };
        return id;
    }

    public void ReleaseVoice(int voice) => _voices.Remove(voice);

    public void Play(int voice, AudioClip clip, float volume, bool loop, float pitch)
    {
        Voice v = Get(voice);
        v.clip = clip;
        v.loop = loop;
        v.pitch = pitch;
        v.paused = false;
        v.startedAt = _now();
        Record(AudioEventKind.Play, v, clip.name, volume, loop, pitch);
    }

    public void Stop(int voice)
    {
        Voice v = Get(voice);
        // Recorded before the clip is cleared, so the event still names it; the null clip then
        // makes IsPlaying false.
        Record(AudioEventKind.Stop, v, v.clip?.name, 0f, v.loop, v.pitch);
        v.clip = null;
    }

    public void Pause(int voice)
    {
        Voice v = Get(voice);
        // A repeated pause is logged but keeps the first pause time, otherwise Resume would shift
        // the start by too little.
        if (!v.paused) { v.paused = true; v.pausedAt = _now(); }
        Record(AudioEventKind.Pause, v, v.clip?.name, 0f, v.loop, v.pitch);
    }

    public void Resume(int voice)
    {
        Voice v = Get(voice);
        // Moves the start by the length of the pause: started at 10, paused at 12, resumed at 15
        // gives a start of 13, so 2 seconds count as played.
        if (v.paused) { v.paused = false; v.startedAt += _now() - v.pausedAt; }
        Record(AudioEventKind.Resume, v, v.clip?.name, 0f, v.loop, v.pitch);
    }

    public void SetVolume(int voice, float volume) { Voice v = Get(voice); Record(AudioEventKind.Volume, v, v.clip?.name, volume, v.loop, v.pitch); }

    public void SetMute(int voice, bool mute)
    {
        Voice v = Get(voice);
        events.Add(new AudioEvent(AudioEventKind.Mute, _now(), v.name, v.clip?.name, 0f, v.loop, v.pitch, mute));
    }

    public void SetPitch(int voice, float pitch) { Voice v = Get(voice); v.pitch = pitch; Record(AudioEventKind.Pitch, v, v.clip?.name, 0f, v.loop, pitch); }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch) =>
        Record(AudioEventKind.OneShot, Get(voice), clip.name, volume, false, pitch);

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v) || v.clip == null) return false;
        // A paused voice counts as playing here, unlike AudioSource.isPlaying.
        if (v.loop || v.paused) return true;
        // A 4 second clip at pitch 2 sounds for 2 seconds; the 0.01 floor avoids dividing by zero.
        return _now() - v.startedAt < v.clip.length / Math.Max(0.01f, MathF.Abs(v.pitch));
    }

    public void SetMasterVolume(float volume)
    {
        masterVolume = volume;
        events.Add(new AudioEvent(AudioEventKind.MasterVolume, _now(), "", null, volume, false, 1f));
    }

    public void Update() { }

    private Voice Get(int voice) =>
        _voices.TryGetValue(voice, out Voice? v) ? v : throw new InvalidOperationException($"audio voice {voice} was never created or is released");

    private void Record(AudioEventKind kind, Voice v, string? clip, float volume, bool loop, float pitch) =>
        events.Add(new AudioEvent(kind, _now(), v.name, clip, volume, loop, pitch));
}
