using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.UI;

/// <summary>The pulse of a menu button that has something waiting (a mission or daily reward).</summary>
public static class MenuButtonPulse
{
    /// <summary>Adds the pulse, off; <see cref="Set"/> turns it on.</summary>
    public static UIScale Add(GameObject go)
    {
        var scale = go.AddComponent<UIScale>();
        scale.to = new Vector3(1.12f, 1.12f, 1f);
        scale.duration = 0.5f;
        scale.loop = true;
        scale.easing = Easing.EaseInOutQuad;
        scale.enabled = false;
        return scale;
    }

    public static void Set(GameObject? button, bool on)
    {
        UIScale? pulse = button?.GetComponent<UIScale>();
        if (pulse == null) return;
        if (on)
        {
            pulse.enabled = true;
            if (!pulse.isPlaying) pulse.PlayForward();
            return;
        }
        // A disabled transition freezes where it is; the button goes back to its own size first.
        pulse.SetProgress(0f);
        pulse.enabled = false;
    }

    public static bool IsOn(GameObject? button) => button?.GetComponent<UIScale>() is { enabled: true, isPlaying: true };
}
