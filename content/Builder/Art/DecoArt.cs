/*
 * Turns one decoration row of the catalogue into its pictures. The model name looks up a drawing
 * method in a table; Render gives that method a fresh model and a DecoLook with size, colours,
 * variant and seed, then renders the model to a sprite. SpriteNames lists the names without
 * drawing, and Draw makes the sprites, so both must keep the same loop, suffixes and order.
 */
using System.Numerics;
using Content.Builder.Catalogue;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>
/// Draws the pictures of one decoration: "d" (front-left), "d_b" (back-right) for pieces whose back differs, and
/// the colour variants "d_c" and "d_b_c" for every further colour of the catalogue row.
/// </summary>
public static class DecoArt
{
    /// <summary>
    /// HasBack decides whether a second picture is made; without it a decoration gets front names
    /// and front pictures only.
    /// </summary>
    sealed record ModelInfo(Action<IsoModel, DecoLook> Draw, bool HasBack);

    /// <summary>
    /// Keys ignore case, so "Bed" and "bed" find the same entry. A new model needs only a row here
    /// to be known to the lookups below.
    /// </summary>
    static readonly Dictionary<string, ModelInfo> models = new(StringComparer.OrdinalIgnoreCase)
    {
        ["bed"] = new(FurnitureModels.Bed, true),
        ["sofa"] = new(FurnitureModels.Sofa, true),
        ["armchair"] = new(FurnitureModels.Armchair, true),
        ["chair"] = new(FurnitureModels.Chair, true),
        ["stool"] = new(FurnitureModels.Stool, false),
        ["table"] = new(FurnitureModels.Table, false),
        ["desk"] = new(FurnitureModels.Desk, true),
        ["bookcase"] = new(StorageModels.Bookcase, true),
        ["cabinet"] = new(StorageModels.Cabinet, true),
        ["closet"] = new(StorageModels.Closet, true),
        ["bedside"] = new(StorageModels.Bedside, true),
        ["wallshelf"] = new(StorageModels.WallShelf, false),
        ["plant"] = new(DecorModels.Plant, false),
        ["floorlamp"] = new(DecorModels.FloorLamp, false),
        ["tablelamp"] = new(DecorModels.TableLamp, false),
        ["vase"] = new(DecorModels.Vase, false),
        ["mug"] = new(DecorModels.Mug, true),
        ["books"] = new(DecorModels.Books, true),
        ["tableclock"] = new(DecorModels.TableClock, true),
        ["tile"] = new(SurfaceModels.Tile, false),
        ["wallpaper"] = new(SurfaceModels.Wallpaper, false),
        ["carpet"] = new(SurfaceModels.Carpet, false),
        ["picture"] = new(WallModels.Picture, false),
        ["clock"] = new(WallModels.Clock, false),
        ["window"] = new(WallModels.Window, false),
        ["walllamp"] = new(WallModels.WallLamp, false),
        ["fridge"] = new(KitchenBathModels.Fridge, true),
        ["cooker"] = new(KitchenBathModels.Cooker, true),
        ["sinkcounter"] = new(KitchenBathModels.SinkCounter, true),
        ["bathtub"] = new(KitchenBathModels.Bathtub, true),
        ["basin"] = new(KitchenBathModels.Basin, true),
        ["toilet"] = new(KitchenBathModels.Toilet, true),
        ["towelrail"] = new(KitchenBathModels.TowelRail, false),
        ["mirror"] = new(KitchenBathModels.Mirror, false),
        ["screen"] = new(LivingModels.FoldingScreen, true),
        ["television"] = new(LivingModels.Television, true),
        ["vanity"] = new(LivingModels.Vanity, true),
    };

    public static bool IsKnownModel(string model) => models.ContainsKey(model);

    /// <summary>Sprite names this decoration gets, in the order they are drawn.</summary>
    public static IEnumerable<string> SpriteNames(DecoSpec d)
    {
        // An unknown model does not throw here: the lookup fails, back stays false and only the
        // front names are returned.
        bool back = models.TryGetValue(d.Model, out var info) && info.HasBack;
        for (int c = 0; c < d.Colors.Count; c++)
        {
            // The first colour has no suffix. Id 12 with two colours and a back gives 12, 12_b,
            // 12_1, 12_b_1.
            string suffix = c > 0 ? "_" + c : "";
            yield return d.Id + suffix;
            if (back) yield return d.Id + "_b" + suffix;
        }
    }

    /// <summary>
    /// As an iterator it runs only when enumerated, so the exception for an unknown model comes
    /// with the first sprite asked for, not with the call.
    /// </summary>
    public static IEnumerable<GeneratedSprite> Draw(DecoSpec d)
    {
        if (!models.TryGetValue(d.Model, out var info)) throw new FormatException($"decoration {d.Id}: unknown model {d.Model}");
        var size = new Vector3(d.SizeX, d.SizeY, d.SizeZ);
        for (int c = 0; c < d.Colors.Count; c++)
        {
            string suffix = c > 0 ? "_" + c : "";
            // Front and back share one look, and the id is its seed, so a drawer that uses random
            // numbers repeats the same shape in both views and in every colour.
            var look = new DecoLook(size, Palette.Parse(d.Colors[c]), Palette.Parse(d.Trim), Palette.Parse(d.Accent), d.Variant, d.Id);
            yield return Render(d.Id + suffix, info, look, back: false);
            if (info.HasBack) yield return Render(d.Id + "_b" + suffix, info, look, back: true);
        }
    }

    /// <summary>A single front-left picture, for icons and the contact sheet.</summary>
    public static GeneratedSprite Preview(DecoSpec d, int color = 0)
    {
        // Unlike Draw, this indexes directly: an unknown model or a colour index outside the row's
        // list throws.
        var info = models[d.Model];
        var look = new DecoLook(new Vector3(d.SizeX, d.SizeY, d.SizeZ), Palette.Parse(d.Colors[color]), Palette.Parse(d.Trim), Palette.Parse(d.Accent), d.Variant, d.Id);
        return Render(d.Id.ToString(), info, look, false);
    }

    /// <summary>
    /// The drawer adds its geometry to the model, so each picture needs a new one. The back flag
    /// goes to the model alone; the drawer is not told which side is being made.
    /// </summary>
    static GeneratedSprite Render(string name, ModelInfo info, DecoLook look, bool back)
    {
        var model = new IsoModel(look.Size, back);
        info.Draw(model, look);
        return SpriteRender.Model(name, model);
    }
}
