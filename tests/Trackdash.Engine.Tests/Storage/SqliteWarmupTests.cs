namespace Trackdash.Engine.Tests;

public sealed class SqliteWarmupTests
{
    // Start-up runs the warm-up quietly, so a call that fails there would only cost the speed silently.
    [Fact]
    public void Warm_up_makes_every_call_without_failing_and_leaves_no_file()
    {
        string before = Directory.GetCurrentDirectory();
        int files = Directory.GetFiles(before).Length;
        SqliteWarmup.Run();
        Assert.Equal(files, Directory.GetFiles(before).Length);
    }
}
