/*
 * Checks the game's clips by their samples, then checks that a started scene has handed them to
 * both sound managers. The sample tests read the shared set from Sounds.Get(). The manager tests
 * build a SoundRun first, since _SoundManager.Instance is read from the scene it starts, and judge
 * playback by the events it recorded.
 */
using System.Reflection;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;

namespace Trackdash.Game.Tests.Sound;

public class SoundClipTests
{
    [Fact]
    public void Every_clip_is_audible_within_range_and_made_once()
    {
        Sounds sounds = Sounds.Get();
        Assert.Same(sounds, Sounds.Get());

        foreach (AudioClip clip in sounds.All)
        {
            Assert.InRange(clip.length, 0.02f, 30f);
            // The peak is the largest absolute sample: under 0.3 counts as too quiet, and over 1
            // is beyond full scale.
            float peak = clip.samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 1f);
        }
        // Recorded events identify a clip by name alone, so two clips sharing one could not be
        // told apart.
        Assert.Equal(sounds.All.Count, sounds.All.Select(c => c.name).Distinct().Count());
    }

    [Fact]
    public void Effects_end_in_silence_so_a_cut_or_restart_does_not_click()
    {
        Sounds sounds = Sounds.Get();
        // These are left out because their end runs on into their start and need not be silent.
        AudioClip[] looped = [sounds.music, sounds.unicornPowerUp, sounds.running];
        foreach (AudioClip clip in sounds.All.Except(looped))
            Assert.True(MathF.Abs(clip.samples[^1]) < 0.01f, $"{clip.name} ends at {clip.samples[^1]}");
    }

    [Fact]
    public void The_music_is_a_loop_of_a_few_bars_with_no_jump_at_the_seam()
    {
        AudioClip music = Sounds.Get().music;
        Assert.InRange(music.length, 8f, 30f);
        Assert.Equal(SoundsMusic.LoopSeconds, music.length, 2);
        // A seam shows as a step between the last sample and the first, far above the usual step.
        float seam = MathF.Abs(music.samples[0] - music.samples[^1]);
        float typical = 0f;
        // Samples 0, 0.1, 0.3, 0.2 give a largest step of 0.2, and a seam of 0.2 just passes.
        for (int i = 1; i < music.samples.Length; i++) typical = MathF.Max(typical, MathF.Abs(music.samples[i] - music.samples[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam}, largest step inside {typical}");
    }

    [Fact]
    public void The_scene_gives_both_managers_every_effect_clip()
    {
        var run = new SoundRun();
        Assert.All(ClipFields<SoundManager>(), f => Assert.NotNull(f.GetValue(run.sound)));

        _SoundManager effects = _SoundManager.Instance!;
        string[] unsetOnPurpose = [nameof(_SoundManager.MenuSounds), nameof(_SoundManager._gameplaySounds)];
        Assert.All(ClipFields<_SoundManager>().Where(f => !unsetOnPurpose.Contains(f.Name)), f => Assert.NotNull(f.GetValue(effects)));
        // Its music stays unset, so the only music is the sound manager's.
        Assert.DoesNotContain(run.On("BG_Source"), e => e.kind == AudioEventKind.Play);
    }

    [Fact]
    public void The_second_manager_plays_on_its_own_channels()
    {
        var run = new SoundRun();
        _SoundManager effects = _SoundManager.Instance!;
        // Events before this mark belong to the scene's start and are skipped below.
        int mark = run.mark;

        effects.WaterFall();
        effects.TickSound();
        effects.Pause_Resume_GameplaySounds(true);

        Assert.Equal(["fallScreaming", "waterFall"], run.On("_audioSource", mark).Where(e => e.kind == AudioEventKind.OneShot).Select(e => e.clip));
        Assert.Single(run.On("TickAudioSource", mark), e => e.kind == AudioEventKind.OneShot && e.clip == "tick");
        // Pausing mutes the effect and music sources but leaves the tick audible.
        Assert.True(effects._audioSource!.mute && effects.BG_Source!.mute);
        Assert.False(effects.TickAudioSource!.mute);
    }

    /// <summary>
    /// Found by reflection, so a new public clip field is checked without being listed here.
    /// Private fields and arrays of clips are not seen.
    /// </summary>
    private static IEnumerable<FieldInfo> ClipFields<T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip));
}
