namespace Trackdash.Engine;

/// <summary>
/// Where sound goes. Each audio source owns one voice (its main clip); one-shots are fire-and-forget
/// sounds started on behalf of a voice. Volumes are 0..1 and multiply with the master volume and,
/// for muted voices, with zero. A device that fails must not throw: it goes silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A new voice; <paramref name="sourceName"/> is for logs and recordings.</summary>
    int CreateVoice(string sourceName);
    void ReleaseVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> from its beginning on the voice, replacing what it played.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop, float pitch);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetMute(int voice, bool mute);
    void SetPitch(int voice, float pitch);

    /// <summary>Plays <paramref name="clip"/> once over whatever the voice plays; it cannot be stopped.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume, float pitch);

    bool IsPlaying(int voice);
    void SetMasterVolume(float volume);

    /// <summary>Once per frame (streams refill here).</summary>
    void Update();
}
