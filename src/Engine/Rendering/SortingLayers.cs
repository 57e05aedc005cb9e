namespace Engine.Rendering;

/// <summary>The global ordered list of sorting layer names; earlier layers draw first (behind).</summary>
public static class SortingLayers
{
    static readonly List<string> names = new() { "Default", "Tile", "Carpet", "Indoor" };

    public static IReadOnlyList<string> Names => names;

    /// <summary>The draw rank of a layer name; an unknown name ranks as "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (name == null) return 0;
        int i = names.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    /// <summary>Appends a layer after the existing ones (no effect when it exists).</summary>
    public static void Add(string name) { if (!names.Contains(name)) { names.Add(name); SortingKeys.Changed(); } }
}
