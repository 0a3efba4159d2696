using Trackdash.Engine;

namespace Trackdash.Game.Scene;

/// <summary>The showcase's button handler: one log line per click, which scripts and CI look for.</summary>
public sealed class ShowcaseButton : Behaviour
{
    public const string ClickedLine = "DemoButton clicked";

    public void OnDemoButton() => Debug.Log(ClickedLine);
}
