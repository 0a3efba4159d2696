/*
 * Copies live values of the run into a dictionary supplied by the caller, without changing any
 * game object. Each block writes its keys only when its object is found, so a missing key means
 * the object was absent, not that a value was zero.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>The player subsystem's part of the state dump: runner, power-up flags, chaser and camera.</summary>
public static class PlayerStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null)
        {
            state["runner"] = Xyz(runner.transform.position);
            state["currentLane"] = runner.currentLane;
            state["speed"] = runner.speed;
            // Asks the controller directly, because the runner's own isGrounded field is refreshed
            // only while playing and before that frame's move. Without a controller the key is
            // still written, as false.
            state["isGrounded"] = runner.controller?.isGrounded ?? false;
            state["isRolling"] = runner.isRolling;
        }

        PlayerPowerManager? power = PlayerPowerManager.instance;
        if (power != null)
        {
            state["powerUps"] = new Dictionary<string, bool>
            {
                ["isMagnetEnabled"] = power.isMagnetEnabled,
                ["isDoubleCoinsEnabled"] = power.isDoubleCoinsEnabled,
                ["isJetpackEnabled"] = power.isJetpackEnabled,
                ["isJetPackJustTurnedOff"] = power.isJetPackJustTurnedOff,
                ["isUnicornRunPower"] = power.isUnicornRunPower,
            };
        }

        // The chaser object waits hidden until a run starts; its values are worth seeing before that too.
        Player_Chaser? chaser = Player_Chaser.instance ?? GamePlayManager.Instance?.aiPlayer?.GetComponent<Player_Chaser>();
        if (chaser != null)
        {
            state["chaserSpeed"] = chaser.speed;
            // Measured to the chaser's target point, not to the runner, as in ChasePlayer: at 4.5
            // or more it is still closing in, below that it sets the pace.
            if (chaser.target != null)
                state["chaserDistance"] = Vector3.Distance(chaser.transform.position, chaser.target.position);
        }

        GameObject? camera = GamePlayManager.Instance?.mainCamera;
        if (camera != null) state["camera"] = Xyz(camera.transform.position);
    }

    /// <summary>
    /// Builds a new dictionary per call, so the entry keeps the position as it was when dumped.
    /// </summary>
    private static Dictionary<string, float> Xyz(Vector3 v) => new() { ["x"] = v.X, ["y"] = v.Y, ["z"] = v.Z };
}
