/*
 * Compares coroutine handles, coin counts and allocated bytes across successive and overlapping
 * jetpack flights. Fly runs one flight to its end, so the next start finds no line in progress;
 * the overlap test starts twice with no end in between.
 */
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

/// <summary>Every flight of a run lays its line with one routine and one handle; overlapping flights still get a line each.</summary>
public class JetpackLineReuseTests
{
    private static void Fly(CoinFixture f, int frames)
    {
        f.power.isJetpackEnabled = true;
        f.line.StartJetpackCoins();
        f.Step(frames);
        f.power.isJetpackEnabled = false;
        f.line.ResetCoins();
        f.StepSeconds(1f);
    }

    [Fact]
    public void A_later_flight_lays_its_full_line_on_the_same_handle_without_allocating()
    {
        var f = new CoinFixture();
        // Two complete flights come first so that lists and pooled coins have grown before memory
        // is measured.
        Fly(f, 100);
        Fly(f, 100);
        Coroutine second = f.line.StartJetpackCoins();
        f.power.isJetpackEnabled = false;
        f.line.ResetCoins();
        f.StepSeconds(1f);

        f.power.isJetpackEnabled = true;
        // Counts this thread alone, so tests running in parallel do not disturb the zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Coroutine third = f.line.StartJetpackCoins();
        f.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(second, third);
        Assert.Equal(63, f.line.UpperCoinList.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_flight_that_starts_while_a_line_is_laid_lays_a_second_line_beside_it()
    {
        var f = new CoinFixture();
        f.power.isJetpackEnabled = true;
        Coroutine first = f.line.StartJetpackCoins();
        f.Step(10);
        Coroutine second = f.line.StartJetpackCoins();
        f.Step(100);

        Assert.NotSame(first, second);
        // Both lines reach their full 63 coins, 126 together.
        Assert.Equal(2 * 63, f.line.UpperCoinList.Count);
    }
}
