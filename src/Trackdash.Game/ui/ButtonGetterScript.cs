using Trackdash.Engine;
using Trackdash.Game.Player;

namespace Trackdash.Game.UI;

/// <summary>Finds, for the fire button's handlers, the HUD and the scene's fire controller.</summary>
public sealed class ButtonGetterScript : Behaviour
{
    public GameObject? obj;
    public FireControllerScript? fcs;

    protected override void Awake() => Find();

    protected override void OnEnable() => Find();

    private void Find()
    {
        obj = GameObject.FindWithTag(HudController.HudTag);
        fcs = EngineObject.FindFirstObjectByType<FireControllerScript>();
    }
}
