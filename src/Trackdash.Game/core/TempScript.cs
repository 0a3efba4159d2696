using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// Clears the splash-skip flag "Index" when its object is disabled. It sits on the keep-alive holder,
/// which is disabled only when the game shuts down, so the next launch shows the splash again.
/// </summary>
public sealed class TempScript : Behaviour
{
    protected override void OnDisable()
    {
        PlayerPrefs.SetInt("Index", 0);
        Debug.Log("Temp Chala ");
    }
}
