/*
 * Fills the game state dump after starting music, a rewarded video and an advert, then reads the
 * nested sound and ads sections and serialises the whole.
 */
using System.Text.Json;
using Trackdash.Game.Core;
using Trackdash.Game.Services;
using Trackdash.Game.Tests.Sound;

namespace Trackdash.Game.Tests.Services;

public class StateDumpTests
{
    [Fact]
    public void Dump_shows_the_channels_and_the_advert_state_and_writes_as_json()
    {
        var run = new SoundRun();
        Trackdash.Engine.AdMediation.Initialize(true);
        run.scene.Step();
        AdsUtility.showRewardedVideo(new CountingListener());
        // This argument is what the dump must report as CPCheck.
        AdsUtility.showAd(1);
        var state = new Dictionary<string, object?>();

        GameStateDump.Fill(state);

        var sound = (Dictionary<string, object?>)state["sound"]!;
        Assert.Equal("bgm", ((Dictionary<string, object?>)sound["BGM"]!)["clip"]);
        Assert.Equal(true, sound["soundOn"]);
        var ads = (Dictionary<string, object?>)state["ads"]!;
        Assert.Equal(1, ads["CPCheck"]);
        Assert.Equal(nameof(CountingListener), ads["rewardedListener"]);
        string json = JsonSerializer.Serialize(state);
        // Serialising also proves that the dump holds only values JSON can write.
        Assert.Contains("\"otherLoop\"", json);
    }
}
