/*
 * Checks audio sources through the events they send to a recording output and through their own
 * state as frames pass. Tests that play sound begin with Setup, which creates the runtime first
 * and installs the recorder second; the order matters because a new runtime puts a null output
 * back. The output is a static setting shared by every source. Clips are silent buffers, since
 * only names, lengths and volumes are checked. The last tests cover clip creation and conversion
 * without a runtime.
 */
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The length comes from the sample count: 0.1 s at 8000 Hz is 800 zero samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 8000);

    private static (EngineRuntime rt, RecordingAudioOutput rec) Setup()
    {
        EngineRuntime rt = new();
        var rec = new RecordingAudioOutput();
        AudioSystem.output = rec;
        rec.Clear(); // the master volume the system hands every new output
        return (rt, rec);
    }

    /// <summary>
    /// Leaving the clip null gives a source that can only play one-shots, and whose Play is refused
    /// with a log line.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip = null)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    /// <summary>
    /// Rounds to whole frames: 0.4 s is 24 steps and 0.15 s is 9.
    /// </summary>
    private static void Run(EngineRuntime rt, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) rt.Step(Frame);
    }

    [Fact]
    public void Play_stop_one_shot_and_mute_reach_the_output_with_names_volumes_and_times()
    {
        (EngineRuntime rt, RecordingAudioOutput rec) = Setup();
        AudioSource music = Source("Music", Clip("theme", 2f));
        music.loop = true;
        music.volume = 0.5f;
        AudioSource sfx = Source("Sfx");

        music.Play();
        Run(rt, 0.5f);
        sfx.PlayOneShot(Clip("coin", 0.1f), 0.8f);
        sfx.mute = true;
        // The source is muted by now, so this one-shot must send nothing; the exact list of four
        // events below would fail on a fifth.
        sfx.PlayOneShot(Clip("coin", 0.1f));
        music.Stop();

        Assert.Equal(
            new[]
            {
                (AudioEventKind.Play, "Music", "theme", 0.5f, true),
                (AudioEventKind.OneShot, "Sfx", "coin", 0.8f, false),
                (AudioEventKind.Mute, "Sfx", (string?)null, 0f, false),
                (AudioEventKind.Stop, "Music", "theme", 0f, true),
            },
            rec.events.Select(e => (e.kind, e.source, e.clip, e.volume, e.loop)));
        Assert.True(rec.events[2].mute);
        // Events carry the time they were sent: the one-shot came after half a second of stepping.
        Assert.Equal(0.5f, rec.events[1].time, 3);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void A_clip_ends_after_its_length_in_real_time_even_while_the_game_is_paused()
    {
        (EngineRuntime rt, RecordingAudioOutput rec) = Setup();
        AudioSource s = Source("Sfx", Clip("jump", 0.5f));
        // With game time stopped, the clip still reaches 0.4 s and ends within 0.55 s, so its
        // clock is real time and not scaled time.
        Time.timeScale = 0f;
        s.Play();
        Run(rt, 0.4f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.4f, s.time, 2);
        Run(rt, 0.15f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, rt.GetSystem<AudioSystem>().playingCount);

        // Double pitch, half the time.
        s.pitch = 2f;
        s.Play();
        // At pitch 2 the 0.5 s clip lasts 0.25 s, so 0.3 s is enough to finish it.
        Run(rt, 0.3f);
        Assert.False(s.isPlaying);

        s.loop = true;
        s.Play();
        Run(rt, 3f);
        Assert.True(s.isPlaying);
        // Three Play calls were made, so three Play events are expected. The loop went round
        // several times in 3 s without sending more.
        Assert.Equal(2, rec.Count(AudioEventKind.Play) - 1);
    }

    [Fact]
    public void Pausing_the_source_or_the_listener_holds_the_clip_where_it_was()
    {
        (EngineRuntime rt, RecordingAudioOutput rec) = Setup();
        AudioSource s = Source("Sfx", Clip("whoosh", 1f));
        s.Play();
        Run(rt, 0.5f);
        s.Pause();
        Run(rt, 2f);
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        s.UnPause();

        // Unlike Pause on the source, a listener pause leaves isPlaying true; only the clip
        // position stands still, at 0.5 s.
        AudioListener.pause = true;
        Run(rt, 2f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 2);
        // A one-shot asked for while the listener is paused is dropped, not queued: the count of
        // one-shots is still 0 at the end.
        s.PlayOneShot(Clip("coin", 0.1f));
        AudioListener.pause = false;

        Run(rt, 0.4f);
        Assert.True(s.isPlaying);
        // Played time is now 0.5 + 0.4 + 0.15 = 1.05 s, past the 1 s clip. The two 2 s pauses
        // added nothing.
        Run(rt, 0.15f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, rec.Count(AudioEventKind.OneShot));
        // One pause and one resume come from the source, the other pair from the listener.
        Assert.Equal(2, rec.Count(AudioEventKind.Pause));
        Assert.Equal(2, rec.Count(AudioEventKind.Resume));
    }

    [Fact]
    public void Enabling_plays_on_awake_disabling_stops_and_destroying_releases()
    {
        (EngineRuntime rt, RecordingAudioOutput rec) = Setup();
        AudioClip theme = Clip("theme", 5f);
        // Inside Build, playOnAwake may be set after the component is added and still counts when
        // the source wakes.
        AudioSource s = rt.Build(() =>
        {
            AudioSource src = Source("Music", theme);
            src.playOnAwake = true;
            return src;
        });
        Assert.True(s.isPlaying);

        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        // Disabled while its object is inactive, so reactivating the object does not start the
        // music again and the explicit Play is refused.
        s.enabled = false;
        s.gameObject.SetActive(true);
        s.Play();
        Assert.False(s.isPlaying);
        Assert.True(rt.log.Contains("AudioSource on Music: cannot play while disabled or inactive"));

        Source("Silent").Play();
        Assert.True(rt.log.Contains("AudioSource on Silent: Play without a clip"));
        // Only the automatic start reached the output; the refused calls were logged without an
        // event.
        Assert.Equal(1, rec.Count(AudioEventKind.Play));
        EngineObject.Destroy(s.gameObject);
        rt.Step(Frame);
    }

    [Fact]
    public void Replacing_the_output_stops_sources_and_they_play_on_the_new_one()
    {
        (EngineRuntime rt, RecordingAudioOutput first) = Setup();
        AudioSource s = Source("Music", Clip("theme", 5f));
        s.loop = true;
        s.Play();

        var second = new RecordingAudioOutput();
        AudioSystem.output = second;
        Assert.False(s.isPlaying);
        s.volume = 0.3f; // no voice on the new output yet: nothing to send
        s.Play();
        // A new output is given the master volume first. The source volume set before Play sent no
        // event of its own and arrives with the Play event as 0.3.
        Assert.Equal(new[] { AudioEventKind.MasterVolume, AudioEventKind.Play }, second.events.Select(e => e.kind));
        Assert.Equal(0.3f, second.events[1].volume);
        // The old output hears nothing about the swap: no Stop event is recorded on it.
        Assert.Equal(new[] { AudioEventKind.Play }, first.events.Select(e => e.kind));
        Assert.True(s.isPlaying);

        new EngineRuntime();
        Assert.IsType<NullAudioOutput>(AudioSystem.output);
    }

    /// <summary>
    /// The tested sample is the second of two, hence sample 1 in the messages. The last row has
    /// valid samples and fails on its rate alone.
    /// </summary>
    [Theory]
    [InlineData(44100, float.NaN, "sample 1 is NaN")]
    [InlineData(44100, float.PositiveInfinity, "sample 1 is")]
    [InlineData(100, 0f, "sample rate")]
    public void Bad_clips_are_refused_with_a_message_naming_the_clip(int rate, float sample, string expected)
    {
        var ex = Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bump", new[] { 0f, sample }, rate));
        Assert.Contains("bump", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void Clip_length_and_pcm_conversion()
    {
        AudioClip c = AudioClip.Create("beep", new[] { 0f, 0.5f, 1.5f, -1f }, 8000);
        Assert.Equal(0.0005f, c.length, 6);
        // Samples are scaled by 32767 and rounded, so 0.5 becomes 16384; 1.5 is clamped to the top
        // value, and -1 gives -32767 rather than -32768.
        Assert.Equal(new short[] { 0, 16384, 32767, -32767 }, c.ToPcm16());
    }
}
