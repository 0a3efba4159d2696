/*
 * Presses the character model on the main menu through pointer input and checks what its
 * MyButtonScript sets off: a click sound at once and a delayed call that makes MenuCharacterCheer
 * count a cheer. A press starts from a point in the world, which the camera turns into a screen
 * position. The sounds are caught by a recording output put into AudioSystem.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

public class SceneButtonTests
{
    /// <summary>
    /// Slots may be null and are skipped. First throws when no character is active, so a missing
    /// model fails the test here.
    /// </summary>
    private static GameObject MenuCharacter(MenuRun run) =>
        run.mainMenu.playerSelect.First(m => m != null && m.activeInHierarchy)!;

    /// <summary>A press on the screen where the camera sees the model's chest.</summary>
    private static void PressOn(MenuRun run, GameObject model)
    {
        Vector3 screen = run.camera.WorldToScreenPoint(model.transform.position + new Vector3(0f, 2.5f, 0f));
        var at = new Vector2(screen.X, screen.Y);
        // Press and release each get their own step, so the scene sees them in separate frames as
        // it would with a real touch.
        run.runtime.input.PointerPressed(at);
        run.Step();
        run.runtime.input.PointerReleased(at);
        run.Step();
    }

    [Fact]
    public void Touching_the_menu_character_clicks_at_once_and_makes_it_hop_a_fifth_of_a_second_later_in_game_time()
    {
        var run = new MenuRun();
        var audio = new RecordingAudioOutput();
        AudioSystem.output = audio;
        run.Step();
        GameObject model = MenuCharacter(run);
        MenuCharacterCheer cheer = model.GetComponent<MenuCharacterCheer>()!;

        // With game time stopped the click still sounds, but a whole real second brings no cheer.
        // Once time runs, 0.1 seconds is too early and 0.25 is enough, which brackets the delay of
        // a fifth of a second.
        Time.timeScale = 0f;
        PressOn(run, model);
        Assert.Contains(audio.events, e => e.kind == AudioEventKind.Play && e.clip == Content.Sounds.Get().buttonClick.name);
        run.StepSeconds(1f);
        Assert.Equal(0, cheer.cheers);
        Time.timeScale = 1f;
        run.StepSeconds(0.1f);
        Assert.Equal(0, cheer.cheers);
        run.StepSeconds(0.15f);
        Assert.Equal(1, cheer.cheers);
        Assert.Equal(Trackdash.Game.Core.GameManager.GameState.MainMenu, run.screen);
    }

    [Fact]
    public void A_scene_button_without_a_target_plays_nothing_and_calls_nothing()
    {
        var run = new MenuRun();
        var audio = new RecordingAudioOutput();
        AudioSystem.output = audio;
        run.Step();
        GameObject model = MenuCharacter(run);
        MyButtonScript button = model.GetComponent<MyButtonScript>()!;
        MenuCharacterCheer cheer = model.GetComponent<MenuCharacterCheer>()!;
        button.scriptToCall = null;
        // Sounds recorded up to here are skipped below, so only those caused by the press are
        // judged.
        int before = audio.events.Count;

        PressOn(run, model);
        run.StepSeconds(0.5f);
        Assert.Equal(0, cheer.cheers);
        Assert.DoesNotContain(audio.events.Skip(before), e => e.kind == AudioEventKind.Play);
    }
}
