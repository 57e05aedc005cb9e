using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Orvo.Utils;
using QEL.Config;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// Turns a room's layout JSON into the decoration tree of the world and gives back the shadows to fill: rooms with
/// their three floors, pieces from their table rows and theme atlases, placed where the layout puts them, every
/// movable unfilled piece turned into a shadow in the room's colour. Also makes the single piece a drag lifts.
/// </summary>
public class RoomManager : Component
{
    public const string ShadowAtlasName = "99900";
    public const string InvalidRoomData = "Invalid Room Data";
    /// <summary>The most entries a room layout may hold (a shipped room has under two hundred); a longer one is no
    /// room of this game and is refused before anything is built. Only the benchmarks lift it.</summary>
    public static int MaxLayoutEntries { get; internal set; } = 2000;
    /// <summary>The longest side of a room, in cells.</summary>
    public const float MaxRoomSide = 64;
    /// <summary>The highest number a room entry may give its room.</summary>
    public const int MaxRoomNumber = 999;

    public AreaManager? _areaManager;
    /// <summary>Materials every piece's effects swap in (scene data).</summary>
    public Material? _glowMaterial;
    public Material? _colorlessMaterial;

    Importer? _importer;
    Importer RoomImporter => _importer ??= new Importer(this);

    /// <summary>The shadows in import order; none after a bad layout (the player is told and taken to the menu).</summary>
    public async Task<List<QELDecoShadow>?> Setup(string? json, Color defaultShadowColor)
    {
        var areas = _areaManager!;
        areas.ClearAllRooms();
        var result = new List<QELDecoShadow>();
        try
        {
            var levels = ReadLevels(json);
            int count = levels.Sum(l => l.Entries.Length);
            if (count > MaxLayoutEntries) throw new FormatException($"a layout of {count} entries, more than {MaxLayoutEntries}");
            var shadowAtlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(ShadowAtlasName);
            // Every entry read and every theme atlas at hand before the first is built: the build then runs in one
            // go, its depth sorts held to one per group (sorting after every piece made a long layout cost its cube).
            var read = new List<(DecoDataArray Entry, DecoInfo? Info, TessleAtlas? Atlas)>(count);
            foreach (var (_, entries) in levels)
                foreach (var entry in entries)
                {
                    DecoInfo? info = null;
                    TessleAtlas? themeAtlas = null;
                    if (!entry.IsRoom)
                    {
                        if (string.IsNullOrEmpty(entry.Info)) throw new FormatException("a piece entry without info");
                        info = DecoInfo.FromJson(entry.Info);
                        if (ConfigManager.ConfigDeco.GetDecoById(info.Id) is { } record)
                        {
                            string name = record.ThemeId.ToString(CultureInfo.InvariantCulture);
                            themeAtlas = TessleResourceManager.GetAtlas(name)
                                ?? await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
                        }
                    }
                    else
                    {
                        if (!string.IsNullOrEmpty(entry.Info)) info = DecoInfo.FromJson(entry.Info);
                        CheckRoom(entry, info);
                    }
                    read.Add((entry, info, themeAtlas));
                }
            using (IsoGroupSorting.HoldSorts())
                foreach (var (entry, info, themeAtlas) in read)
                {
                    var shadow = ImportADeco(entry, info, themeAtlas, shadowAtlas, defaultShadowColor);
                    if (shadow != null) result.Add(shadow);
                }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidCastException or KeyNotFoundException)
        {
            Log.Exception(e, "room layout");
            UISceneRoom.LeaveForMenu(InvalidRoomData);
            return null;
        }
        return result;
    }

    /// <summary>A room entry's size is 1 to <see cref="MaxRoomSide"/> cells a side, its number 0 to
    /// <see cref="MaxRoomNumber"/>: a room outside them would be built with nothing to see.</summary>
    static void CheckRoom(DecoDataArray entry, DecoInfo? info)
    {
        var size = entry.Size?.ToVector3() ?? throw new FormatException("a room entry without a size");
        if (!(size.X is >= 1 and <= MaxRoomSide && size.Y is >= 1 and <= MaxRoomSide && size.Z is >= 1 and <= MaxRoomSide))
            throw new FormatException($"room size {size} is not 1 to {MaxRoomSide} cells a side");
        if (info != null && info.Id is < 0 or > MaxRoomNumber) throw new FormatException($"room number {info.Id} is not 0 to {MaxRoomNumber}");
    }

