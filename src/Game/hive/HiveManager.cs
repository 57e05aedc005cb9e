using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Orvo.Utils;
using QEL.Config;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL.Hive;

/// <summary>
/// The player's hive in the menu scene: builds every saved room on the 18-unit grid, puts a plot on each free place
/// next to a room, keeps the plots' price signs right, unlocks rooms and applies decoration groups (one at a time per
/// room). Decorations it makes carry a <see cref="HiveDecoInfo"/> and an edit handle.
/// </summary>
public class HiveManager : Component
{
    public AreaManager? _areaManager;
    /// <summary>Makes the picture of a plot (scene data); without it plots have no picture.</summary>
    public Func<HiveManager, HiveRoomShadow>? PlotFactory;
    /// <summary>The edit manager every decoration's handle reports to.</summary>
    public HiveEditManager? EditManager;

    readonly Dictionary<string, HiveRoomShadow> _dicShadowRooms = new();
    readonly Dictionary<DecoRoot, Task> _groupQueues = new();
    readonly Dictionary<DecoRoot, List<Deco>> _loose = new();
    bool _isInit;
    Task? _initTask;
    bool _unlocking;
    readonly HashSet<string> _atlasNames = new(StringComparer.Ordinal);

    /// <summary>The theme atlases the house's decorations came from.</summary>
    public IReadOnlyCollection<string> AtlasNames => _atlasNames;

    public IReadOnlyDictionary<string, HiveRoomShadow> ShadowRooms => _dicShadowRooms;
    public bool IsInit => _initTask?.IsCompleted == true;
    /// <summary>True while a room unlock runs: the unlock popup refuses a second one.</summary>
    public bool IsUnlocking => _unlocking;

    PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>Builds the hive once; later calls give the first call's task.</summary>
    public Task Init()
    {
        if (_isInit) return _initTask!;
        _isInit = true;
        return _initTask = Build();
    }

    async Task Build()
    {
        var hive = Db?.Hive;
        int count = hive?.RoomCount ?? 0;
        var rooms = new List<HiveRoomCloneModel>();
        for (int i = 0; i < count; i++)
            if (hive!.GetRoomClone(i) is { } clone) rooms.Add(clone);
        // Plots come from the saved places, so a room that fails to build still keeps its place.
        foreach (var (pos, _) in HiveGrid.Plots(rooms.Select(r => new Vector2(r.PosX, r.PosY)).ToList())) EnsurePlot(pos);
        foreach (var clone in rooms)
        {
            // Rooms and decorations are root objects: made after this manager went with its scene (a scene change
            // while the house was building) they would stand in the next scene.
            if (!this.IsAlive()) return;
            var root = CreateARoom(clone.Index, new Vector3(clone.PosX, clone.PosY, 0), new Vector3(HiveDefine.RoomSize, HiveDefine.RoomSize, 0));
            _dicShadowRooms[HiveGrid.PlotKey(new Vector2(clone.PosX, clone.PosY))].Setup(new HiveShadowInfo(new Vector2(clone.PosX, clone.PosY), root));
            try
            {
                await CreateAndApplyARoom(root, clone);
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Hive room {0} could not be built: {1}", clone.Index, e.Message));
            }
        }
        _areaManager?.SortRoom();
        CheckStatusButtonPlus(0, 0);
    }

    HiveRoomShadow EnsurePlot(Vector2 pos)
    {
        string key = HiveGrid.PlotKey(pos);
        if (_dicShadowRooms.TryGetValue(key, out var plot)) return plot;
        plot = PlotFactory?.Invoke(this) ?? new SceneObject("Plot", Transform).AddComponent<HiveRoomShadow>();
        plot.SceneObject.Name = "Plot " + key;
        plot.Setup(new HiveShadowInfo(pos, null));
        _dicShadowRooms[key] = plot;
        return plot;
    }

