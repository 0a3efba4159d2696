using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;

namespace Trackdash.Game.Tests.Player;

/// <summary>A run on the bare floor with the fire power at hand: pick it up, hold the fire button through the real pointer path.</summary>
internal sealed class FireRun
{
    public readonly ContactRun c;
    public readonly List<string> lines = new();

    public FireRun()
    {
        // Past the splash, with the consent questions out of the way, so the HUD takes presses.
        c = new ContactRun(s => s.SetInt("Index", 1));
        Trackdash.Game.Services.PrivacyOverlay? privacy = Trackdash.Game.Services.PrivacyOverlay.Instance;
        privacy?.consentPanel?.SetActive(false);
        privacy?.privacyPopup?.SetActive(false);
        c.run.runtime.log.AddSink((_, text) => lines.Add(text));
    }

    public FireControllerScript fire => FireControllerScript.instance ?? throw new InvalidOperationException("no fire controller");
    public GameObject button => c.hud.fireButton!;

    /// <summary>A fire pickup right ahead in the lane, run into.</summary>
    public void PickUp()
    {
        GameObject pickup = c.Place(PickupBuilder.Fire(), 3f);
        c.StepSeconds(0.2f);
        Assert.True(pickup.IsDestroyed || !pickup.activeSelf, "the pickup leaves the track");
    }

    public void Press()
    {
        Vector2 at = UiButtons.Find(c.run.runtime, "FireButton") ?? throw new InvalidOperationException("no fire button shown");
        c.run.runtime.input.PointerPressed(at);
        c.Step();
    }

    public void Release()
    {
        c.run.runtime.input.PointerReleased(c.run.runtime.input.pointerPosition);
        c.Step();
    }

    public GameObject Train(float ahead) => c.Place(TrackObstacleBuilder.RedTrain(), ahead);
}
