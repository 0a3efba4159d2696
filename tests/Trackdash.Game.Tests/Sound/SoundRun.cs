using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Tests.Core;

namespace Trackdash.Game.Tests.Sound;

/// <summary>The real scene with a recording sound output installed before anything plays.</summary>
internal sealed class SoundRun
{
    public readonly SceneRun scene;
    public readonly RecordingAudioOutput output = new();

    public SoundRun(Action<SettingsStore>? stored = null)
    {
        scene = new SceneRun(stored, step: false);
        AudioSystem.output = output;
        scene.Step();
    }

    public SoundManager sound => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager");

    /// <summary>Calls on one channel (its object's name), from the given index of the recording.</summary>
    public AudioEvent[] On(string channel, int from = 0) => output.events.Skip(from).Where(e => e.source == channel).ToArray();

    public int mark => output.events.Count;
}
