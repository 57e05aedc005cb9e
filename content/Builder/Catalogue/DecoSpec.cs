namespace Content.Builder.Catalogue;

/// <summary>
/// One decoration of the catalogue: id, name, theme (its atlas), how it is drawn (model and model variant),
/// its footprint in the front-left orientation, whether it hangs on walls, its drawing layer, and its colours:
/// the first is colour 0, each further one a colour variant 1, 2, ...
/// </summary>
public sealed record DecoSpec(int Id, string Name, int ThemeId, string Model, string Variant, int SizeX, int SizeY, int SizeZ,
    bool WallHang, string Layer, IReadOnlyList<string> Colors, string Trim, string Accent)
{
    /// <summary>Decoration type: id / 10000.</summary>
    public int Type => Id / 10000;

    /// <summary>Floor tiles (220-222) and wall pieces (230-243): the room's shell, never a shadow of their own.</summary>
    public bool IsFloor => Type is >= 220 and <= 222;
    public bool IsWall => Type is >= 230 and <= 243;
    public bool IsShell => IsFloor || IsWall;
}
