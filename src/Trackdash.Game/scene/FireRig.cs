using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;

namespace Trackdash.Game.Scene;

/// <summary>
/// The fire power's scene set-up: a breath of flames and a fire trigger for each model family the
/// runner can show (the characters, the unicorn, the jetpack figures), wired into the fire controller.
/// One set serves every index of a family, since only one of its models is ever shown.
/// Runs after the runner and the contact rig.
/// </summary>
public static class FireRig
{
    /// <summary>Where the flames leave the model, over the ground.</summary>
    public const float characterMouth = 3.4f;
    public const float unicornMouth = 4.6f;
    public const float jetpackMouth = 3.4f;

    public static void Build(SceneContext scene)
    {
        FireModels.BuildMeshes();
        FireControllerScript? fire = EngineObject.FindFirstObjectByType<FireControllerScript>(true);
        PlayerScript? runner = scene.gamePlayManager?.player?.GetComponent<PlayerScript>();
        if (fire == null || runner == null)
        {
            Debug.LogWarning("FireRig: no fire controller or runner in the scene; the fire power is not wired");
            return;
        }
        Template explosion = FireModels.Explosion();
        Transform at = runner.transform;
        int n = runner.players.Length;

        fire.babyDragons = runner.players;
        fire.FireParticles = Same(n, FireModels.Flames(at, "CharacterFlames", characterMouth));
        fire.FireCapsuleCollidersObj = Same(n, FireModels.Colliders(at, "CharacterFireColliders", explosion));

        fire.unicornBabyDragons = Same(n, runner.BearFbx);
        fire.FireParticles_unicornBabyDragons = Same(n, FireModels.Flames(at, "UnicornFlames", unicornMouth));
        fire.FireCapsuleCollidersObj_unicornBabyDragons = Same(n, FireModels.Colliders(at, "UnicornFireColliders", explosion));

        fire.bearBabyDragons = runner.jetPackPlane;
        fire.FireParticles_bearBabyDragons = Same(n, FireModels.Flames(at, "JetpackFlames", jetpackMouth));
        fire.FireCapsuleCollidersObj_bearBabyDragons = Same(n, FireModels.Colliders(at, "JetpackFireColliders", explosion));
    }

    private static GameObject?[] Same(int n, GameObject? item) => Enumerable.Repeat(item, n).ToArray();
}
