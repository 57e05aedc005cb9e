using System.Security.Cryptography;
using System.Text;

namespace Content.Builder;

/// <summary>
/// Remembers, per bundle, the hash of the inputs it was built from (the builder's own build identity, the job's
/// input text and source files). A bundle is rebuilt only when its hash changed or its file is missing.
/// </summary>
public sealed class BuildCache
{
    readonly string path;
    readonly Dictionary<string, string> hashes = new(StringComparer.Ordinal);

    public BuildCache(string path)
    {
        this.path = path;
        if (!File.Exists(path)) return;
        foreach (var line in File.ReadAllLines(path))
        {
            var parts = line.Split('\t');
            if (parts.Length == 2) hashes[parts[0]] = parts[1];
        }
    }

    public IEnumerable<string> Names => hashes.Keys.ToList();

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public bool IsCurrent(string name, string hash, string file) => File.Exists(file) && hashes.TryGetValue(name, out var h) && h == hash;

    public void Set(string name, string hash) => hashes[name] = hash;
    public void Remove(string name) => hashes.Remove(name);

    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, hashes.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "\t" + p.Value));
    }
}
