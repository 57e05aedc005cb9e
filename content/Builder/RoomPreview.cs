/*
 * Turns layout JSON into one UI sprite. Render walks the numbered levels, resolves each entry's
 * Info to a catalogue decoration, and collects picture, position, mirroring and layer as Placed
 * items. DepthOrder sorts those, Compose draws them, and the result is shrunk if needed. Null
 * means nothing could be drawn: the root is no object, or no entry resolved.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Content.Builder.Art;
using Content.Builder.Catalogue;
using static Content.Builder.SpriteComposer;

namespace Content.Builder;

/// <summary>
/// The preview and icon sprite of a room, theme map or wonder: its layout JSON drawn with the catalogue's
/// pictures. Made for every numbered atlas under content/Atlases whose layout text has no hand-made picture.
/// Pieces the catalogue does not know are left out.
/// </summary>
public static class RoomPreview
{
    const int MaxSize = 480;

    public static GeneratedSprite? Render(string name, string layout, DecoCatalogue catalogue)
    {
        var byId = catalogue.Decos.ToDictionary(d => d.Id);
        var pictures = new Dictionary<(int, int), List<GeneratedSprite>>();
        var placed = new List<Placed>();
        using var doc = JsonDocument.Parse(layout);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
        foreach (var level in doc.RootElement.EnumerateObject())
        {
            // NumberStyles.None accepts digits only, so "1" is read as a level while "-1" or a
            // word is skipped.
            if (!int.TryParse(level.Name, NumberStyles.None, CultureInfo.InvariantCulture, out _) || level.Value.ValueKind != JsonValueKind.Array) continue;
            foreach (var entry in level.Value.EnumerateArray())
            {
                // An entry with a Size is a room, whose Info Id is a room index and must not be
                // looked up as a decoration.
                if (entry.ValueKind != JsonValueKind.Object || entry.TryGetProperty("Size", out _)) continue;
                if (!entry.TryGetProperty("Info", out var infoText) || infoText.ValueKind != JsonValueKind.String) continue;
                using var info = JsonDocument.Parse(infoText.GetString()!);
                if (!info.RootElement.TryGetProperty("Id", out var idEl) || !idEl.TryGetInt32(out int id) || !byId.TryGetValue(id, out var deco)) continue;
                // With three Colors, 1 and 2 are kept; 3, -1 or a missing value falls back to 0,
                // the unsuffixed picture.
                int color = info.RootElement.TryGetProperty("Color", out var c) && c.TryGetInt32(out int cv) && cv > 0 && cv < deco.Colors.Count ? cv : 0;
                int dir = entry.TryGetProperty("WorldDirect", out var w) && w.TryGetInt32(out int wd) ? wd : 0;
                var pos = entry.TryGetProperty("Position", out var p) ? new Vector3(Axis(p, "X"), Axis(p, "Y"), Axis(p, "Z")) : Vector3.Zero;
                if (!pictures.TryGetValue((id, color), out var sprites)) pictures[(id, color)] = sprites = DecoArt.Draw(deco).ToList();
                string suffix = color > 0 ? "_" + color : "";
                // For id 12, colour 1, directions 2 and up prefer "12_b_1" and fall back to
                // "12_1", which must exist because First throws.
                var sprite = (dir >= 2 ? sprites.FirstOrDefault(s => s.Name == id + "_b" + suffix) : null) ?? sprites.First(s => s.Name == id + suffix);
                int layer = deco.IsFloor ? 0 : deco.IsWall ? 1 : deco.Type == 116 ? 3 : deco.WallHang ? 2 : 4;
                placed.Add(new Placed(sprite, pos, dir is 1 or 3, layer));
            }
        }
        if (placed.Count == 0) return null;
        var image = Compose(DepthOrder(placed));
        // Capped at 1 so small images are not enlarged; 960 x 600 gives 0.5, hence 480 x 300.
        float scale = MathF.Min(1f, MaxSize / (float)Math.Max(image.Width, image.Height));
        if (scale < 1f) image = Draw2D.Resize(image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
        return SpriteRender.Ui(name, image);
    }

    static float Axis(JsonElement p, string axis) => p.TryGetProperty(axis, out var v) && v.TryGetSingle(out float f) ? f : 0f;
}
