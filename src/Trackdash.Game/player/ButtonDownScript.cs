using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

/// <summary>The fire button's press and release: fire on while it is held, off when it is let go.</summary>
public sealed class ButtonDownScript : Behaviour
{
    protected override void OnPointerDown(PointerEventData eventData)
    {
        Debug.Log("ButtonDownScript: OnPointerDown");
        Controller()?.OnFireButtonDown();
    }

    protected override void OnPointerUp(PointerEventData eventData)
    {
        Debug.Log("ButtonDownScript: OnPointerUp");
        Controller()?.OnFireButtonUp();
    }

    // A button that goes away under the finger (the bar ran out, the run ended) sends no release:
    // the flames must not burn on by themselves.
    protected override void OnDisable()
    {
        FireControllerScript? fcs = GetComponent<ButtonGetterScript>()?.fcs;
        if (fcs != null && !fcs.IsDestroyed) fcs.OnFireButtonUp();
    }

    private FireControllerScript? Controller()
    {
        FireControllerScript? fcs = GetComponent<ButtonGetterScript>()?.fcs;
        if (fcs == null) Debug.LogWarning("ButtonDownScript: no fire controller found for the fire button");
        return fcs;
    }
}
