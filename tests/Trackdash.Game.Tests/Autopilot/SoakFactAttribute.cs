namespace Trackdash.Game.Tests.Autopilot;

/// <summary>A long test that runs only when asked for, by setting <see cref="Variable"/>.</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public const string Variable = "TRACKDASH_SOAK";

    public SoakFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"set {Variable}=1 to run the ten-minute autopilot soak on 20 seeds";
    }
}
