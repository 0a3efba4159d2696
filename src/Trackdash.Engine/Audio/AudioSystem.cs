namespace Trackdash.Engine;

/// <summary>
/// Holds the runtime's audio output (silent until the host sets one) and the listener's volume and
/// pause, and ends non-looping clips after their length in real time.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _playing = new();
    private IAudioOutput _output = new NullAudioOutput();
    private float _volume = 1f;
    private bool _paused;

    /// <summary>Changes when the output is replaced, so sources know their voices are gone.</summary>
    internal int generation { get; private set; }

    /// <summary>The current runtime's output. Set it right after creating the runtime, before sources play.</summary>
    public static IAudioOutput output
    {
        get => EngineRuntime.Current.GetSystem<AudioSystem>().currentOutput;
        set => EngineRuntime.Current.GetSystem<AudioSystem>().currentOutput = value;
    }

    public IAudioOutput currentOutput
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output)) return;
            _output = value;
            generation++;
            // Voices on the old output are gone; their sources are no longer playing.
            for (int i = 0; i < _playing.Count; i++) _playing[i].OutputReplaced();
            _playing.Clear();
            _output.SetMasterVolume(_volume);
        }
    }

    public float listenerVolume
    {
        get => _volume;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            _output.SetMasterVolume(v);
        }
    }

    public bool listenerPaused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            float now = runtime.clock.unscaledTime;
            for (int i = 0; i < _playing.Count; i++) _playing[i].ListenerPause(value, now);
        }
    }

    public int playingCount => _playing.Count;

    internal void Track(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
    }

    internal void Untrack(AudioSource s) => _playing.Remove(s);

    public override void LateFrame()
    {
        float now = runtime.clock.unscaledTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].CheckEnded(now)) _playing.RemoveAt(i);
        }
        try { _output.Update(); }
        catch (Exception ex) { runtime.log.Exception(ex); }
    }
}
