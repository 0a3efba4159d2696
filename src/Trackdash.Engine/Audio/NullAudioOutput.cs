/*
 * Discards sound calls, so AudioSystem can start with this output and sources keep their own
 * playback state without a device.
 */
namespace Trackdash.Engine;

/// <summary>Silence: accepts everything, plays nothing.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private int _voices;

    /// <summary>
    /// Numbers start at 1 and are not reused after a release, since nothing is stored per voice.
    /// </summary>
    public int CreateVoice(string sourceName) => ++_voices;
    public void ReleaseVoice(int voice) { }
    public void Play(int voice, AudioClip clip, float volume, bool loop, float pitch) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetMute(int voice, bool mute) { }
    public void SetPitch(int voice, float pitch) { }
    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
