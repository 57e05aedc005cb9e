using System.Security.Cryptography;
using System.Text.Json;
using Engine.Bundles;
using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>
/// The server's list of bundles, each with its size and SHA-256, read only after its signature checked out:
/// {"bundles":[{"name":"5001","size":1234,"sha256":"…"}]}. Entries with unsafe names or bad values are dropped.
/// </summary>
public sealed class CloudManifest
{
    public readonly record struct Entry(long Size, byte[] Sha256);

    readonly Dictionary<string, Entry> entries;

    CloudManifest(Dictionary<string, Entry> entries) { this.entries = entries; }

    public IReadOnlyCollection<string> Names => entries.Keys;

    public bool TryGet(string name, out Entry entry) => entries.TryGetValue(name, out entry);

    /// <summary>True when the signature is the key's over exactly these bytes.</summary>
    public static bool Verify(byte[] manifest, byte[] signature, byte[] publicKey)
    {
        try
        {
            using var ecdsa = ECDsa.Create();
            ecdsa.ImportSubjectPublicKeyInfo(publicKey, out _);
            return ecdsa.VerifyData(manifest, signature, HashAlgorithmName.SHA256);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    /// <summary>The manifest of these bytes, or none when they are not one (any shape of JSON: never throws).</summary>
    public static CloudManifest? Parse(byte[] json, long maxBundleBytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("bundles", out var list)
                || list.ValueKind != JsonValueKind.Array) return null;
            var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var item in list.EnumerateArray())
            {
                if (TryEntry(item, maxBundleBytes, out var name, out var entry)) result[name] = entry;
                else Log.Warning("Cloud manifest entry refused: " + Shorten(item.GetRawText()));
            }
            return new CloudManifest(result);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    static bool TryEntry(JsonElement item, long maxBytes, out string name, out Entry entry)
    {
        name = ""; entry = default;
        if (item.ValueKind != JsonValueKind.Object) return false;
        if (!item.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String) return false;
        if (!item.TryGetProperty("size", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetInt64(out long size)) return false;
        if (!item.TryGetProperty("sha256", out var h) || h.ValueKind != JsonValueKind.String) return false;
        name = n.GetString() ?? "";
        if (!BundleNames.IsValid(name) || size <= 0 || size > maxBytes) return false;
        byte[] hash;
        try { hash = Convert.FromHexString(h.GetString() ?? ""); }
        catch (FormatException) { return false; }
        if (hash.Length != 32) return false;
        entry = new Entry(size, hash);
        return true;
    }

    static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";

    /// <summary>The manifest text for these bundle files (the publishing side; the server signs the result).</summary>
    public static byte[] Build(IEnumerable<KeyValuePair<string, byte[]>> bundles)
        => JsonSerializer.SerializeToUtf8Bytes(new
        {
            bundles = bundles.Select(b => new { name = b.Key, size = (long)b.Value.Length, sha256 = Convert.ToHexString(SHA256.HashData(b.Value)) }).ToArray(),
        });

    /// <summary>True when the bytes are exactly what the entry lists.</summary>
    public static bool Matches(byte[] bytes, Entry entry)
        => bytes.LongLength == entry.Size && CryptographicOperations.FixedTimeEquals(SHA256.HashData(bytes), entry.Sha256);
}
