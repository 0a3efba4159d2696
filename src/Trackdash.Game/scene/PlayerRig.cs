/*
 * Assembles the objects a run is played with and wires them to each other and to the gameplay
 * manager. Build makes the runner first, since the floor, the shadow, the chaser's target and the
 * camera all need a reference to it. The private builders each create one object group and return
 * whatever Build must pass on. At the end Build stores the runner, chaser, riders and camera in
 * the scene context's gameplay manager, so that manager has to be set in the context beforehand.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;

namespace Trackdash.Game.Scene;

/// <summary>
/// The runner with its body, character, unicorn and jetpack models, the floor it runs on, the chaser,
/// the following camera and the input recognisers.
/// </summary>
public static class PlayerRig
{
    public const string RunnerTag = "Player";

    public static void Build(SceneContext scene)
    {
        // The curve is a static value, so it is set ahead of the model builders; a model that read
        // it while being built would otherwise see the value left from before.
        ModelKit.curve = scene.gameManager.platformCurveAmount;
        var power = new GameObject("PlayerPowerManager");
        power.AddComponent<PlayerPowerManager>();

        PlayerScript runner = BuildRunner(out GameObject[] riders);

        var ground = new GameObject("RunnerGround");
        ground.transform.position = new Vector3(0f, 0f, PlayerSettings.runnerStart.Z);
        BoxCollider floor = ground.AddComponent<BoxCollider>();
        // A box 2 high centred at -1 has its top face at y = 0, so the object's own height is the
        // running surface.
        floor.center = new Vector3(0f, -1f, 0f);
        floor.size = new Vector3(PlayerSettings.groundWidth, 2f, PlayerSettings.groundLength);
        ground.AddComponent<RunnerGround>().target = runner.transform;

        BuildShadow(runner);
        GameObject chaser = BuildChaser(runner);
        GameObject camera = BuildCamera(runner);

        var controls = new GameObject("InputControls");
        controls.AddComponent<SwipeController>();
        controls.AddComponent<DoubleTapScript>();
        controls.AddComponent<KeyboardControl>();

        // Without a gameplay manager the objects are still created, but nothing hands them over to
        // it.
        if (scene.gamePlayManager != null)
        {
            scene.gamePlayManager.player = runner.gameObject;
            scene.gamePlayManager.aiPlayer = chaser;
            scene.gamePlayManager.unicornGirls = riders;
            scene.gamePlayManager.mainCamera = camera;
        }
    }

    /// <summary>
    /// Builds the runner object with its collision body, then hangs the figures under one scaled
    /// child. The riders come out of the unicorn model and are passed back for Build to store.
    /// </summary>
    private static PlayerScript BuildRunner(out GameObject[] riders)
    {
        var go = new GameObject("Player") { tag = RunnerTag };
        go.transform.position = PlayerSettings.runnerStart;
        CharacterController body = go.AddComponent<CharacterController>();
        // Half the height puts the bottom of the body at the object's origin, so the runner's
        // position is where its feet are.
        body.center = new Vector3(0f, PlayerSettings.bodyHeight * 0.5f, 0f);
        body.height = PlayerSettings.bodyHeight;
        body.radius = PlayerSettings.bodyRadius;
        body.stepOffset = PlayerSettings.stepOffset;

        PlayerScript runner = go.AddComponent<PlayerScript>();
        runner.controller = body;

        var models = new GameObject("PlayerModels", go.transform);
        // Only the models' parent is scaled; the controller sits on the object above it and keeps
        // its dimensions.
        models.transform.localScale = new Vector3(PlayerSettings.modelScale, PlayerSettings.modelScale, PlayerSettings.modelScale);
        models.AddComponent<PlayerAnimationController>();
        models.AddComponent<DrownView>();
        // Both arrays are indexed by character number, so entry i of each is the same character,
        // on foot and with the jetpack. Keep them the same length and order.
        runner.players = new GameObject?[CharacterModels.Count];
        runner.jetPackPlane = new GameObject?[CharacterModels.Count];
        for (int i = 0; i < CharacterModels.Count; i++)
        {
            runner.players[i] = CharacterModels.BuildRunner(i, models.transform);
            GameObject jet = CharacterModels.BuildJetpackFigure(i, models.transform);
            jet.SetActive(false);
            runner.jetPackPlane[i] = jet;
        }
        GameObject unicorn = UnicornModel.Build(models.transform, out riders);
        unicorn.SetActive(false);
        runner.BearFbx = unicorn;
        return runner;
    }

    private static void BuildShadow(PlayerScript runner)
    {
        var go = new GameObject("RunnerShadow");
        var disc = go.AddComponent<MeshRenderer>().Set(Mesh.Cylinder, new Material("RunnerShadow", PlayerSettings.shadowColor, unlit: true));
        disc.castShadows = false;
        RunnerShadow shadow = go.AddComponent<RunnerShadow>();
        shadow.runner = runner;
        shadow.disc = disc;
        shadow.size = PlayerSettings.shadowSize;
    }

    private static GameObject BuildChaser(PlayerScript runner)
    {
        var target = new GameObject("ChaserTarget");
        ChaserTarget follow = target.AddComponent<ChaserTarget>();
        follow.runner = runner;
        follow.offsetZ = PlayerSettings.chaserTargetOffsetZ;
        // Uses the offset just given to the follower, so the target's starting place and its
        // follow distance agree.
        target.transform.position = PlayerSettings.runnerStart + new Vector3(0f, 0f, follow.offsetZ);

        var go = new GameObject("Chaser");
        go.transform.position = PlayerSettings.runnerStart + new Vector3(0f, 0f, PlayerSettings.chaserStartOffsetZ);
        Player_Chaser chaser = go.AddComponent<Player_Chaser>();
        // The chaser is given the separate target object, not the runner itself.
        chaser.target = target.transform;
        chaser.speed = PlayerSettings.chaserStartSpeed;
        ChaserModel.Build(go.transform);
        // Shown when a run starts.
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildCamera(PlayerScript runner)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = PlayerSettings.runnerStart + PlayerSettings.cameraOffset;
        go.transform.localEulerAngles = new Vector3(PlayerSettings.cameraPitch, 0f, 0f);
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = PlayerSettings.cameraFieldOfView;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = PlayerSettings.cameraFarClip;
        CameraFollowScript follow = go.AddComponent<CameraFollowScript>();
        follow.target = runner.transform;
        return go;
    }
}
