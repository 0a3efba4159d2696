/*
 * Checks the animation clips and looks of the runners, the chaser, the unicorn, its riders and the
 * jetpack figures in a built scene. AssertDistinctPoses does most of the work: it takes one pose
 * per clip through PoseOf and compares the poses in pairs through Difference. A clip that leaves
 * its model still, or that copies another clip's pose, shows up as a pair with too small a
 * difference.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;

namespace Trackdash.Game.Tests.Player;

/// <summary>Every clip the game plays exists on its model and moves the model into a pose of its own.</summary>
public class ModelClipTests
{
    private static readonly string[] RunnerClips = ["run", "jump", "death", "Sprinting Forward Roll"];
    private static readonly string[] ChaserClips = ["run", "jump", "death", "Sprinting Forward Roll", "Attack", "Pick"];

    /// <summary>The local placement of every part under <paramref name="model"/>, half-way through <paramref name="clip"/>.</summary>
    private static List<Matrix4x4> PoseOf(RunScene run, Animation anim, string clip)
    {
        anim.Stop();
        anim.Play(clip);
        AnimationState state = anim[clip];
        // Sampling at 45% of the clip's own length compares clips of different lengths at the same
        // relative point. Sample applies the pose at once, so no frame has to be stepped.
        state.time = state.length * 0.45f;
        anim.Sample();
        var pose = new List<Matrix4x4>();
        // Passing true takes in inactive parts too, so the poses of one model have the same parts
        // in the same order and can be compared index by index.
        foreach (Transform t in anim.GetComponentsInChildren<Transform>(true))
            pose.Add(Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition));
        return pose;
    }

    /// <summary>
    /// Adds up the absolute changes in rotation (rows 1 to 3) and position (row 4) over the parts.
    /// The fourth column is the same in such matrices and is left out. Both lists must come from
    /// the same model, since b is read by a's indexes.
    /// </summary>
    private static float Difference(List<Matrix4x4> a, List<Matrix4x4> b)
    {
        float d = 0f;
        for (int i = 0; i < a.Count; i++)
        {
            Matrix4x4 m = a[i] - b[i];
            d += MathF.Abs(m.M11) + MathF.Abs(m.M12) + MathF.Abs(m.M13) + MathF.Abs(m.M21) + MathF.Abs(m.M22) + MathF.Abs(m.M23)
                + MathF.Abs(m.M31) + MathF.Abs(m.M32) + MathF.Abs(m.M33) + MathF.Abs(m.M41) + MathF.Abs(m.M42) + MathF.Abs(m.M43);
        }
        return d;
    }

    private static void AssertDistinctPoses(RunScene run, GameObject model, string[] clips)
    {
        model.SetActive(true);
        Animation anim = model.GetComponent<Animation>()!;
        var poses = clips.Select(c => PoseOf(run, anim, c)).ToList();
        // Starting j at i + 1 compares a pair once and never a clip with itself: four clips give 6
        // pairs, six give 15. A single part shifted by 0.3 on two axes already scores 0.6 and
        // passes the 0.5 limit.
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.True(Difference(poses[i], poses[j]) > 0.5f, $"{model.name}: '{clips[i]}' and '{clips[j]}' look alike");
    }

    [Fact]
    public void Each_runner_and_the_chaser_has_its_clips_and_each_clip_has_a_pose_of_its_own()
    {
        var run = new RunScene();
        foreach (GameObject? model in run.runner.players) AssertDistinctPoses(run, model!, RunnerClips);
        AssertDistinctPoses(run, run.chaser.anim!.gameObject, ChaserClips);
    }

    [Fact]
    public void The_unicorn_gallops_and_slides_and_its_riders_sit_and_cheer()
    {
        var run = new RunScene();
        AssertDistinctPoses(run, run.runner.BearFbx!, ["BearRun", "BearSlide"]);
        foreach (GameObject? rider in run.play.unicornGirls) AssertDistinctPoses(run, rider!, ["idle", "Flying"]);
    }

    [Fact]
    public void Every_jetpack_figure_flies()
    {
        var run = new RunScene();
        foreach (GameObject? figure in run.runner.jetPackPlane)
        {
            figure!.SetActive(true);
            // The test plays no clip itself, so one frame after being shown the figure must have
            // started "Flying" on its own.
            run.Step();
            Assert.True(figure.GetComponent<Animation>()!.IsPlaying("Flying"));
        }
    }

    [Fact]
    public void The_three_runners_look_different()
    {
        var run = new RunScene();
        // Sorting the distinct colours by their text makes the result independent of the order of
        // the renderers.
        string Colours(GameObject m) => string.Join(",", m.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.material!.color).Distinct().OrderBy(c => c.ToString()));
        string[] looks = run.runner.players.Select(m => Colours(m!)).ToArray();
        Assert.Equal(3, looks.Distinct().Count());
    }
}
