/*
 * Pins the coin line laid for a jetpack flight: its length, spacing, lane changes and removal. A
 * test builds a CoinFixture, sets isJetpackEnabled, calls StartJetpackCoins and steps frames, then
 * reads UpperCoinList. To end a flight the flag is cleared first and ResetCoins called after it.
 */
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class JetpackCoinLineTests
{
    [Theory]
    [InlineData(null, 63)]
    [InlineData(2f, 81)]
    [InlineData(0.5f, 63)]
    [InlineData("garbage", 63)]
    public void The_line_holds_trunc_of_trunc_F_plus_P_times_8_plus_F_plus_P_coins_at_flying_height(object? flying, int expected)
    {
        var f = new CoinFixture();
        // The count is trunc((trunc(F) + P) * 8 + F + P) with P = 7: no value gives 7 * 8 + 7 =
        // 63, 2 gives 9 * 8 + 9 = 81, and 0.5 gives trunc(63.5) = 63. Text counts as no value.
        if (flying is float bonus) f.store.SetFloat("Flying", bonus);
        if (flying is string text) f.store.SetString("Flying", text);
        f.power.isJetpackEnabled = true;
        f.line.StartJetpackCoins();
        // Thirty steps beyond the expected count give an overlong line the chance to show.
        f.Step(expected + 30);

        Assert.Equal(expected, f.line.UpperCoinList.Count);
        Assert.Equal(expected, f.gameManager.numberOfUpperCoins);
        Assert.All(f.line.UpperCoinList, c => Assert.True(c.activeSelf && c.transform.position.Y == 30f));
        float[] z = f.line.UpperCoinList.Select(c => c.transform.position.Z).ToArray();
        Assert.Equal(600f + 6f, z[0]);
        Assert.All(z.Zip(z.Skip(1)), p => Assert.Equal(6f, p.Second - p.First, 3));
        Assert.Equal(flying is string, f.warnings.Any(w => w.Contains("\"Flying\"")));
    }

    [Fact]
    public void A_line_from_the_centre_switches_to_a_side_lane_at_coin_ten_and_back_at_coin_twenty()
    {
        var f = new CoinFixture();
        GameRandom.Seed(5);
        f.power.isJetpackEnabled = true;
        f.line.StartJetpackCoins();
        f.Step(40);

        float[] x = f.line.UpperCoinList.Select(c => c.transform.position.X).ToArray();
        Assert.All(x.Take(9), v => Assert.Equal(0f, v));
        // Index 9 is the tenth coin; the absolute value accepts either side lane.
        Assert.Equal(10f, MathF.Abs(x[9]));
        Assert.All(x.Skip(9).Take(10), v => Assert.Equal(x[9], v));
        Assert.All(x.Skip(19).Take(10), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Ending_the_flight_lays_one_more_coin_and_the_whole_line_goes_half_a_second_after_the_end()
    {
        var f = new CoinFixture();
        f.power.isJetpackEnabled = true;
        f.line.StartJetpackCoins();
        f.Step(20);
        int laid = f.line.UpperCoinList.Count;
        List<GameObject> lineCoins = f.line.UpperCoinList.ToList();

        f.power.isJetpackEnabled = false;
        f.line.ResetCoins();
        f.Step(5);
        Assert.Equal(laid + 1, f.line.UpperCoinList.Count);
        // Copied again to include the extra coin, and kept because UpperCoinList itself is emptied
        // later.
        lineCoins = f.line.UpperCoinList.ToList();

        f.StepSeconds(0.4f);
        Assert.All(lineCoins, c => Assert.True(c.activeSelf));
        // 0.4 s + 0.15 s crosses the half second.
        f.StepSeconds(0.15f);
        Assert.All(lineCoins, c => Assert.False(c.activeSelf));
        Assert.Empty(f.line.UpperCoinList);
        f.Step(10);
        Assert.Empty(f.line.UpperCoinList);
    }
}
