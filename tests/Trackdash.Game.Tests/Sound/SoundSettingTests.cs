/*
 * Checks how the stored "issoundon" text sets the mute flags of the sound manager's channels, at
 * launch and when the setting changes during play. Each test builds a SoundRun, which fills the
 * settings store, installs the recording output and only then takes the first step. Muted reads
 * the flags in channel order.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Tests.Sound;

public class SoundSettingTests
{
    private static bool[] Muted(SoundRun run) => run.sound.channels.Select(c => c.mute).ToArray();

    [Fact]
    public void Turning_sound_off_mutes_all_three_channels_and_survives_a_new_launch_and_a_reload()
    {
        var run = new SoundRun();
        Assert.Equal("True", PlayerPrefs.GetString("issoundon"));

        SoundEvents.SetSoundOn(false);
        Assert.Equal([true, true, true], Muted(run));
        Assert.Equal("False", PlayerPrefs.GetString("issoundon"));

        // A second SoundRun plays the part of the new launch, with the stored text handed to it
        // before its first step.
        var next = new SoundRun(s => s.SetString("issoundon", "False"));
        Assert.Equal([true, true, true], Muted(next));
        Assert.False(SoundEvents.MainMenuStarted());
        // The music still starts, on a muted voice.
        Assert.Contains(next.On("BGM"), e => e.kind == AudioEventKind.Mute && e.mute);

        next.scene.Reload();
        Assert.Equal([true, true, true], Muted(next));
    }

    [Fact]
    public void Turning_sound_back_on_unmutes_and_stores_true()
    {
        var run = new SoundRun(s => s.SetString("issoundon", "False"));

        SoundEvents.SetSoundOn(true);

        Assert.Equal([false, false, false], Muted(run));
        Assert.Equal("True", PlayerPrefs.GetString("issoundon"));
        // Taken after the switch, so a sound recorded earlier cannot satisfy the check.
        int mark = run.mark;
        SoundEvents.ButtonClick();
        Assert.Contains(run.On("oneshot", mark), e => e.kind == AudioEventKind.Play);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("false")]
    [InlineData("")]
    public void Only_the_exact_text_False_turns_sound_off(string stored)
    {
        var run = new SoundRun(s => s.SetString("issoundon", stored));

        Assert.Equal([false, false, false], Muted(run));
    }

    [Fact]
    public void A_sound_setting_stored_as_a_number_plays_sound_and_does_not_crash()
    {
        // The key holds an int where text is expected, and even 0 must not count as off.
        var run = new SoundRun(s => s.SetInt("issoundon", 0));

        Assert.Equal([false, false, false], Muted(run));
        Assert.Empty(run.scene.errors);
    }
}
