using System.Globalization;
using System.Numerics;
using Content.Builder.Catalogue;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>
/// The shadow atlas: one flat silhouette per footprint, white so the room's shadow colour tints it exactly.
/// Floor pieces use "L_S" (larger then smaller side; the piece mirrors it when x is less than y), wall-hung
/// pieces "w_W_H" (width along the wall, height).
/// </summary>
public static class ShadowArt
{
    public const string AtlasName = "99900";

    public static string FloorName(int x, int y) => Math.Max(x, y).ToString(CultureInfo.InvariantCulture) + "_" + Math.Min(x, y).ToString(CultureInfo.InvariantCulture);
    public static string WallName(int width, int height) => FormattableString.Invariant($"w_{width}_{height}");

    /// <summary>Every shadow name the catalogue's pieces need, plus the small sizes any room may use.</summary>
    public static SortedSet<string> Names(IEnumerable<DecoSpec> decos)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (int a = 1; a <= 4; a++) for (int b = 1; b <= a; b++) names.Add(FloorName(a, b));
        for (int w = 1; w <= 3; w++) for (int h = 1; h <= 3; h++) names.Add(WallName(w, h));
        foreach (var d in decos)
        {
            if (d.IsShell) continue; // floors and walls are never shadows of their own
            names.Add(d.WallHang ? WallName(d.SizeY, d.SizeZ) : FloorName(d.SizeX, d.SizeY));
        }
        return names;
    }

    public static GeneratedSprite Draw(string name)
    {
        var parts = name.Split('_');
        var white = Rgba.White;
        var m = new IsoModel(Vector3.One);
        if (parts[0] == "w")
        {
            float w = float.Parse(parts[1], CultureInfo.InvariantCulture), h = float.Parse(parts[2], CultureInfo.InvariantCulture);
            m.Begin();
            m.Face(Shapes.RoundRect(0.04f, 0.04f, w - 0.08f, h - 0.08f, 0.08f).Select(p => new Vector3(0, p.X, p.Y)), white, lines: false, shaded: false);
        }
        else
        {
            float l = float.Parse(parts[0], CultureInfo.InvariantCulture), s = float.Parse(parts[1], CultureInfo.InvariantCulture);
            m.Begin();
            m.Face(Shapes.RoundRect(0.04f, 0.04f, l - 0.08f, s - 0.08f, 0.1f).Select(p => new Vector3(p.X, p.Y, 0)), white, lines: false, shaded: false);
        }
        return SpriteRender.Model(name, m, edgeDarken: 1f);
    }
}
