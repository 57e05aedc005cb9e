/*
 * Drives the room's clock by calling UpdateTimerPerSecond directly, one call per second, so no
 * real time has to pass. The tests read the shown text, the blink, the time-up panel and the
 * game's state after chosen numbers of ticks.
 */
using QEL;

namespace Game.Tests.Room;

public class RoomClockTests
{
    [Fact]
    public void A_twelve_second_clock_blinks_in_its_last_nine_seconds_and_times_out_once()
    {
        using var f = new RoomFixture().Open(101000);
        var timer = f.Room.Timer;
        int timeOuts = 0;
        f.Room.Game.TimesUp += () => timeOuts++;
        // Setup keeps the seconds already played; the room has been open a moment.
        timer.Setup(timer.PlayTime + 12, true, false);
        timer.Play();
        var blink = timer._effectBlinkTimeLeft!;
        void Tick(int n) { for (int i = 0; i < n; i++) timer.UpdateTimerPerSecond(); }

        // From 12 seconds, 2 ticks leave 10, a third leaves 9 and starts the blink, and 9 more
        // reach 0.
        Tick(2);
        Assert.Equal("00:10", timer._tmpTimeLeft!.Text);
        Assert.False(blink.IsShowing);
        Tick(1);
        Assert.Equal("00:09", timer._tmpTimeLeft.Text);
        Assert.True(blink.IsShowing);
        Tick(9);
        Assert.Equal("00:00", timer._tmpTimeLeft.Text);
        Assert.False(blink.IsShowing);
        Assert.True(timer._objTimesUp!.ActiveSelf);
        Assert.True(f.Room.Game.IsLoseGame);
        Assert.False(f.Room.Game.IsPlaying);
        // Ticks after zero must not raise TimesUp again.
        Tick(3);
        Assert.Equal(1, timeOuts);

        // Taking time off an empty clock stays at 0 instead of going negative.
        timer.AddBonusTime(-5);
        Assert.Equal(0, timer.TimeLeft);
        timer.AddBonusTime(30);
        Assert.Equal("00:30", timer._tmpTimeLeft.Text);
        Assert.False(timer._objTimesUp.ActiveSelf);
        // Bonus time clears the panel but does not restart the clock.
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void A_paused_clock_and_a_room_without_clock_do_not_count()
    {
        using var f = new RoomFixture().Open(101000);
        var timer = f.Room.Timer;
        // A normal room plays on a hidden day-long clock.
        Assert.Equal(86400, timer.TotalTime);
        Assert.False(timer._objTimer!.ActiveSelf);
        int played = timer.PlayTime;
        timer.Pause();
        for (int i = 0; i < 5; i++) timer.UpdateTimerPerSecond();
        Assert.Equal(played, timer.PlayTime);
        timer.Play();
        timer.UpdateTimerPerSecond();
        Assert.Equal(played + 1, timer.PlayTime);

        // Zero seconds means no clock, not a game lost at once.
        timer.Setup(0, true, false);
        Assert.False(timer._objTimer.ActiveSelf);
        Assert.True(f.Room.Game.IsPlaying);
    }
}
