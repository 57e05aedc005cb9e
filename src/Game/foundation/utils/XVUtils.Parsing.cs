/*
 * Turns separated text into lists and maps without throwing on malformed parts: each method starts
 * with an empty result, returns it for null or empty text, and adds just the parts that parse.
 * Numbers are read in the invariant culture, so the device's language does not change the outcome.
 */
using System.Globalization;

namespace Orvo.Utils;

public static partial class XVUtils
{
    static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>Whole numbers of a separated list, in order; other parts are skipped silently.</summary>
    public static List<int> ParseStringToListInt(string? str, char splitChar)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(str)) return result;
        // With ',' the text "1,,x,3" gives 1 and 3; a number too large for int is skipped as well,
        // so positions in the result may not match those in the text.
        foreach (var part in str.Split(splitChar))
            if (part.Length > 0 && int.TryParse(part, NumberStyles.Integer, Numbers, out int n)) result.Add(n);
        return result;
    }

    /// <summary>The non-empty parts of a separated list, in order.</summary>
    public static List<string> ParseStringToList(string? str, char splitChar)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(str)) return result;
        foreach (var part in str.Split(splitChar))
            if (part.Length > 0) result.Add(part);
        return result;
    }

    /// <summary>"k_v;k_v" as a map; later keys replace earlier ones; malformed parts skipped.</summary>
    public static Dictionary<int, int> ParseStringToDicInt(string? str)
    {
        var result = new Dictionary<int, int>();
        if (string.IsNullOrEmpty(str)) return result;
        foreach (var part in str.Split(';'))
        {
            var kv = part.Split('_');
            // "1_5;2_7;1_9" gives 1 to 9 and 2 to 7, while "1_2_3" splits into three pieces and is
            // skipped.
            if (kv.Length == 2 && int.TryParse(kv[0], NumberStyles.Integer, Numbers, out int k)
                && int.TryParse(kv[1], NumberStyles.Integer, Numbers, out int v))
                result[k] = v;
        }
        return result;
    }

    public static Dictionary<int, float> ParseStringToDicInt_Float(string? str)
    {
        var result = new Dictionary<int, float>();
        if (string.IsNullOrEmpty(str)) return result;
        foreach (var part in str.Split(';'))
        {
            var kv = part.Split('_');
            if (kv.Length == 2 && int.TryParse(kv[0], NumberStyles.Integer, Numbers, out int k)
                && float.TryParse(kv[1], NumberStyles.Float | NumberStyles.AllowThousands, Numbers, out float v))
                result[k] = v;
        }
        return result;
    }

    /// <summary>"a|b|c" as part index to part, empty parts included.</summary>
    public static Dictionary<int, string> ParseRewardPerTurn(string? data)
    {
        var result = new Dictionary<int, string>();
        if (string.IsNullOrEmpty(data)) return result;
        var parts = data.Split('|');
        // Empty parts stay so that each key remains the part's position: "a||c" gives 0 to a, 1 to
        // an empty text and 2 to c.
        for (int i = 0; i < parts.Length; i++) result[i] = parts[i];
        return result;
    }
}
