/*
 * Adds a "sound" entry to the caller's dictionary, holding the stored on/off choice and a nested
 * dictionary per channel of the current sound manager.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>The sound's part of the state dump: the stored choice and what each channel plays.</summary>
public static class SoundStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        SoundManager? sound = SoundManager.Instance;
        // Without a sound manager the key is left out entirely, whereas a missing channel keeps
        // its key with a null value.
        if (sound == null) return;
        state["sound"] = new Dictionary<string, object?>
        {
            ["soundOn"] = !SoundManager.StoredSoundOff(),
            ["BGM"] = Channel(sound.BGM),
            ["oneshot"] = Channel(sound.oneshot),
            ["otherLoop"] = Channel(sound.otherLoop),
        };
    }

    private static Dictionary<string, object?>? Channel(AudioSource? source) => source == null ? null : new()
    {
        ["clip"] = source.clip?.name,
        ["playing"] = source.isPlaying,
        ["volume"] = source.volume,
        ["duck"] = source.duck,
        ["mute"] = source.mute,
    };
}
