using Engine.Core;

namespace Engine.Bundles;

/// <summary>Atlas names and where their bundle files live.</summary>
public static class BundleNames
{
    /// <summary>Subfolder of the packaged assets that holds the bundle files.</summary>
    public const string Folder = "Android";
    public const string Extension = ".bundle";

    /// <summary>
    /// True for a name that stays inside the bundle folder: not empty, no path separators, no "..",
    /// no drive or control characters.
    /// </summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in name)
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c)) return false;
        return true;
    }

    /// <summary>Throws <see cref="BundleException"/> for a name that could reach outside the bundle folder.</summary>
    public static void Check(string? name)
    {
        if (!IsValid(name)) throw new BundleException($"bundle name \"{name}\" is not allowed");
    }

    /// <summary>The file of an atlas: packaged assets, "Android", the name and ".bundle".</summary>
    public static string PathOf(string atlasName) => PathOf(AppPaths.PackagedAssets, atlasName);

    public static string PathOf(string packagedAssets, string atlasName)
    {
        Check(atlasName);
        return Path.Combine(packagedAssets, Folder, atlasName + Extension);
    }
}
