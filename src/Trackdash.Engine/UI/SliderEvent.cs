/*
 * Binds the generic event to float, the type Slider passes its listeners.
 */
namespace Trackdash.Engine;

public sealed class SliderEvent : ValueChangedEvent<float>
{
}
