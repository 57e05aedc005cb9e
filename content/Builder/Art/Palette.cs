using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>The game's base colours; catalogue cells may name them instead of writing hex.</summary>
public static class Palette
{
    public static readonly Rgba Cream = Rgba.Hex("FAF6EF");
    public static readonly Rgba WallLight = Rgba.Hex("F4E3CF");
    public static readonly Rgba WallDark = Rgba.Hex("E9D2B8");
    public static readonly Rgba FloorLight = Rgba.Hex("EBCB9E");
    public static readonly Rgba FloorDark = Rgba.Hex("E2BE8E");
    public static readonly Rgba Wood = Rgba.Hex("C58B5C");
    public static readonly Rgba Teal = Rgba.Hex("3FA7A0");
    public static readonly Rgba Coral = Rgba.Hex("F07C6C");
    public static readonly Rgba Mustard = Rgba.Hex("F2B950");
    public static readonly Rgba Navy = Rgba.Hex("2F4858");
    public static readonly Rgba Green = Rgba.Hex("76B064");
    public static readonly Rgba Sky = Rgba.Hex("BFE3F2");
    public static readonly Rgba Ink = Rgba.Hex("3B2F2A");
    public static readonly Rgba White = Rgba.Hex("FFFFFF");

    static readonly Dictionary<string, Rgba> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["cream"] = Cream, ["wall"] = WallLight, ["walldark"] = WallDark, ["floor"] = FloorLight, ["floordark"] = FloorDark,
        ["wood"] = Wood, ["teal"] = Teal, ["coral"] = Coral, ["mustard"] = Mustard, ["navy"] = Navy,
        ["green"] = Green, ["sky"] = Sky, ["ink"] = Ink, ["white"] = White,
    };

    /// <summary>A palette name or a hex colour ("#RRGGBB" or "RRGGBB").</summary>
    public static Rgba Parse(string text)
    {
        text = text.Trim();
        if (named.TryGetValue(text, out var c)) return c;
        return Rgba.Hex(text);
    }
}