    public bool Visible
    {
        set
        {
            foreach (var room in _areaManager?.ListRooms ?? []) room.SceneObject.SetActive(value);
            foreach (var loose in _loose.Values.SelectMany(l => l)) if (loose.IsAlive()) loose.SceneObject.SetActive(value);
            ShowShadowRooms = value;
        }
    }

    public bool ShowShadowRooms
    {
        set { foreach (var plot in _dicShadowRooms.Values) plot.SceneObject.SetActive(value && plot.Info?.Room == null); }
    }

    public void TurnOffAllNotices() => _areaManager?.TurnOffAllNotices();
    public void TurnOnAllNotices() => _areaManager?.TurnOnAllNotices();

    /// <summary>
    /// Whether a saved room stands on the place. While the house is building, the plot of a room not made yet looks
    /// free: it is not for sale.
    /// </summary>
    public bool IsSavedRoomPlace(Vector2 isoPos)
    {
        var hive = Db?.Hive;
        for (int i = 0; i < (hive?.RoomCount ?? 0); i++)
            if (hive!.GetRoomModel(i) is { } r && r.PosX == (int)isoPos.X && r.PosY == (int)isoPos.Y) return true;
        return false;
    }

    /// <summary>The price of the next room, or none when every priced room is bought.</summary>
    public ConfigHiveRoomRecord? NextRoomPrice => ConfigManager.ConfigHiveRoom.GetRoomByIndex(Db?.Hive.RoomCount ?? 0);

    /// <summary>Refreshes every plot's sign; without a price record no sign is shown. The arguments are not read.</summary>
    public void CheckStatusButtonPlus(int oldValue, int newValue)
    {
        var price = NextRoomPrice;
        var props = Db?.Properties;
        bool? affordable = price == null || props == null ? null : props.IsEnoughCoin(price.Coin) || props.IsEnoughWood(price.Wood);
        foreach (var plot in _dicShadowRooms.Values) plot.SetSign(affordable);
    }

    /// <summary>
    /// Unlocks the next room on the free plot at <paramref name="isoPos"/>, building it and its new neighbour plots.
    /// Gives the new room, or none (logged) when the place is not a free plot or another unlock is running.
    /// </summary>
    /// <summary>The hive tab's camera, which brings a bought room into view.</summary>
    public XVPanZoom? PanZoom;

    /// <summary>Flies the camera to the room on a plot, so a room just bought stands whole in the view.</summary>
    public void FrameRoom(Vector2 isoPos)
    {
        if (PanZoom == null || !_dicShadowRooms.TryGetValue(HiveGrid.PlotKey(isoPos), out var plot) || plot.Info?.Room is not { } room) return;
        PanZoom.FlyTo(new Vector3(IsoWorld.IsoToWorld(room.CenterBottomIsoPosition), 0), true, 0.5f, 0);
    }

    /// <summary>Height of a room's walls in iso units: what a room shows above its floor.</summary>
    public const float WallHeight = 19;