    /// <summary>The layout's levels in ascending order; a level written "01" reads as 1 but names no member "1",
    /// so the text is no layout we wrote (a format error).</summary>
    public static List<(int Level, DecoDataArray[] Entries)> ReadLevels(string? json)
    {
        var layout = LayoutJson.Read(json ?? "");
        var levels = LayoutJson.Levels(layout);
        foreach (var (level, _) in levels)
            if (!layout.ContainsKey(level.ToString(CultureInfo.InvariantCulture)))
                throw new FormatException($"layout level '{level}' is written differently");
        return levels;
    }

    public QELDecoShadow? ImportADeco(DecoDataArray entry, DecoInfo? info, TessleAtlas? themeAtlas, TessleAtlas? shadowAtlas, Color defaultShadowColor)
    {
        var piece = PlaceEntry(entry, info, themeAtlas);
        if (piece == null || info == null) return null;
        if (info.IsStatic || info.FillIndex >= 0) return null;
        var shadow = new QELDecoShadow(piece, info.Id, info.Color, piece.Spr?.Sprite, piece.Group);
        var color = string.IsNullOrEmpty(info.ShadowColor) ? defaultShadowColor : XVUtils.HexToColor(info.ShadowColor, 255);
        piece.ShowShadow(shadowAtlas, color);
        return shadow;
    }

    /// <summary>
    /// One layout entry in the world in its full look: a room (numbered by its info, else in import order), or a
    /// piece placed where the entry puts it. The placed piece, or none for a room, a piece without row or atlas, or
    /// one that finds no surface (logged and removed).
    /// </summary>
    public QELDeco? PlaceEntry(DecoDataArray entry, DecoInfo? info, TessleAtlas? themeAtlas)
    {
        var position = entry.Position?.ToVector3() ?? Vector3.Zero;
        if (entry.IsRoom)
        {
            int index = info?.Id ?? _areaManager!.ListRooms.Count;
            CreateARoom(index, position, entry.Size!.ToVector3());
            return null;
        }
        if (info == null) return null;
        var piece = CreateDeco(info.Id, info.Color, themeAtlas);
        if (piece == null) return null;
        piece.Info = info;
        piece.Position = position;
        piece.WorldDirect = entry.WorldDirect;
        piece.Group = entry.Group;
        return RoomImporter.PlaceLoaded(piece, entry.WorldDirect) ? piece : null;
    }

    public DecoRoot CreateARoom(int index, Vector3 position, Vector3 size)
    {
        var room = RoomImporter.CreateARoom(index, position, size);
        EventCreateARoom?.Invoke(room);
        return room;
    }

    /// <summary>Heard for every room built (the theme map collects its rooms through it).</summary>
    public event Action<DecoRoot>? EventCreateARoom;

    /// <summary>A piece set up from its table row and theme atlas, not placed; none without a row or an atlas.</summary>
    public QELDeco? CreateDeco(int decoId, int colorId, TessleAtlas? atlas)
    {
        var record = ConfigManager.ConfigDeco.GetDecoById(decoId);
        if (record == null || atlas == null) return null;
        var parameters = record.ToDecoParameters(colorId, atlas);
        var piece = NewPiece(decoId.ToString(CultureInfo.InvariantCulture));
        piece.SetupParameters(parameters);
        return piece;
    }

    /// <summary>The piece template: the deco with its picture, tap collider, glow and colourless effects.</summary>
    QELDeco NewPiece(string name)
    {
        var piece = DecoObjects.Create<QELDeco>(name, _areaManager);
        var glow = piece.Spr!.SceneObject.AddComponent<SpriteGlowEffect>();
        glow._target = piece.Spr;
        glow._glowMaterial = _glowMaterial;
        var colorless = piece.Spr.SceneObject.AddComponent<SpriteColorlessEffect>();
        colorless._target = piece.Spr;
        colorless._colorlessMaterial = _colorlessMaterial;
        piece._glowEffect = glow;
        piece._colorlessEffect = colorless;
        return piece;
    }

    public void RemoveAllRooms() => _areaManager?.ClearAllRooms();

    /// <summary>Rooms built through the world's importer, numbered by their info or in import order.</summary>
    sealed class Importer(RoomManager owner) : LayoutImporter(owner._areaManager!)
    {
        protected override IDecoInfo? CreateRoomInfo(int index) => new DecoInfo { Id = index };

        protected override int PieceId(Deco piece) => piece.ParseInfo<DecoInfo>()?.Id ?? 0;
    }
}
