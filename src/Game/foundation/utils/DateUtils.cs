using System.Globalization;

namespace Orvo.Utils;

/// <summary>Date conversions on the device's own clock: Unix seconds and days, UTC dates, short span texts.</summary>
public static class DateUtils
{
    public const int TotalSecondsPerDay = 86400;

    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The wall clock the helpers read; tests pin it.</summary>
    public static Func<DateTime> UtcNowSource { get; set; } = static () => DateTime.UtcNow;

    public static long UtcSecondNow => DateToUtcSecond(UtcNowSource());

    public static long UtcMilisecondNow => (UtcNowSource().Ticks - Epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole days since 1970, counted in 64 bits so day numbers stay right after 2038.</summary>
    public static int UtcDayNow => SecondsToUtcDay(UtcSecondNow);

    public static int SecondsToUtcDay(long seconds) => (int)(seconds / TotalSecondsPerDay);

    public static DateTime SecondToUtcDate(long second) => Epoch.AddSeconds(second);
    public static DateTime MilisecondToUtcDate(long milliSec) => Epoch.AddMilliseconds(milliSec);
    public static DateTime HourToUtcDate(int hours) => Epoch.AddHours(hours);
    public static DateTime DayToUtcDate(int day) => Epoch.AddDays(day);

    /// <summary>Seconds from 1970 of the date's own reading (a local date counts its wall-clock reading).</summary>
    public static long DateToUtcSecond(DateTime date) => (date.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Exact parse in the current culture; the smallest date when the text does not match.</summary>
    public static DateTime ParseStringToDate(string? str, string format)
        => DateTime.TryParseExact(str, format, CultureInfo.CurrentCulture, DateTimeStyles.None, out var d) ? d : DateTime.MinValue;

    /// <summary>Whole hours (unbounded) and the minutes past them.</summary>
    public static (int hours, int minutes) GetHourMinute(int second)
    {
        int hours = second / 3600;
        return (hours, second / 60 - hours * 60);
    }

    /// <summary>"hh:mm:ss" with total hours (a span of 26 hours reads "26:00:00").</summary>
    public static string ParseTimeSpanToHHMMSS(TimeSpan span)
        => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)span.TotalHours, span.Minutes, span.Seconds);

    /// <summary>"mm:ss" of the span's minutes and seconds components (hours dropped).</summary>
    public static string ParseTimeSpanToMMSS(TimeSpan span)
        => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);

    /// <summary>"HH:mm" for a date of today (local), else "MM/dd/yyyy HH:mm".</summary>
    public static string DateToString(DateTime date)
    {
        var now = DateTime.Now;
        return date.Day == now.Day && date.Month == now.Month && date.Year == now.Year
            ? date.ToString("HH:mm", CultureInfo.CurrentCulture)
            : date.ToString("MM/dd/yyyy HH:mm", CultureInfo.CurrentCulture);
    }

    /// <summary>ISO-8601 week number.</summary>
    public static int ToIso8601Weeknumber(DateTime date)
    {
        var thursday = date.AddDays(3 - DayOffset((int)date.DayOfWeek));
        return (thursday.DayOfYear - 1) / 7 + 1;
    }

    /// <summary>Monday 0 .. Sunday 6 from Sunday = 0.</summary>
    public static int DayOffset(int weekDay) => (weekDay + 6) % 7;

    /// <summary>The last Sunday (today on a Sunday), time of day kept, UTC.</summary>
    public static DateTime StartOfWeek
    {
        get
        {
            var now = UtcNowSource();
            return now.AddDays(-(int)now.DayOfWeek);
        }
    }

    /// <summary>Milliseconds of a monotonic clock since the device started; does not follow changes of the wall clock.</summary>
    public static long ElapsedTime => Environment.TickCount64;

    /// <summary>Whole days since the device started.</summary>
    public static int DayUtcNowFromMiliseconds => SecondsToUtcDay(DateToUtcSecond(MilisecondToUtcDate(ElapsedTime)));
}
