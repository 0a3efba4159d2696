/*
 * Plays clips on small object trees, steps the engine frame by frame and reads the part transforms
 * back to see what the animation did. Most tests build a Model, add clips to its animation
 * component, start one and advance with Run. Swing clips turn a part in proportion to clip time,
 * so AngleX on that part tells where the clip is. The engine runtime is created before any object
 * in each test, and the same runtime is then the one stepped. Expected angles follow from clip
 * time times degrees per second.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Animation;

public class AnimationTests
{
    /// <summary>
    /// One step is 1/60 s, so a single frame of a 100 degrees per second swing moves the arm by
    /// about 1.7 degrees.
    /// </summary>
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The arm and head hang under the torso while the leg hangs directly under the root, so clips
    /// that name them must find parts at different depths.
    /// </summary>
    private sealed class Model
    {
        public readonly Engine.Animation anim;
        public readonly Transform arm, leg, head;

        public Model()
        {
            var root = new GameObject("runner");
            var body = new GameObject("torso", root.transform);
            arm = new GameObject("arm", body.transform).transform;
            leg = new GameObject("leg", root.transform).transform;
            head = new GameObject("head", body.transform).transform;
            // A rest height other than zero lets a test tell an offset from rest (1.5 + 0.1 = 1.6)
            // from an absolute position (0.1).
            head.localPosition = new Vector3(0, 1.5f, 0);
            anim = root.AddComponent<Engine.Animation>();
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame, so 0.25 s is 15 steps and 0.3 s is 18. Truncating could
    /// lose a frame when the float division lands just under a whole number.
    /// </summary>
    private static void Run(EngineRuntime rt, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) rt.Step(Frame);
    }

    // Arm angle (about x) grows with clip time, so the pose shows where the clip is.
    private static AnimationClip Swing(string name, float length, WrapMode wrap, string part = "arm", float degreesPerSecond = 100f) =>
        new(name, length, wrap, (pose, t) => pose.SetEuler(part, t * degreesPerSecond, 0, 0));

    /// <summary>
    /// Euler angles may come back in the 0 to 360 range, so values above 180 are shifted down: a
    /// part turned by -90 reads 270 and is returned as -90, which the tests can compare directly.
    /// </summary>
    private static float AngleX(Transform t)
    {
        float x = EulerMath.ToEuler(t.localRotation).X;
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void A_once_clip_ends_and_is_no_longer_playing_holding_its_last_pose()
    {
        EngineRuntime rt = new();
        var m = new Model();
        m.anim.AddClip(Swing("jump", 0.5f, WrapMode.Once));
        Assert.True(m.anim.Play("jump"));
        Run(rt, 0.25f);
        Assert.True(m.anim.IsPlaying("jump"));
        Assert.Equal(25f, AngleX(m.arm), 0);

        // Brings the total to 0.55 s, past the 0.5 s length. The arm stays at 0.5 × 100 = 50
        // degrees instead of going on to 55 or back to rest.
        Run(rt, 0.3f);
        Assert.False(m.anim.IsPlaying("jump"));
        Assert.False(m.anim.isPlaying);
        Assert.Equal(50f, AngleX(m.arm), 0);

        // Playing it again starts over.
        m.anim.Play("jump");
        rt.Step(Frame);
        // One frame in, the angle is about 1.7 degrees; a clip that resumed from its end would
        // still show 50.
        Assert.True(AngleX(m.arm) < 5f);
    }

    /// <summary>
    /// With a 0.5 s clip, Loop at 5.1 s is 0.1 s into a pass, giving 10 degrees. PingPong repeats
    /// every 1 s, so 5.9 s is 0.9 s into a cycle, on the way back at clip time 0.1, again 10.
    /// ClampForever stays at 0.5 s, giving 50, and still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.1f, 10f)]
    [InlineData(WrapMode.PingPong, 0.9f, 10f)]
    [InlineData(WrapMode.ClampForever, 0.5f, 50f)]
    public void Looping_clips_keep_playing_and_wrap(WrapMode wrap, float seconds, float expectedAngle)
    {
        EngineRuntime rt = new();
        var m = new Model();
        m.anim.AddClip(Swing("run", 0.5f, wrap));
        m.anim.Play("run");
        Run(rt, 5f + seconds);
        Assert.True(m.anim.IsPlaying("run"));
        Assert.Equal(expectedAngle, AngleX(m.arm), 0);
    }

    [Fact]
    public void Play_keeps_a_clip_that_is_playing_and_stops_others_of_its_layer_only()
    {
        EngineRuntime rt = new();
        var m = new Model();
        m.anim.AddClip(Swing("run", 1f, WrapMode.Loop));
        m.anim.AddClip(Swing("slide", 1f, WrapMode.Loop));
        m.anim.AddClip(new AnimationClip("wave", 1f, WrapMode.Loop, (p, t) => p.SetEuler("head", 0, 30, 0)));
        m.anim["wave"].layer = 1;

        m.anim.Play("run");
        m.anim.Play("wave");
        Run(rt, 0.5f);
        // The clip is already playing, so this call must not rewind it: its time stays at 0.5
        // rather than returning to 0.
        m.anim.Play("run");
        Assert.Equal(0.5f, m.anim["run"].time, 2);
        Assert.True(m.anim.IsPlaying("wave"));

        // Shares its layer with run and so stops it, while wave on layer 1 goes on.
        m.anim.Play("slide");
        Assert.False(m.anim.IsPlaying("run"));
        Assert.True(m.anim.IsPlaying("wave"));
        // StopAll reaches across layers and ends wave too. Run had been stopped by slide, so this
        // time it starts from 0.
        m.anim.Play("run", PlayMode.StopAll);
        Assert.False(m.anim.IsPlaying("wave"));
        Assert.Equal(0f, m.anim["run"].time);
    }

    [Fact]
    public void A_higher_layer_overrides_only_the_parts_it_animates()
    {
        EngineRuntime rt = new();
        var m = new Model();
        m.anim.AddClip(new AnimationClip("run", 1f, WrapMode.Loop, (p, t) =>
        {
            p.SetEuler("arm", 40, 0, 0);
            p.SetEuler("leg", -40, 0, 0);
        }));
        m.anim.AddClip(new AnimationClip("pick", 1f, WrapMode.Once, (p, t) => p.SetEuler("arm", -90, 0, 0)));
        m.anim["pick"].layer = 2;

        m.anim.Play("run");
        m.anim.Play("pick");
        // Both clips write the arm and the higher layer wins with -90. Only run writes the leg, so
        // its -40 comes through untouched.
        rt.Step(Frame);
        Assert.Equal(-90f, AngleX(m.arm), 1);
        Assert.Equal(-40f, AngleX(m.leg), 1);

        // Outlasts the 1 s pick clip. Once it has ended it no longer covers the lower layer, and
        // the arm returns to run's 40.
        Run(rt, 1.1f);
        Assert.False(m.anim.IsPlaying("pick"));
        Assert.Equal(40f, AngleX(m.arm), 1);
    }

    [Fact]
    public void Cross_fade_blends_then_stops_the_clip_it_replaces()
    {
        EngineRuntime rt = new();
        var m = new Model();
        m.anim.AddClip(new AnimationClip("run", 1f, WrapMode.Loop, (p, t) => p.SetEuler("arm", 0, 0, 0)));
        m.anim.AddClip(new AnimationClip("fly", 1f, WrapMode.Loop, (p, t) => p.SetEuler("arm", 80, 0, 0)));
        m.anim.Play("run");
        rt.Step(Frame);

        m.anim.CrossFade("fly", 0.5f);
        // Half of the 0.5 s fade has passed, so 0 and 80 degrees blend to about 40. The range of
        // 30 to 50 leaves room for a frame of difference, and both clips still count as playing.
        Run(rt, 0.25f);
        Assert.InRange(AngleX(m.arm), 30f, 50f);
        Assert.True(m.anim.IsPlaying("run") && m.anim.IsPlaying("fly"));

        // At 0.55 s the fade is complete: only fly shapes the arm, and the replaced clip has been
        // stopped.
        Run(rt, 0.3f);
        Assert.Equal(80f, AngleX(m.arm), 1);
        Assert.False(m.anim.IsPlaying("run"));
    }

    [Fact]
    public void Default_clip_plays_automatically_and_game_time_drives_it()
    {
        EngineRuntime rt = new();
        var root = new GameObject("model");
        new GameObject("arm", root.transform);
        var anim = root.AddComponent<Engine.Animation>();
        anim.clip = Swing("idle", 2f, WrapMode.Loop);
        // Enabled before the clip was set: nothing plays until the next activation.
        Assert.False(anim.isPlaying);
        root.SetActive(false);
        root.SetActive(true);
        Assert.True(anim.IsPlaying("idle"));

        // The time scale is static, not part of the component, so it is set back to 1 below before
        // the speed check; at 0 the clip would not advance however long the run.
        Time.timeScale = 0f;
        Run(rt, 1f);
        Assert.Equal(0f, anim["idle"].time);
        Time.timeScale = 1f;
        anim["idle"].speed = 2f;
        Run(rt, 0.5f);
        // Half a second at speed 2 gives clip time 1, which is inside the 2 s length, so no
        // wrapping disturbs the figure.
        Assert.Equal(1f, anim["idle"].time, 2);
    }

    [Fact]
    public void Unknown_clips_and_parts_are_reported_and_nothing_breaks()
    {
        EngineRuntime rt = new();
        var m = new Model();
        // The unknown part is asked for before the real one, so the leg reaching 10 degrees shows
        // that a bad name does not cut the rest of the sample short.
        m.anim.AddClip(new AnimationClip("typo", 1f, WrapMode.Loop, (p, t) => { p.SetEuler("amr", 10, 0, 0); p.SetEuler("leg", 10, 0, 0); }));

        Assert.False(m.anim.Play("missing"));
        Assert.True(rt.log.Contains("Animation on runner: no clip 'missing' to play"));
        // The indexer throws where Play only returns false and logs; its message names the clips
        // that do exist.
        var ex = Assert.Throws<KeyNotFoundException>(() => m.anim["missing"]);
        Assert.Contains("typo", ex.Message);

        m.anim.Play("typo");
        Run(rt, 0.5f);
        // The clip is sampled on some 30 frames, yet the missing part is logged once.
        Assert.Single(rt.log.lines, l => l.Contains("no part named 'amr'"));
        Assert.Equal(10f, AngleX(m.leg), 1);

        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 0f, WrapMode.Once, (p, t) => { }));
    }

    [Fact]
    public void Parts_a_clip_leaves_alone_keep_their_model_pose_and_offsets_start_from_rest()
    {
        EngineRuntime rt = new();
        var m = new Model();
        m.anim.AddClip(new AnimationClip("bob", 1f, WrapMode.Loop, (p, t) => p.OffsetFromRest("head", new Vector3(0, 0.1f, 0))));
        m.leg.localPosition = new Vector3(0.2f, 0, 0);
        m.anim.Play("bob");
        Run(rt, 0.5f);
        // The offset is taken from the rest height on every sample: 1.5 + 0.1. Were it added to
        // the current position, 30 frames would have lifted the head by about 3.
        Assert.Equal(1.6f, m.head.localPosition.Y, 4);
        Assert.Equal(new Vector3(0.2f, 0, 0), m.leg.localPosition);
    }

    [Fact]
    public void Keyframed_clips_pass_through_their_keys_and_hold_outside_them()
    {
        EngineRuntime rt = new();
        var m = new Model();
        // At 0.5 s the leg is on its 60 degree key and the head is half way, 1.5 + 0.5 = 2. At 1 s
        // the leg is past its last key at 0.8 and holds 0, while the head reaches 1.5 + 1 = 2.5.
        m.anim.AddClip(AnimationClip.FromKeyframes("kick", 1f, WrapMode.ClampForever,
            new KeyframeTrack("leg", KeyframeChannel.Rotation, (0.2f, Vector3.Zero), (0.5f, new Vector3(60, 0, 0)), (0.8f, Vector3.Zero)),
            new KeyframeTrack("head", KeyframeChannel.Offset, (0f, Vector3.Zero), (1f, new Vector3(0, 1, 0)))));
        m.anim.Play("kick");
        Run(rt, 0.5f);
        Assert.Equal(60f, AngleX(m.leg), 0);
        Assert.Equal(2f, m.head.localPosition.Y, 1);
        Run(rt, 0.5f);
        Assert.Equal(0f, AngleX(m.leg), 0);
        Assert.Equal(2.5f, m.head.localPosition.Y, 3);

        // Two keys at the same time are refused. The message counts from zero, so key 1 is the
        // second.
        var ex = Assert.Throws<ArgumentException>(() => new KeyframeTrack("leg", KeyframeChannel.Scale, (0.5f, Vector3.One), (0.5f, Vector3.One)));
        Assert.Contains("key 1", ex.Message);
    }
}
