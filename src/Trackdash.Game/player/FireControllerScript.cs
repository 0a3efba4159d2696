using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

/// <summary>
/// The fire power's state. For now only its start, which a fire pickup reaches; the scene offers no fire
/// pickups until the fire effects and the button's drain exist.
/// </summary>
public sealed class FireControllerScript : Behaviour
{
    private static readonly SingletonSlot<FireControllerScript> slot = new();

    public static FireControllerScript? instance { get => slot.value; set => slot.value = value; }

    /// <summary>The fire bar is draining.</summary>
    public bool isFireBarStart;

    /// <summary>The end of the current fire power has been handled.</summary>
    public bool isOnce;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    /// <summary>A fire pickup: the fire button and its bar show.</summary>
    public void EnableFireEmitterThings()
    {
        HudController? hud = HudController.Instance;
        hud?.fireButton?.SetActive(true);
        hud?.fireTimeBarParentObj?.SetActive(true);
        isFireBarStart = true;
        isOnce = false;
    }
}
