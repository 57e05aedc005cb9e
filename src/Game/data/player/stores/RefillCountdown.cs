namespace QEL;

/// <summary>A saved refill clock: the last UTC second it was counted at and the seconds left of its running period.</summary>
public interface IRefillModel
{
    long LastTime { get; set; }
    long PacingCountDown { get; set; }
    /// <summary>The seconds of one whole period.</summary>
    long Period { get; }
}

/// <summary>
/// The countdown behind every refill (energy points, the free draw): a period of seconds that pays one point each time
/// it runs out, never more points than the room left below the cap.
/// </summary>
public static class RefillCountdown
{
    /// <summary>
    /// Runs the countdown <paramref name="seconds"/> forward and gives the points earned. The countdown left counts
    /// first, then whole periods, and the rest carries into the new countdown, so no waited second is lost; once the
    /// room is filled the countdown starts a whole period.
    /// </summary>
    public static int Advance(ref long countDown, long period, long seconds, int room)
    {
        if (seconds <= 0 || room <= 0) return 0;
        if (seconds < countDown)
        {
            countDown -= seconds;
            return 0;
        }
        long beyond = seconds - countDown;
        long points = 1 + beyond / period;
        countDown = period - beyond % period;
        if (points < room) return (int)points;
        countDown = period;
        return room;
    }

    /// <summary>While full the countdown waits at a whole period and the clock keeps up with now.</summary>
    public static void Hold(IRefillModel m, long now)
    {
        m.PacingCountDown = m.Period;
        m.LastTime = now;
    }

    /// <summary>
    /// Catches up a gap of more than a second on the UTC clock; false (and no points) when there was none. A clock set
    /// back counts as no time: nothing earned, nothing taken.
    /// </summary>
    public static bool CatchUp(IRefillModel m, long now, int room, out int points)
    {
        points = 0;
        long gap = now - m.LastTime;
        m.LastTime = now;
        if (gap <= 1) return false;
        if (room <= 0)
        {
            m.PacingCountDown = m.Period;
            return true;
        }
        long countDown = m.PacingCountDown;
        points = Advance(ref countDown, m.Period, gap, room);
        m.PacingCountDown = countDown;
        return true;
    }

    /// <summary>One second of the game's tick; gives the points earned by it.</summary>
    public static int Tick(IRefillModel m, int room)
    {
        long countDown = m.PacingCountDown;
        int points = Advance(ref countDown, m.Period, 1, room);
        m.PacingCountDown = countDown;
        return points;
    }
}
