namespace Engine.Services;

/// <summary>Turns a caller's file name into a bare, harmless one, so it can never point outside the folder it is joined to.</summary>
public static class SafeFileName
{
    /// <summary>The last path part of <paramref name="name"/> without invalid characters and leading dots;
    /// <paramref name="fallback"/> when nothing is left.</summary>
    public static string From(string? name, string fallback = "file")
    {
        if (string.IsNullOrWhiteSpace(name)) return fallback;
        string bare = name.Replace('\\', '/');
        int slash = bare.LastIndexOf('/');
        if (slash >= 0) bare = bare[(slash + 1)..];
        var invalid = Path.GetInvalidFileNameChars();
        var chars = bare.Where(c => !invalid.Contains(c) && !char.IsControl(c)).ToArray();
        string clean = new string(chars).Trim().TrimStart('.');
        if (clean.Length > 120) clean = clean[..120];
        return clean.Length == 0 ? fallback : clean;
    }
}
