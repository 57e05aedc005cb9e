using System.Globalization;

namespace QEL;

/// <summary>UTC seconds and UTC day numbers: every countdown and daily rule of the game counts in these.</summary>
public static class QELTimeUtil
{
    public const float secondsPerMinute = 60f;
    public const float secondsPerHour = 3600f;
    public const float secondsPerDay = secondsPerHour * 24f;

    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The clock the helpers read; tests pin it.</summary>
    public static Func<DateTime> UtcNowSource { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long UtcSecondNow() => DateToSecond(UtcNowSource());

    /// <summary>Whole UTC days since 1970; counted in 64 bits so it keeps counting past 2038.</summary>
    public static int UtcDayNow() => (int)(UtcSecondNow() / 86400L);

    public static DateTime SecondToUtcDate(long seconds) => Epoch.AddSeconds(seconds);

    /// <summary>Seconds from 1970 of the date's own reading (its kind is not converted).</summary>
    public static long DateToSecond(DateTime date) => (date.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>
    /// Clock text: "00:ss" under a minute, "mm:ss" under an hour, "hh:mm:ss" from an hour on, with total hours
    /// (25 h is "25:00:00"). Fractions are cut once before splitting, so 59.6 s reads "00:59", never "00:60";
    /// negative or invalid times read as zero.
    /// </summary>
    public static string ParseSecondToTime(float second, string splitChar)
    {
        long total = float.IsFinite(second) && second > 0 ? (long)Math.Floor((double)second) : 0;
        long hours = total / 3600, minutes = total % 3600 / 60, seconds = total % 60;
        var c = CultureInfo.InvariantCulture;
        if (total < 3600 && splitChar == ":") return ClockTexts[total];
        if (total < 60) return "00:" + seconds.ToString("00", c);
        if (total < 3600) return minutes.ToString("00", c) + splitChar + seconds.ToString("00", c);
        return hours.ToString("00", c) + splitChar + minutes.ToString("00", c) + splitChar + seconds.ToString("00", c);
    }

    // The room clocks write their text every second: "mm:ss" for the first hour is made once, not once a tick.
    static string[] ClockTexts => clockTexts ??= MakeClockTexts();
    static string[]? clockTexts;

    static string[] MakeClockTexts()
    {
        var texts = new string[3600];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = string.Create(5, i, static (span, t) =>
            {
                int m = t / 60, s = t % 60;
                span[0] = (char)('0' + m / 10); span[1] = (char)('0' + m % 10); span[2] = ':';
                span[3] = (char)('0' + s / 10); span[4] = (char)('0' + s % 10);
            });
        return texts;
    }

    /// <summary>"{h}h{m}m{s}s", unpadded, with total hours.</summary>
    public static string ParseSecondToFormatHHMMSS(long seconds)
    {
        if (seconds < 0) seconds = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}h{1}m{2}s", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }
}
