using Trackdash.Engine;
using Trackdash.Game.Core;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Services;

/// <summary>
/// Beside the scene's icon advert: the icon belongs to the menus, so it goes when a run starts
/// instead of floating over the track until the next scene load.
/// </summary>
public sealed class MenuIconAd : Behaviour
{
    protected override void Update()
    {
        if (!AdMediation.system.iconAdVisible || GameManager.Instance?.currentState != GameState.HUDController) return;
        GetComponent<IconAd>()?.Hide();
    }
}
