using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// What plays when: one operation per game event, so the menus, the runner and the HUD need not
/// know the channels. Each does nothing when the scene has no sound manager.
/// </summary>
public static class SoundEvents
{
    public const float RunMusicVolume = 0.8f;
    public const float JetpackPickUpMusicVolume = 0.7f;
    public const float HighScoreMusicVolume = 0.4f;

    private static SoundManager? Sound => SoundManager.Instance;

    /// <summary>The main menu starts: loop stopped, music from the start at full volume, muted when sound is stored off.</summary>
    /// <returns>Whether sound is on, for the menu's toggle picture.</returns>
    public static bool MainMenuStarted()
    {
        SoundManager? s = Sound;
        if (s == null) return !SoundManager.StoredSoundOff();
        s.otherLoop?.Stop();
        s.Play_BGM(s.bgm);
        SetVolume(s.BGM, 1f);
        bool off = SoundManager.StoredSoundOff();
        if (off) s.SetMuted(true);
        return !off;
    }

    /// <summary>The sound toggle: mutes or unmutes all three channels and stores "True" / "False".</summary>
    public static void SetSoundOn(bool on)
    {
        Sound?.SetMuted(!on);
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats != null) stats.IsSoundOn = on ? "True" : "False";
        else PlayerPrefs.SetString("issoundon", on ? "True" : "False");
    }

    /// <summary>The play scene starts: music at full volume from the start, loop stopped.</summary>
    public static void PlaySceneStarted()
    {
        SoundManager? s = Sound;
        if (s == null) return;
        SetVolume(s.BGM, 1f);
        s.otherLoop?.Stop();
        s.Play_BGM(s.bgm);
    }

    public static void HudStarted() => SetVolume(Sound?.BGM, RunMusicVolume);

    /// <summary>A button of the menus (the Play button and the like).</summary>
    public static void ButtonClick() => Sound?.Play_OneShot(Sound?._buttonClickSound);

    /// <summary>A swipe up, left or right in a run; a swipe down first stops the channel.</summary>
    public static void Swipe(bool down)
    {
        SoundManager? s = Sound;
        if (s == null) return;
        if (down) s.oneshot?.Stop();
        s.Play_OneShot(s._jumpSound);
    }

    /// <summary>Stops whatever effect plays.</summary>
    public static void StopOneShot() => Sound?.oneshot?.Stop();

    public static void CoinPickedUp()
    {
        SoundManager? s = Sound;
        if (s == null) return;
        s.oneshot?.Stop();
        s.Play_OneShot(s._coinsPickUp);
    }

    /// <summary>A magnet or double-coins pickup.</summary>
    public static void PowerUpPickedUp() => Sound?.Play_OneShot(Sound?._Slide);

    /// <summary>The jetpack pickup touched: the music dips until the flight starts.</summary>
    public static void JetpackPickedUp() => SetVolume(Sound?.BGM, JetpackPickUpMusicVolume);

    /// <summary>The flight's first step: the power loop and the take-off roar.</summary>
    public static void JetpackStarted()
    {
        SoundManager? s = Sound;
        if (s == null) return;
        s.Play_OtherLoop(s.unicornPowerUpSound);
        s.Play_OneShot(s.flySound);
    }

    /// <summary>Later in the flight's start-up: the loop stopped again and the music back to full.</summary>
    public static void JetpackStartSettled()
    {
        SoundManager? s = Sound;
        if (s == null) return;
        s.otherLoop?.Stop();
        SetVolume(s.BGM, 1f);
    }

    public static void JetpackEnded() => Sound?.otherLoop?.Stop();

    /// <summary>Pause during a flight stops the loop; resume starts it again.</summary>
    public static void FlightPaused(bool paused)
    {
        AudioSource? loop = Sound?.otherLoop;
        if (loop == null) return;
        if (paused) loop.Stop();
        else if (loop.clip != null) loop.Play();
    }

    /// <summary>A letter picked up, a mission reward or a daily-challenge reward.</summary>
    public static void AlphabetSound() => Sound?.Play_OneShot(Sound?.alphabetSound);

    /// <summary>The run crashed into a train or a barrier.</summary>
    public static void Crashed() => Sound?.Play_OneShot(Sound?._hitCar);

    /// <summary>The runner went into the water: the run is over.</summary>
    public static void Drowned() => Sound?.Play_OneShot(Sound?._deathSound);

    /// <summary>A new high score at game over: the music dips under the jingle.</summary>
    public static void NewHighScore()
    {
        SoundManager? s = Sound;
        if (s == null) return;
        SetVolume(s.BGM, HighScoreMusicVolume);
        s.Play_OneShot(s._highScoreSound);
    }

    /// <summary>The high-score panel moves on: the music back to full.</summary>
    public static void HighScoreDone() => SetVolume(Sound?.BGM, 1f);

    /// <summary>A continue after game over: the music starts again.</summary>
    public static void ContinueAfterGameOver() => Sound?.Play_BGM(Sound?.bgm);

    private static void SetVolume(AudioSource? channel, float volume)
    {
        if (channel != null) channel.volume = volume;
    }
}
