using Trackdash.Engine;

namespace Trackdash.Game.Scene;

/// <summary>
/// A small scene that exercises every platform piece together: a three-lane track receding into fog and
/// bending with the curved-world offset, boxes, a spinning coin, a looping particle burst, and a UI panel
/// with a title, a draining bar and DemoButton. Hosts use it until the game's own scene is installed.
/// </summary>
public static class ShowcaseScene
{
    public static void Build()
    {
        ShowcaseWorld.Build();
        ShowcaseUi.Build();
    }
}
