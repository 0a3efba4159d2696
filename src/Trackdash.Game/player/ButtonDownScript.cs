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

    private FireControllerScript? Controller()
    {
        FireControllerScript? fcs = GetComponent<ButtonGetterScript>()?.fcs;
        if (fcs == null) Debug.LogWarning("ButtonDownScript: no fire controller found for the fire button");
        return fcs;
    }
}
