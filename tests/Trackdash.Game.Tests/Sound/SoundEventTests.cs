/*
 * Raises game events through the static SoundEvents methods and checks which channel plays which
 * clip, whether it loops and how loud the music is. The tests create a SoundRun before raising
 * anything, because it starts the scene whose sound manager answers the events. Where start-up
 * sounds would blur the result, run.mark is taken just before the step under test and only later
 * events are counted. Recorded events show what was started or stopped, while the manager's
 * sources show the state that is left.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;

namespace Trackdash.Game.Tests.Sound;

public class SoundEventTests
{
    /// <summary>
    /// Rows give the event, the channel that must play and the clip's name. The two swipes are
    /// plain strings because both go to SoundEvents.Swipe and differ only in its argument.
    /// </summary>
    public static TheoryData<string, string, string> Effects() => new()
    {
        { nameof(SoundEvents.ButtonClick), "oneshot", "buttonClick" },
        { "SwipeUp", "oneshot", "jump" },
        { "SwipeDown", "oneshot", "jump" },
        { nameof(SoundEvents.CoinPickedUp), "oneshot", "coinPickUp" },
        { nameof(SoundEvents.PowerUpPickedUp), "oneshot", "powerUpPickUp" },
        { nameof(SoundEvents.AlphabetSound), "oneshot", "alphabet" },
        { nameof(SoundEvents.Crashed), "oneshot", "hitCar" },
        { nameof(SoundEvents.NewHighScore), "oneshot", "highScore" },
        { nameof(SoundEvents.JetpackStarted), "otherLoop", "unicornPowerUp" },
        { nameof(SoundEvents.ContinueAfterGameOver), "BGM", "bgm" },
    };

    /// <summary>
    /// Turns a row's text into the call, since theory data carries strings here. A new row in
    /// Effects needs a case here too.
    /// </summary>
    private static void Raise(string name)
    {
        switch (name)
        {
            case nameof(SoundEvents.ButtonClick): SoundEvents.ButtonClick(); break;
            case "SwipeUp": SoundEvents.Swipe(down: false); break;
            case "SwipeDown": SoundEvents.Swipe(down: true); break;
            case nameof(SoundEvents.CoinPickedUp): SoundEvents.CoinPickedUp(); break;
            case nameof(SoundEvents.PowerUpPickedUp): SoundEvents.PowerUpPickedUp(); break;
            case nameof(SoundEvents.AlphabetSound): SoundEvents.AlphabetSound(); break;
            case nameof(SoundEvents.Crashed): SoundEvents.Crashed(); break;
            case nameof(SoundEvents.NewHighScore): SoundEvents.NewHighScore(); break;
            case nameof(SoundEvents.JetpackStarted): SoundEvents.JetpackStarted(); break;
            case nameof(SoundEvents.ContinueAfterGameOver): SoundEvents.ContinueAfterGameOver(); break;
            // A row without a case stops with its own name, not with a puzzling "no sound played".
            default: throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_event_plays_its_clip_on_its_channel(string gameEvent, string channel, string clip)
    {
        var run = new SoundRun();
        int mark = run.mark;

        Raise(gameEvent);

        // Only Play counts here. A clip started as a OneShot on the same channel would not satisfy
        // this.
        AudioEvent play = Assert.Single(run.output.events.Skip(mark), e => e.kind == AudioEventKind.Play && e.source == channel);
        Assert.Equal(clip, play.clip);
        // The channel named "oneshot" plays once; the other two channels in the table must loop.
        Assert.Equal(channel != "oneshot", play.loop);
        // Nothing else starts: one event, one sound (the jetpack adds its take-off roar on the effect channel).
        int others = run.output.events.Skip(mark).Count(e => e.kind is AudioEventKind.Play or AudioEventKind.OneShot && e.source != channel);
        // In the count above, "or" belongs to the "is" pattern, so the channel test applies to
        // Play and OneShot alike. The jetpack expects 1 and the other events 0.
        Assert.Equal(gameEvent == nameof(SoundEvents.JetpackStarted) ? 1 : 0, others);
    }

    [Fact]
    public void A_second_effect_cuts_the_first_off()
    {
        var run = new SoundRun();
        SoundEvents.CoinPickedUp();
        // Taken after the coin sound, so only what the second effect causes is looked at.
        int mark = run.mark;

        SoundEvents.AlphabetSound();

        AudioEvent[] calls = run.On("oneshot", mark);
        Assert.Equal([AudioEventKind.Stop, AudioEventKind.Play], calls.Select(e => e.kind));
        // The Stop event still names the coin clip, which shows that the channel was stopped
        // before its clip was swapped.
        Assert.Equal("coinPickUp", calls[0].clip);
        Assert.Equal("alphabet", calls[1].clip);
        Assert.Equal("alphabet", run.sound.oneshot!.clip!.name);
    }

    [Fact]
    public void The_scene_start_plays_the_music_in_a_loop_that_outlasts_its_clip()
    {
        var run = new SoundRun();

        AudioEvent[] plays = run.On("BGM").Where(e => e.kind == AudioEventKind.Play).ToArray();
        Assert.NotEmpty(plays);
        Assert.All(plays, p => Assert.True(p.clip == "bgm" && p.loop));
        Assert.Equal(1f, run.sound.BGM!.volume);

        // One second past the clip's length, where a clip that does not loop would have ended.
        run.scene.StepSeconds(Sounds.Get().music.length + 1f);
        Assert.True(run.sound.BGM.isPlaying);
        Assert.DoesNotContain(run.On("BGM"), e => e.kind == AudioEventKind.Stop);
    }

    /// <summary>
    /// The volume expected after the named steps. HudStarted is raised before all of them, so the
    /// first row adds no step of its own.
    /// </summary>
    public static TheoryData<string, float> MusicVolumes() => new()
    {
        { nameof(SoundEvents.HudStarted), 0.8f },
        { nameof(SoundEvents.JetpackPickedUp), 0.7f },
        { nameof(SoundEvents.NewHighScore), 0.4f },
        { "HighScoreThenDone", 1f },
        { "JetpackPickUpThenStart", 1f },
    };

    [Theory]
    [MemberData(nameof(MusicVolumes))]
    public void The_music_dips_and_returns_with_the_run(string steps, float volume)
    {
        var run = new SoundRun();
        // Brings the music to 0.8 first, so the rows expecting 0.7, 0.4 or 1 can pass only if a
        // later step changed it.
        SoundEvents.HudStarted();

        switch (steps)
        {
            case nameof(SoundEvents.HudStarted): break;
            case nameof(SoundEvents.JetpackPickedUp): SoundEvents.JetpackPickedUp(); break;
            case nameof(SoundEvents.NewHighScore): SoundEvents.NewHighScore(); break;
            case "HighScoreThenDone": SoundEvents.NewHighScore(); SoundEvents.HighScoreDone(); break;
            // Picking up lowers the music to 0.7, and it has to be back at 1 once the start has
            // settled.
            case "JetpackPickUpThenStart":
                SoundEvents.JetpackPickedUp();
                SoundEvents.JetpackStarted();
                SoundEvents.JetpackStartSettled();
                break;
        }

        Assert.Equal(volume, run.sound.BGM!.volume, 3);
    }

    [Fact]
    public void The_main_menu_start_stops_the_power_loop_and_restarts_the_music_at_full_volume()
    {
        var run = new SoundRun();
        // Sets up something to undo: music lowered to 0.8 and a running power loop. Without these
        // two calls the checks on volume and loop could pass with nothing done.
        SoundEvents.HudStarted();
        SoundEvents.JetpackStarted();
        int mark = run.mark;

        Assert.True(SoundEvents.MainMenuStarted());

        Assert.False(run.sound.otherLoop!.isPlaying);
        Assert.Equal(1f, run.sound.BGM!.volume);
        Assert.Contains(run.On("BGM", mark), e => e.kind == AudioEventKind.Play && e.clip == "bgm");
        // Comparing with a list of three also fixes the number of channels, none of which may be
        // left muted.
        Assert.Equal([false, false, false], run.sound.channels.Select(c => c.mute));
    }

    [Fact]
    public void The_flight_loop_stops_at_pause_and_the_end_and_comes_back_on_resume()
    {
        var run = new SoundRun();
        SoundEvents.JetpackStarted();
        // The same source is watched throughout, so a resume that started the loop on another
        // channel would fail.
        AudioSource loop = run.sound.otherLoop!;
        Assert.True(loop.isPlaying);

        SoundEvents.FlightPaused(true);
        Assert.False(loop.isPlaying);
        SoundEvents.FlightPaused(false);
        Assert.True(loop.isPlaying);
        // Resuming has to bring back the flight clip, not merely set something playing.
        Assert.Equal("unicornPowerUp", loop.clip!.name);

        SoundEvents.JetpackEnded();
        Assert.False(loop.isPlaying);
    }

    [Fact]
    public void Events_without_a_sound_manager_are_ignored()
    {
        var run = new SoundRun();
        Engine.EngineObject.Destroy(run.sound.gameObject);
        // Steps the scene once so that the events below meet it with the manager already
        // destroyed.
        run.scene.Step();

        SoundEvents.ButtonClick();
        SoundEvents.JetpackStarted();
        // False is the resume call, which would start the flight loop again if there were a
        // manager.
        SoundEvents.FlightPaused(false);
        SoundEvents.SetSoundOn(false);

        Assert.Empty(run.scene.errors);
        // The choice is stored even with no manager to apply it, as the text "False" with a
        // capital F, the way .NET writes a bool.
        Assert.Equal("False", PlayerPrefs.GetString("issoundon"));
    }
}
