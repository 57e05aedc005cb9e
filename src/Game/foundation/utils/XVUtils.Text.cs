/*
 * Turns durations, strings, ids and scene paths into display text, and adds start-up and
 * diagnostic helpers. The methods are independent of one another and keep no fields. The one
 * lasting effect is InitSystemCulture, which replaces the current and default cultures.
 * MinutesToDHM reads the current culture when given a format, so its output depends on whether
 * that ran first.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Orvo.Utils;

public static partial class XVUtils
{
    /// <summary>Format 0: "hh:mm:ss" ("mm:ss" under an hour); format 1: "1h 2m 5s " pieces; other formats: "".</summary>
    public static string SecondsToHMS(int total, int format)
    {
        // 3725 splits into 1 hour, 2 minutes and 5 seconds: "01:02:05" in format 0, "1h 2m 5s " in
        // format 1.
        int hours = total / 3600, rest = total % 3600, minutes = rest / 60, seconds = rest % 60;
        var c = CultureInfo.InvariantCulture;
        if (format == 0)
            return (total >= 3600 ? hours.ToString("00", c) + ":" : "") + minutes.ToString("00", c) + ":" + seconds.ToString("00", c);
        // Zero pieces are left out, so 3605 gives "1h 5s " and 0 gives an empty string; each piece
        // keeps its trailing space.
        if (format == 1)
            return (total >= 3600 ? hours + "h " : "") + (rest >= 60 ? minutes + "m " : "") + (seconds > 0 ? seconds + "s " : "");
        return "";
    }

    /// <summary>
    /// A given format receives days as {0}, hours as {1} and minutes as {2}. Without one, minutes
    /// are kept even at zero: 1500 gives "1d 1h 0m ".
    /// </summary>
    public static string MinutesToDHM(int total, string? format)
    {
        int days = total / 1440, rest = total % 1440, hours = rest / 60, minutes = rest % 60;
        if (format != null) return string.Format(CultureInfo.CurrentCulture, format, days, hours, minutes);
        return (total >= 1440 ? days + "d " : "") + (rest >= 60 ? hours + "h " : "") + minutes + "m ";
    }

    public static string CropString(string? source, int len)
    {
        if (string.IsNullOrEmpty(source)) return "";
        // Cuts only when the result, dots included, is shorter than the source: with len 5, eight
        // characters stay whole and nine become five plus "...". A negative len cuts nothing.
        return len >= 0 && len < source.Length - 3 ? source[..len] + "..." : source;
    }

    public static string ReverseString(string s)
    {
        var chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public static string MD5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string CreatLongUID() => Guid.NewGuid().ToString();
    public static string GenerateUid() => Guid.NewGuid().ToString();

    /// <summary>
    /// Sixteen bytes encode to 24 Base64 characters ending in "==", so keeping 22 drops only
    /// padding and loses no part of the id.
    /// </summary>
    public static string CreatShortUID()
        => Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace("/", "_").Replace("+", "-")[..22];

    /// <summary>"/Root/Child" for an object Child under Root; "" for none.</summary>
    public static string GetFullPath(SceneObject? obj)
    {
        if (obj is null) return "";
        var names = new List<string>();
        // Climbs from the object to its root, hence the reversal afterwards.
        for (var t = obj.Transform; t != null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return "/" + string.Join("/", names);
    }

    /// <summary>Makes "en-US" with "." as decimal separator the thread's culture; failures are ignored.</summary>
    public static void InitSystemCulture()
    {
        try
        {
            // GetCultureInfo returns a shared read-only instance; without the clone, the
            // assignments below would throw.
            var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
            culture.NumberFormat.NumberDecimalSeparator = ".";
            culture.DateTimeFormat.LongDatePattern = "MM/dd/yyyy HH:mm:ss";
            culture.DateTimeFormat.ShortDatePattern = "MM/dd/yyyy";
            CultureInfo.CurrentCulture = culture;
            // Covers threads that have no culture set explicitly; the line above covers the
            // current one.
            CultureInfo.DefaultThreadCurrentCulture = culture;
        }
        catch (Exception e) when (e is CultureNotFoundException or InvalidOperationException or ArgumentException) { }
    }

    /// <summary>"." + the build's version code (".45"), so a label of version and code reads "1.2.3.45".</summary>
    public static string GetBundleVersionCode()
        => "." + Application.VersionCode.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The limit is 1500 MiB of memory available to the garbage collector; a reading of zero counts
    /// as not low.
    /// </summary>
    public static bool IsLowPerformanceDevice()
        => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes is > 0 and var bytes && bytes < 1500L * 1024 * 1024;

    /// <summary>
    /// Only logs the outcome, at info level: a false expression neither throws nor stops the
    /// caller.
    /// </summary>
    public static void Assert(bool expression, string msgLabel, object? context = null)
        => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "<b><color=#0080ff>[{3}]</color></b> <i><color=#ffff00>{0}</color></i>: <b><color={1}>{2}</color></b>",
            msgLabel, expression ? "#00ff00" : "#ff5655", expression ? "OK" : "FAILED", context?.GetType().Name ?? "ASSERT"));

    /// <summary>Kept for callers of the framework; the check is not made.</summary>
    public static void AssertEquals(object? obj, object? other, string msgLabel, object? context = null) { }

    /// <summary>Kept for callers of the framework; the check is not made.</summary>
    public static void AssertNotEquals(object? obj, object? other, string msgLabel, object? context = null) { }
}
