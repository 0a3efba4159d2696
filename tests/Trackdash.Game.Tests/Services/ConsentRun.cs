/*
 * Starts the real scene with a fake network, link opener and reachability, so that consent tests
 * can click through the privacy panels and read what is shown, logged and initialised. The
 * constructor swaps these process-wide services before it builds the scene, then waits for the
 * notice download unless a delay was asked for. Tests then use Click, Reload and the shown
 * properties, and must dispose the object, or later tests inherit the fakes.
 */
using System.Net;
using Trackdash.Engine;
using Trackdash.Game.Services;
using Trackdash.Game.Tests.Core;

namespace Trackdash.Game.Tests.Services;

/// <summary>
/// The real scene past its splash with a fake network, a recording link opener and clicks through the
/// pointer. Dispose puts the process-wide network and opener back.
/// </summary>
internal sealed class ConsentRun : IDisposable
{
    public readonly SceneRun scene;
    public readonly NoticeHandler network;
    public readonly HeadlessUrlOpener opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field hold the
    /// values from before the swap.
    /// </summary>
    private readonly IUrlOpener _savedOpener = Application.urlOpener;
    private readonly NetworkReachability _savedReachability = Application.internetReachability;

    public ConsentRun(Action<SettingsStore>? stored = null, bool online = true,
        HttpStatusCode status = HttpStatusCode.OK, string notice = "A plain notice.", TimeSpan networkDelay = default)
    {
        network = new NoticeHandler(status, notice, networkDelay);
        WebGet.UseHandler(network);
        Application.urlOpener = opened;
        Application.internetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        scene = new SceneRun(s =>
        {
            // Written before the caller's seed, so a test can still replace it with its own value.
            s.SetInt("Index", 1);
            stored?.Invoke(s);
        });
        // With a delay the download is left running, so that a test can look at the panel while it
        // waits.
        if (networkDelay > TimeSpan.Zero) scene.Step(2);
        else Settle();
    }

    public EngineRuntime runtime => scene.runtime;
    public PrivacyOverlay overlay => PrivacyOverlay.Instance ?? throw new InvalidOperationException("no privacy overlay");
    public Consent consent => overlay.consent ?? throw new InvalidOperationException("no consent panel");
    public bool panelShown => overlay.consentPanel!.activeInHierarchy;
    public bool buttonsShown => consent.AcceptButton!.activeInHierarchy && consent.DeclineButton!.activeInHierarchy && consent.PrivacyPolicyButton!.activeInHierarchy;
    public bool popupShown => overlay.privacyPopup!.activeInHierarchy;
    public string shownText => consent.mText!.text;

    /// <summary>
    /// Cuts off whatever precedes the word in each history line, so tests compare only the
    /// initialise part.
    /// </summary>
    public IEnumerable<string> initialisations => AdMediation.history.Where(e => e.action == "initialise").Select(e => e.line[e.line.IndexOf("initialise", StringComparison.Ordinal)..]);

    /// <summary>Steps until a started download has been delivered (it ends on the thread pool), then a few frames more.</summary>
    public void Settle()
    {
        // Real time is used because the download does not advance with frames. After five seconds
        // the wait ends without an error, and the test's own assertions report what is missing.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        scene.Step(2);
        while (consent.isActiveAndEnabled && consent.downloading && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            // The short sleep lets the thread pool work, and the step after it lets the scene pick
            // up the result.
            Thread.Sleep(2);
            scene.Step();
        }
        scene.Step(2);
    }

    public void Reload()
    {
        scene.Reload();
        Settle();
    }

    public void Click(string buttonName)
    {
        // The position is looked up for each click, since a button may have moved or been hidden.
        // Press and release fall in separate frames, and two more steps let the result appear.
        System.Numerics.Vector2? at = UiButtons.Find(runtime, buttonName);
        Assert.True(at.HasValue, $"no active button named {buttonName}");
        runtime.input.PointerPressed(at!.Value);
        scene.Step();
        runtime.input.PointerReleased(at.Value);
        scene.Step(2);
    }

    /// <summary>
    /// Compares the complete line including the prefix; part of a message does not match.
    /// </summary>
    public bool Has(string line) => runtime.log.lines.Contains(AdsUtility.LogPrefix + line);

    public void Dispose()
    {
        WebGet.UseHandler(null);
        Application.urlOpener = _savedOpener;
        Application.internetReachability = _savedReachability;
    }
}
