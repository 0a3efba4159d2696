using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.UI;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// A run under way on the bare runner floor (no track laid, no pickups placed unless asked for), with
/// ways to put things in the runner's path and to read the log's warnings.
/// </summary>
internal sealed class ContactRun
{
    public readonly RunScene run;
    public readonly List<string> warnings = new();

    public ContactRun(Action<SettingsStore>? stored = null, bool pickups = false)
    {
        run = new RunScene(stored);
        run.runtime.log.AddSink((level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); });
        if (pickups) generator.powerUps = PickupBuilder.Templates();
    }

    public PlayerScript runner => run.runner;
    public PlayerPowerManager power => run.power;
    public PowerUpGenerator generator => PowerUpGenerator.instance ?? throw new InvalidOperationException("no generator");
    public HudController hud => HudController.Instance ?? throw new InvalidOperationException("no HUD");
    public Vector3 position => run.position;
    public bool over => Game.gameState == Game.GameState.GameOver;

    /// <summary>A static trigger tagged <paramref name="tag"/> right over the runner's body: it is felt in the next frame.</summary>
    public GameObject Touch(string tag, string? name = null)
    {
        var go = new GameObject(name ?? tag) { tag = tag };
        go.transform.position = position + new Vector3(0f, 1.6f, 0.5f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 1f, 1f);
        run.Step();
        return go;
    }

    /// <summary>An instance of <paramref name="template"/> in the runner's lane, <paramref name="ahead"/> units in front of it.</summary>
    public GameObject Place(Template template, float ahead, float? x = null)
    {
        GameObject o = run.runtime.Instantiate(template, new Vector3(x ?? position.X, 0f, position.Z + ahead), Quaternion.Identity, null);
        o.SetActive(true);
        return o;
    }

    public void Step(int frames = 1) => run.Step(frames);

    public void StepSeconds(float seconds) => run.StepSeconds(seconds);
}
