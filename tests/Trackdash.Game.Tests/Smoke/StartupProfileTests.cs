using Trackdash.Hosting;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>The start-up compile profile's folder: recorded once per build, played back after that.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private readonly string _cache = Directory.CreateTempSubdirectory("td-profile-").FullName;
    private string Folder => Path.Combine(_cache, "headless");
    private string Profile => Path.Combine(Folder, StartupProfile.ProfileName);

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    // What the runtime does at the exit of a run that records.
    private void RuntimeWritesProfile(string folder) => File.WriteAllText(Path.Combine(folder, StartupProfile.ProfileName), "methods");

    [Fact]
    public void A_profile_is_played_back_only_once_a_whole_run_of_the_same_build_recorded_it()
    {
        // First run: nothing to play, so it records; it stops before its frames (--help, a kill), noting no build.
        Assert.False(StartupProfile.Prepare(Folder, "build-1"));
        RuntimeWritesProfile(Folder);

        // So the next run records again, and this one plays its frames.
        Assert.False(StartupProfile.Prepare(Folder, "build-1"));
        Assert.False(File.Exists(Profile));
        StartupProfile.NoteBuild(Folder, "build-1");
        RuntimeWritesProfile(Folder);

        // The build's later runs play it back, its folder out of the runtime's way while they run.
        Assert.True(StartupProfile.Prepare(Folder, "build-1"));
        StartupProfile.MoveAside(Folder);
        Assert.False(Directory.Exists(Folder));
        Assert.True(StartupProfile.Prepare(Folder, "build-1"));
        Assert.Equal("methods", File.ReadAllText(Profile));
        Assert.False(Directory.Exists(Folder + StartupProfile.PlayingSuffix));

        // A new build records its own, starting without the old build's methods.
        Assert.False(StartupProfile.Prepare(Folder, "build-2"));
        Assert.False(File.Exists(Profile));
    }

    [Fact]
    public void A_folder_left_aside_beside_a_new_one_is_dropped()
    {
        Directory.CreateDirectory(Folder + StartupProfile.PlayingSuffix);
        File.WriteAllText(Path.Combine(Folder + StartupProfile.PlayingSuffix, StartupProfile.ProfileName), "old");
        Directory.CreateDirectory(Folder);
        StartupProfile.NoteBuild(Folder, "build-1");
        RuntimeWritesProfile(Folder);

        Assert.True(StartupProfile.Prepare(Folder, "build-1"));
        Assert.Equal("methods", File.ReadAllText(Profile));
        Assert.False(Directory.Exists(Folder + StartupProfile.PlayingSuffix));
    }

    // A build's stamp must read as it did before, or every run of it would record afresh.
    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    [InlineData("0123abcd-ef45-6789-a0b1-c2d3e4f5a6b7")]
    [InlineData("ffffffff-fffe-fdfc-8000-7f0a09b0c0d0")]
    public void A_module_id_is_written_as_its_plain_hex_text(string id)
    {
        Guid guid = Guid.Parse(id);
        Assert.Equal(guid.ToString("N"), StartupProfile.Hex(guid));
    }
}
