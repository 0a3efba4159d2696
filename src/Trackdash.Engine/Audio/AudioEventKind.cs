/*
 * Tags each AudioEvent with the output call that RecordingAudioOutput logged.
 */
namespace Trackdash.Engine;

public enum AudioEventKind
{
    Play,
    Stop,
    Pause,
    Resume,
    OneShot,
    Volume,
    Mute,
    Pitch,
    MasterVolume,
}
