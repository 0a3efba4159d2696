/*
 * Creates the run manager and the score display as two root objects; scene.uiRoot must already be
 * set.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Scene;

/// <summary>The play scene's run hooks and the run's score display.</summary>
public static class GamePlaySetup
{
    public static void Build(SceneContext scene)
    {
        var playObject = new GameObject("GamePlayManager");
        GamePlayManager play = playObject.AddComponent<GamePlayManager>();
        play.mainCanvas = scene.uiRoot.GetComponent<Canvas>();
        // FireRig finds the runner through this reference and leaves the fire power unwired when
        // it is null.
        scene.gamePlayManager = play;

        var gui = new GameObject("GamePlayGUI");
        gui.AddComponent<GamePlayGUI>();
    }
}
