using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>The missions panel.</summary>
public class MissionsPanel : BaseMenu
{
}
