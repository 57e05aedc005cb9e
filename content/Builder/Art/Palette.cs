/*
 * Converts the shared theme colours to the builder's Rgba type once, when the class is
 * initialised, and resolves colour text. Parse looks in the name table first and treats whatever
 * it does not find there as hex.
 */
using Content.Builder.Raster;
using CozyCorners.Theme;

namespace Content.Builder.Art;

/// <summary>The game's base colours (shared with the game, <see cref="ThemePalette"/>); catalogue cells may name them instead of writing hex.</summary>
public static class Palette
{
    public static readonly Rgba Cream = Rgba.Rgb(ThemePalette.Cream);
    public static readonly Rgba WallLight = Rgba.Rgb(ThemePalette.WallLight);
    public static readonly Rgba WallDark = Rgba.Rgb(ThemePalette.WallDark);
    public static readonly Rgba FloorLight = Rgba.Rgb(ThemePalette.FloorLight);
    public static readonly Rgba FloorDark = Rgba.Rgb(ThemePalette.FloorDark);
    public static readonly Rgba Wood = Rgba.Rgb(ThemePalette.Wood);
    public static readonly Rgba Teal = Rgba.Rgb(ThemePalette.Teal);
    public static readonly Rgba Coral = Rgba.Rgb(ThemePalette.Coral);
    public static readonly Rgba Mustard = Rgba.Rgb(ThemePalette.Mustard);
    public static readonly Rgba Navy = Rgba.Rgb(ThemePalette.Navy);
    public static readonly Rgba Green = Rgba.Rgb(ThemePalette.Green);
    public static readonly Rgba Sky = Rgba.Rgb(ThemePalette.Sky);
    public static readonly Rgba Ink = Rgba.Rgb(ThemePalette.Ink);
    public static readonly Rgba White = Rgba.Rgb(ThemePalette.White);
    public static readonly Rgba Grey = Rgba.Rgb(ThemePalette.Grey);

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in textual order, so a table
    /// placed above them would store default values. Keys ignore case, and "wall" and "floor" mean
    /// the light shades.
    /// </summary>
    static readonly Dictionary<string, Rgba> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["cream"] = Cream, ["wall"] = WallLight, ["walldark"] = WallDark, ["floor"] = FloorLight, ["floordark"] = FloorDark,
        ["wood"] = Wood, ["teal"] = Teal, ["coral"] = Coral, ["mustard"] = Mustard, ["navy"] = Navy,
        ["green"] = Green, ["sky"] = Sky, ["ink"] = Ink, ["white"] = White,
    };

    /// <summary>A palette name or a hex colour ("#RRGGBB" or "RRGGBB").</summary>
    public static Rgba Parse(string text)
    {
        // Trimming comes first so that text with stray spaces still matches a name; null text
        // throws here.
        text = text.Trim();
        if (named.TryGetValue(text, out var c)) return c;
        return Rgba.Hex(text);
    }
}
