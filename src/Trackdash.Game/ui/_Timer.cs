using Trackdash.Engine;

namespace Trackdash.Game.UI;

/// <summary>
/// Counts down to the next local midnight, when a new daily challenge is set. It starts again from
/// the clock each time it is shown and ticks in game time, so it stands still while a run is paused.
/// </summary>
public sealed class _Timer : Behaviour
{
    private int hours;
    private int mints;
    private int seconds;

    public Text? timerText;

    internal int secondsLeft => hours * 3600 + mints * 60 + seconds;

    protected override void OnEnable()
    {
        DateTime now = DeviceClock.Now;
        TimeSpan left = now.Date.AddDays(1) - now;
        // A started second counts as a whole one, as a clock reads.
        int total = Math.Max(0, (int)Math.Ceiling(left.TotalSeconds));
        hours = total / 3600;
        mints = total / 60 % 60;
        seconds = total % 60;
        // Shown at once: in the pause panel game time stands still and the ticks below never come.
        if (timerText != null) timerText.text = Format(hours, mints, seconds);
        CancelInvoke(UpdateTimer);
        InvokeRepeating(UpdateTimer, 0.1f, 1f);
    }

    public void UpdateTimer()
    {
        if (seconds > 0) seconds--;
        else if (mints > 0) { mints--; seconds = 59; }
        else if (hours > 0) { hours--; mints = 59; seconds = 59; }
        if (timerText != null) timerText.text = Format(hours, mints, seconds);
    }

    /// <summary>Hours as they are, minutes and seconds with two digits: "5 : 07 : 30".</summary>
    public static string Format(int hours, int mints, int seconds) =>
        hours + (mints < 10 ? " : 0" : " : ") + mints + (seconds < 10 ? " : 0" : " : ") + seconds;
}
