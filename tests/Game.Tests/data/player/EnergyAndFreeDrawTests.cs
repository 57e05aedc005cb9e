/*
 * Exercises the energy refill and the free-draw countdown through a PlayerFixture, whose clock
 * each test moves by hand. Two kinds of time are involved: frames run through f.Host drive the
 * live tick, while f.Advance moves the clock with no frames, as if the game were closed or
 * stalled. Change events are gathered in lists, so the tests check how often values were announced
 * as well as the final state. A Restart reloads the saved player, so later reads go through f.Db
 * again.
 */
using QEL;

namespace Game.Tests.Player;

public class EnergyAndFreeDrawTests
{
    [Fact]
    public void The_tick_refills_one_point_per_period_up_to_the_cap()
    {
        using var f = new PlayerFixture();
        f.Start();
        var energy = f.Db.Energy;
        var changes = new List<(int, int)>();
        var countdowns = new List<long>();
        energy.EventChangeEnergy += (o, n) => changes.Add((o, n));
        energy.EventChangeEnergyPacingCountdown += countdowns.Add;

        Assert.True(energy.SubtractEnergy(1, "PlayRoom", false));
        // Refused because 49 points are left, and a refusal raises no change event: the list
        // checked below holds just the spend and the refill.
        Assert.False(energy.SubtractEnergy(50, "PlayRoom", false));
        Assert.True(f.Host.RunUntil(() => energy.Energy == 50, maxFrames: 20000, dt: 0.25));
        Assert.Equal([(50, 49), (49, 50)], changes);
        // One event per second: 179 down to 1 makes 179, and the refill that sets the countdown
        // back to 180 is the last.
        Assert.Equal(180, countdowns.Count);
        Assert.Equal(180L, countdowns[^1]);
        Assert.Equal(179L, countdowns[0]);

        f.Host.RunSeconds(5, dt: 0.25);
        Assert.Equal(180, countdowns.Count); // full: the countdown holds and says nothing

        // Grants may pass the cap; the tick then grants nothing.
        Assert.True(energy.AddEnergy(10, "Shop", false));
        f.Host.RunSeconds(3, dt: 0.25);
        Assert.Equal(60, energy.Energy);
    }

    [Theory]
    [InlineData(40, 100, 600, 43, 40)]     // the 100 s left count first, then whole periods; the rest carries over
    [InlineData(40, 100, 150, 41, 130)]
    [InlineData(40, 100, 50, 40, 50)]
    [InlineData(10, 100, 86400, 50, 180)]  // a day away fills up and holds the countdown
    [InlineData(49, 30, 30, 50, 180)]
    [InlineData(40, 100, -7200, 40, 100)]  // the clock set back: nothing granted, nothing taken
    [InlineData(55, 180, 3600, 55, 180)]   // above the cap nothing refills
    public void Time_away_is_caught_up_from_the_UTC_clock(int energy, long countdown, long away, int expectedEnergy, long expectedCountdown)
    {
        using var f = new PlayerFixture();
        f.Start();
        var m = f.Db.Energy.Model!;
        (m.Energy, m.PacingCountDown, m.LastTime) = (energy, countdown, QELTimeUtil.UtcSecondNow());
        m.SaveLocal();
        f.Advance(away);

        f.Restart();
        Assert.Equal((expectedEnergy, expectedCountdown), (f.Db.Energy.Energy, f.Db.Energy.EnergyPacingCountDown));

        // After a clock set back, time counts from the new reading.
        if (away < 0)
        {
            // From 40 points with 100 s left, 540 s gives one point after 100 s and two more after
            // 360 s, so 43 with 80 s spent on the next.
            f.Advance(540);
            f.Host.RunSeconds(1.1, dt: 0.25);
            Assert.Equal(43, f.Db.Energy.Energy);
        }
    }

    [Fact]
    public void Time_to_full_counts_the_running_countdown()
    {
        using var f = new PlayerFixture();
        f.Start();
        var m = f.Db.Energy.Model!;
        (m.Energy, m.PacingCountDown) = (45, 100);
        // At 45 of 50 the first missing point costs the 100 s still running and the other four a
        // whole 180 s each, 820 s in all.
        Assert.Equal(100 + 4 * 180, f.Db.Energy.GetHowMuchTimeToFullEnergy());
        m.Energy = 50;
        Assert.Equal(0f, f.Db.Energy.GetHowMuchTimeToFullEnergy());
    }

    [Fact]
    public void The_free_draw_counts_down_with_gaps_and_returns_with_the_advert_draw()
    {
        using var f = new PlayerFixture();
        f.Start();
        var p = f.Db.Properties;
        var available = new List<bool>();
        p.EventChangeFreeAvailable += available.Add;
        p.UseFreeDraw();
        p.UseFreeAdsDraw();
        var countdowns = new List<long>();
        p.EventChangeFreePacingCountdown += countdowns.Add;
        f.Host.RunSeconds(3.1, dt: 0.25);
        Assert.NotEmpty(countdowns);
        Assert.Equal(28800L - countdowns.Count, p.FreePacingCountDown);

        f.Advance(5);
        long before = p.FreePacingCountDown;
        // The old count is also the index of the first event after the gap, which is the one
        // checked below.
        int seen = countdowns.Count;
        Assert.True(f.Host.RunUntil(() => countdowns.Count > seen, dt: 0.25));
        Assert.Equal(before - 5, countdowns[seen]); // a gap counts whole, not as one tick

        // Ten hours is more than the 28800 s period, so the load finds the free draw due, clears
        // the watched advert and winds the countdown back to its full length.
        f.Advance(10 * 3600);
        f.Restart();
        Assert.True(f.Db.Properties.IsFreeAvailable);
        Assert.False(f.Db.Properties.IsAdsWatched);
        Assert.Equal(28800L, f.Db.Properties.FreePacingCountDown);
        Assert.Equal([false], available);
    }
}
