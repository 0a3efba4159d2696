/*
 * Lists the selectable wave shapes; Sine, being zero, is the default value.
 */
namespace Trackdash.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
