using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>The power-up upgrade store panel.</summary>
public class _StoreManagers : BaseMenu
{
}
