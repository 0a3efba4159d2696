using Trackdash.Engine;

namespace Trackdash.Hosting;

/// <summary>What the game loop needs from a host: the frame's time step, input, drawing and the way out.</summary>
public interface IFrameHost : IDisposable
{
    /// <summary>Real seconds the next frame covers.</summary>
    float NextFrameDelta();

    /// <summary>Feeds the host's own input and sets the runtime's screen size.</summary>
    void PollInput(EngineRuntime runtime);

    void Render(EngineRuntime runtime);

    bool closeRequested { get; }

    /// <summary>The sound output for the run; silent when there is no device (one warning in the log).</summary>
    IAudioOutput OpenAudio(Log log);

    /// <summary>Saves the last rendered frame as a PNG; false with a reason when it cannot.</summary>
    bool TrySaveScreenshot(string path, out string error);
}
