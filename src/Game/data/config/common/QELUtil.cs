using System.Security.Cryptography;
using System.Text;
using Engine.Storage;

namespace QEL;

/// <summary>Small generic helpers of the game.</summary>
public static partial class QELUtil
{
    // Digits, upper case without W, lower case, "-" and "_": 63 characters.
    const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-_";

    /// <summary>Takes the first <paramref name="extractCount"/> items out of the list (all of them when it has no more).</summary>
    public static List<T> ExtractItems<T>(ref List<T> list, int extractCount)
    {
        if (extractCount < list.Count)
        {
            int take = Math.Max(0, extractCount);
            var taken = list.GetRange(0, take);
            list.RemoveRange(0, take);
            return taken;
        }
        var all = new List<T>(list);
        list.Clear();
        return all;
    }

    public static void Swap<T>(ref List<T> list, int index1, int index2)
        => (list[index1], list[index2]) = (list[index2], list[index1]);

    /// <summary>Calls the action for each value of the enumeration in ascending order of value.</summary>
    public static void ForeachEnum<T>(Action<T>? action) where T : struct, Enum
    {
        if (action == null) return;
        foreach (var value in Enum.GetValues<T>().OrderBy(v => v)) action(value);
    }

    /// <summary>Of two saved models, the one with the greater Version (the first on a tie, the other when one is null).</summary>
    public static BaseModel? CompareModel(BaseModel? modelA, BaseModel? modelB)
    {
        if (modelA == null) return modelB;
        if (modelB == null) return modelA;
        return modelB.Version > modelA.Version ? modelB : modelA;
    }

    public static bool IsNull<T>(T obj) => EqualityComparer<T>.Default.Equals(obj, default);

    /// <summary>The object as a map of its members (a JSON round trip; values are JSON elements).</summary>
    public static Dictionary<string, object?> ToDictionary(object obj)
    {
        string json = JsonSettings.Serialize(obj, obj.GetType(), indented: true);
        return JsonSettings.Deserialize<Dictionary<string, object?>>(json) ?? new Dictionary<string, object?>();
    }

    public static T? ToObject<T>(Dictionary<string, object?> map)
        => JsonSettings.Deserialize<T>(JsonSettings.Serialize(map, indented: true));

    /// <summary>A random nonce of the given length over a 63-character alphabet, from a cryptographic source.</summary>
    public static string GenerateRandomString(int length)
    {
        if (length < 1) throw new ArgumentException("Expected nonce to have positive length");
        var sb = new StringBuilder(length);
        Span<byte> bytes = stackalloc byte[16];
        while (sb.Length < length)
        {
            RandomNumberGenerator.Fill(bytes);
            foreach (byte b in bytes)
            {
                if (sb.Length >= length) break;
                if (b < NonceAlphabet.Length) sb.Append(NonceAlphabet[b]);
            }
        }
        return sb.ToString();
    }

    public static string GenerateSHA256NonceFromRawNonce(string rawNonce)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
}
