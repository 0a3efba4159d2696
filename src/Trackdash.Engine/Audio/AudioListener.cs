namespace Trackdash.Engine;

/// <summary>The global loudness and pause of the current runtime's sound.</summary>
public static class AudioListener
{
    private static AudioSystem System => EngineRuntime.Current.GetSystem<AudioSystem>();

    /// <summary>Master volume, 0..1.</summary>
    public static float volume { get => System.listenerVolume; set => System.listenerVolume = value; }

    /// <summary>Pauses every playing source; their clips resume where they were.</summary>
    public static bool pause { get => System.listenerPaused; set => System.listenerPaused = value; }
}