    /// <summary>The world rectangle the house covers: every plot, and every room with the height of its walls; none
    /// before the house has a plot.</summary>
    public Rect? HouseBounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var plot in _dicShadowRooms.Values)
        {
            if (plot.Info is not { } info) continue;
            float height = info.Room != null ? WallHeight : 0;
            // The eight corners of the plot's box (it is asked every frame the tab is up: no lists made).
            for (int corner = 0; corner < 8; corner++)
            {
                float x = (corner & 1) * HiveDefine.RoomSize, y = ((corner >> 1) & 1) * HiveDefine.RoomSize, z = (corner >> 2) * height;
                var w = IsoWorld.IsoToWorld(new Vector3(info.IsoPos.X + x, info.IsoPos.Y + y, z));
                (minX, minY, maxX, maxY) = (MathF.Min(minX, w.X), MathF.Min(minY, w.Y), MathF.Max(maxX, w.X), MathF.Max(maxY, w.Y));
            }
        }
        return minX > maxX ? null : Rect.FromMinMax(new(minX, minY), new(maxX, maxY));
    }

    public Task<DecoRoot?> UnlockAShadowRoom(Vector2 isoPos) => UnlockAShadowRoom(isoPos, null);

    /// <summary>Adds the room on the plot and builds it; <paramref name="pay"/> takes its price in the same transaction
    /// as the room is added (none when it refuses, and then nothing changed).</summary>
    public async Task<DecoRoot?> UnlockAShadowRoom(Vector2 isoPos, Func<bool>? pay)
    {
        if (!_dicShadowRooms.TryGetValue(HiveGrid.PlotKey(isoPos), out var plot))
        {
            Log.Error("Can not unlock room at pos " + isoPos);
            return null;
        }
        if (plot.Info?.Room != null)
        {
            Log.Error("Can not unlock room because room was ready unlocked! " + isoPos);
            return null;
        }
        if (_unlocking || Db == null) return null;
        _unlocking = true;
        try
        {
            var clone = await Db.Hive.BuyARoom((int)isoPos.X, (int)isoPos.Y, pay);
            if (clone == null || !this.IsAlive()) return null; // a hive built later lays the bought room from the save
            var root = CreateARoom(clone.Index, new Vector3(isoPos, 0), new Vector3(HiveDefine.RoomSize, HiveDefine.RoomSize, 0));
            plot.Setup(new HiveShadowInfo(isoPos, root));
            foreach (var o in HiveGrid.NeighbourOffsets) EnsurePlot(isoPos + o);
            await CreateAndApplyARoom(root, clone);
            _areaManager?.SortRoom();
            CheckStatusButtonPlus(0, 0);
            ShowShadowRooms = true;
            return root;
        }
        finally
        {
            _unlocking = false;
        }
    }

    public DecoRoot CreateARoom(int index, Vector3 position, Vector3 size)
    {
        var importer = new LayoutImporter(_areaManager!);
        var room = importer.CreateARoom(index, position, size, Floors(size));
        room.SceneObject.Name = index.ToString(CultureInfo.InvariantCulture);
        room.Info = new HiveDecoInfo { Id = index };
        return room;
    }

    /// <summary>
    /// A hive room's floors: tiles and the indoor floor cover it, the carpet floor stops one row short of both walls,
    /// so a rug never reaches under a wall.
    /// </summary>
    public static List<AreaParameters> Floors(Vector3 size)
    {
        var floors = LayoutImporter.RoomFloors(size);
        foreach (var f in floors) if (f.Face == (int)DemoAreaFace.Carpet) f.PieceSize = new Vector2(size.X - 1, size.Y - 1);
        return floors;
    }

    /// <summary>Fills a room from its saved copy: groups first, then the layout level by level.</summary>
    public async Task CreateAndApplyARoom(DecoRoot root, HiveRoomCloneModel roomInfo)
    {
        foreach (var id in roomInfo.GroupIds) await CreateAndApplyAGroup(root, id);
        if (string.IsNullOrEmpty(roomInfo.DecoJson)) return;
        try
        {
            var levels = LayoutJson.Levels(LayoutJson.Read(roomInfo.DecoJson));
            var rootPos = root.Position + SmallLayoutShift(levels);
            foreach (var (_, entries) in levels)
            {
                var level = new List<Task<Deco?>>();
                foreach (var entry in entries)
                {
                    if (entry.IsRoom || entry.Position == null || string.IsNullOrEmpty(entry.Info)) continue;
                    var info = HiveDecoInfo.FromJson(entry.Info);
                    var p = entry.Position.ToVector3();
                    var at = new Vector3(p.X + rootPos.X, p.Y + rootPos.Y, p.Z);
                    // Floor tiles and whole wallpapers are laid only as the room's groups. One saved as a lone piece
                    // is not laid over the group: it stays loose where it was saved and goes back to the inventory at the next
                    // apply, so nothing the player owns is lost.
                    bool groupOnly = string.IsNullOrEmpty(info.GroupId) && IsGroupOnlyType(info.Id);
                    if (groupOnly)
                        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Hive room {0}: lone piece {1} of a floor or wall group, kept for the inventory",
                            root.SceneObject.Name, info.Id));
                    level.Add(CreateAndApplyADeco(info.GroupId, info.Id, info.Color, entry.WorldDirect, at, root, !groupOnly));
                }
                await Task.WhenAll(level);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "hive room " + root.SceneObject.Name);
        }
    }

    /// <summary>
    /// Makes a decoration and places it; one that finds no surface stays loose, tinted, and is handed back to the
    /// inventory by the next edit of its room rather than dropped.
    /// </summary>
    public async Task<Deco?> CreateAndApplyADeco(string? groupId, int decoId, int colorId, int direct, Vector3 isoPos, DecoRoot? room = null, bool place = true)
    {
        var deco = await CreateADeco(decoId, colorId);
        if (deco == null) return null;
        deco.Info = new HiveDecoInfo { Id = decoId, Color = colorId, GroupId = groupId };
        deco.WorldDirect = direct;
        deco.Position = isoPos;
        var answer = place ? _areaManager!.Move(deco) : null;
        if (answer?.piece != null) deco.Apply(answer.piece, answer.overlapPieces);
        else
        {
            if (deco.Spr != null) deco.Spr.Color = UITheme.Coral;
            deco.SortingLayerOrder = HiveDecoEdit.LooseOrder;
            if (room != null) LooseOf(room).Add(deco);
        }
        return deco;
    }

    /// <summary>
    /// A shipped layout made for a smaller room (its room entry says so; a saved hive room has none) is laid against
    /// the far walls, where its wall pieces hang.
    /// </summary>
    static Vector3 SmallLayoutShift(List<(int Level, DecoDataArray[] Entries)> levels)
    {
        foreach (var (_, entries) in levels)
            foreach (var e in entries)
                if (e.IsRoom && e.Size is { } size && size.X < HiveDefine.RoomSize && size.Y < HiveDefine.RoomSize)
                    return new Vector3(HiveDefine.RoomSize - size.X, HiveDefine.RoomSize - size.Y, 0);
        return Vector3.Zero;
    }

    /// <summary>Floor tiles and whole wallpapers, which stand only as a room's group; a short wall piece also stands alone.</summary>
    static bool IsGroupOnlyType(int decoId) => (decoId / 10000) is HiveDefine.TileType or HiveDefine.WallpaperType;

    List<Deco> LooseOf(DecoRoot room) => _loose.TryGetValue(room, out var l) ? l : _loose[room] = new();

    /// <summary>Takes the decorations of a room that found no surface and are still loose (each only once).</summary>
    public List<Deco> TakeLoose(DecoRoot room)
    {
        if (!_loose.Remove(room, out var list)) return [];
        return list.Where(d => d.IsAlive() && d.PieceParent == null).ToList();
    }

    /// <summary>A decoration from its table row and its theme atlas, not placed; none (logged) without either.</summary>
    public Task<Deco?> CreateADeco(int decoId, int colorId) => Create(decoId, colorId, false);

    /// <summary>
    /// The dragged icon of a floor or wallpaper group: the piece's picture, size and layer only (no surfaces, no
    /// walls), carrying a <see cref="HiveGroupIconEdit"/> that lays the group where it is dropped.
    /// </summary>
    public Task<Deco?> CreateAGroupIcon(int decoId, int colorId) => Create(decoId, colorId, true);

    async Task<Deco?> Create(int decoId, int colorId, bool groupIcon)
    {
        var record = ConfigManager.ConfigDeco.GetDecoById(decoId);
        if (record == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Config is Null - Id: {0}", decoId));
            return null;
        }
        string theme = record.ThemeId.ToString(CultureInfo.InvariantCulture);
        _atlasNames.Add(theme);
        var atlas = TessleResourceManager.GetAtlas(theme) ?? await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(theme);
        if (!this.IsAlive()) return null; // gone with its scene while the atlas was read: its house is gone too
        if (atlas == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Atlas is Null - ThemeId: {0}", record.ThemeId));
            return null;
        }
        var parameters = record.ToDecoParameters(colorId, atlas);
        if (groupIcon)
            parameters = new DecoParameters
            {
                SortingLayerName = parameters.SortingLayerName, FLSize = parameters.FLSize, FLSprite = parameters.FLSprite,
                ColliderLayer = parameters.ColliderLayer,
            };
        var deco = DecoObjects.Create<Deco>(decoId.ToString(CultureInfo.InvariantCulture), _areaManager);
        var edit = groupIcon ? deco.SceneObject.AddComponent<HiveGroupIconEdit>() : deco.SceneObject.AddComponent<HiveDecoEdit>();
        edit.AreaManager = _areaManager;
        edit.Deco = deco;
        edit._editManager = EditManager;
        deco.SetupParameters(parameters);
        return deco;
    }

    /// <summary>
    /// Applies a group to a room after any application already running for that room, replacing the room's group of
    /// the same type. Gives the replaced id (empty when there was none), or none for a malformed id. Decorations that
    /// stood on the old pieces and find no place on the new ones are removed and listed in <paramref name="dropped"/>.
    /// </summary>
    public Task<string?> CreateAndApplyAGroup(DecoRoot root, string groupID, List<Deco>? dropped = null)
    {
        var previous = _groupQueues.GetValueOrDefault(root) ?? Task.CompletedTask;
        var run = ApplyGroupAfter(previous, root, groupID, dropped);
        _groupQueues[root] = run;
        return run;
    }

    async Task<string?> ApplyGroupAfter(Task previous, DecoRoot root, string groupID, List<Deco>? dropped)
    {
        try { await previous; } catch (Exception) { }
        var parsed = HiveUtils.ParseGroupId(groupID);
        if (parsed == null) return null;
        var (decoId, colorId) = parsed.Value;
        int type = decoId / 10000;
        string replaced = "";
        var old = new List<Deco>();
        root.Foreach(d =>
        {
            var gid = (d.Info as HiveDecoInfo)?.GroupId;
            if (HiveUtils.ParseGroupId(gid) is { } g && g.DecoId / 10000 == type) { old.Add(d); replaced = gid!; }
        }, true);
        var children = new List<Deco>();
        foreach (var d in old) if (d.IsAlive()) children.AddRange(d.RemoveOnlySelf());
        var rootPos = new Vector2(root.Position.X, root.Position.Y);
        var pieces = new List<Task<Deco?>>();
        var configured = ConfigManager.ConfigHiveDecoGroup.GetDecoGroupById(groupID)?.Data;
        // A configured group whose layout holds no piece is laid by the built-in layout of its type.
        if (configured != null && configured.Values.Any(entries => entries.Length > 0))
        {
            foreach (var entries in configured.Values)
                foreach (var entry in entries)
                {
                    if (string.IsNullOrEmpty(entry.Info)) continue;
                    var info = HiveDecoInfo.FromJson(entry.Info);
                    var p = entry.Position?.ToVector3();
                    var pos = p is { } v ? new Vector3(rootPos.X + v.X, rootPos.Y + v.Y, v.Z) : new Vector3(rootPos, root.Position.Z);
                    pieces.Add(CreateAndApplyADeco(groupID, info.Id, info.Color, entry.WorldDirect, pos));
                }
        }
        else
        {
            foreach (var (id, pos, dir) in HiveUtils.BuiltInGroupPieces(decoId, rootPos))
                pieces.Add(CreateAndApplyADeco(groupID, id, colorId, dir, pos));
        }
        await Task.WhenAll(pieces);
        foreach (var child in children)
        {
            if (!child.IsAlive()) continue;
            var answer = _areaManager!.Move(child);
            if (answer?.piece != null) child.Apply(answer.piece, answer.overlapPieces);
            else
            {
                if (dropped != null) child.Foreach(dropped.Add, true);
                child.Remove();
            }
        }
        return replaced;
    }
}
