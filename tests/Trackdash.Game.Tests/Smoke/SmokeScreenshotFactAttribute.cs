namespace Trackdash.Game.Tests.Smoke;

/// <summary>A test that runs only when the window smoke run has handed over a screenshot.</summary>
public sealed class SmokeScreenshotFactAttribute : FactAttribute
{
    public SmokeScreenshotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ScreenshotCheckTests.Variable)))
            Skip = $"set {ScreenshotCheckTests.Variable} to a screenshot to check it";
    }
}
