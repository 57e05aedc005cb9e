using System.Numerics;
using Engine.Core;
using QEL;
using QEL.Config;
using Tessle.IsoTools;

namespace Content.RoomGen;

/// <summary>
/// Furnishes rooms in the game's own iso world: every candidate place is tried with the world's placement search,
/// so a piece is only kept where the game will put it back when it reads the layout. On top of that it keeps a
/// room readable: tall pieces stand against the back walls (so they hide no shadow), pictures hang above what
/// stands below them, small things go on table tops.
/// </summary>
public sealed class RoomPlanner
{
    int RoomSize = 12;
    readonly AreaManager areas;
    readonly Importer importer;
    readonly Random random;
    readonly List<(Deco deco, Role role, Vector3 pos, Vector2 foot, float height)> placed = new();
    Vector3 origin;

    sealed class Importer(AreaManager a) : LayoutImporter(a)
    {
        protected override IDecoInfo? CreateRoomInfo(int index) => new DecoInfo { Id = index };
        public Deco? Make(int id, int color, bool isStatic) => Factory.Create(AreaManager, id, new DecoInfo { Id = id, Color = color, IsStatic = isStatic });
    }

    public RoomPlanner(AreaManager areas, int seed)
    {
        this.areas = areas;
        importer = new Importer(areas);
        random = new Random(seed);
    }

    public List<string> Skipped { get; } = new();

    /// <summary>Wonders play in turns: the group (turn) of a piece by its role; none for normal rooms.</summary>
    public Func<Role, int>? GroupOf { get; set; }

    static int Colors(int id) => 1 + (ConfigManager.ConfigDecoColor.GetListDecoColorsByDecoId(id)?.Count ?? 0);

    /// <summary>One room at <paramref name="at"/>: floor and walls as scenery, then the pieces of the style.</summary>
    public void Furnish(Vector3 at, int index, Style style, string difficulty, int extra, int size = 10, int fixedColor = -1)
    {
        origin = at;
        RoomSize = size;
        placed.Clear();
        importer.CreateARoom(index, at, new Vector3(RoomSize, RoomSize, 1));
        int floor = style.Floors[random.Next(style.Floors.Length)];
        int wall = style.Walls[random.Next(style.Walls.Length)];
        int floorColor = fixedColor >= 0 ? fixedColor : random.Next(Colors(floor));
        int wallColor = fixedColor >= 0 ? fixedColor : random.Next(Colors(wall));
        // Floor tiles: six-square pieces, or their five-square cut (+10000) in rooms of ten.
        int tile = size % 6 == 0 ? 6 : 5;
        for (int a = 0; a < size; a += tile)
            for (int b = 0; b < size; b += tile)
                Place(tile == 6 ? floor : floor + 10000, floorColor, true, new Vector3(a, b, 0), 0);
        // Walls stand on the last row and column, six-long pieces and one that fits the rest; the y wall runs one
        // further, over the corner. Shorter pieces of a wallpaper: +100000 five, +110000 four, +120000 three.
        int back = size - 1;
        for (int b = 0; b < size; b += 6)
            Place(WallPiece(wall, Math.Min(6, size - b)), wallColor, true, new Vector3(b, back, 1), 1);
        for (int b = 0; b < back; b += 6)
            Place(WallPiece(wall, Math.Min(6, back - b)), wallColor, true, new Vector3(back, b, 1), 0);
        Floor = (floor, floorColor);
        Wall = (wall, wallColor);

        var counts = Styles.Counts(difficulty, extra);
        foreach (var role in new[] { Role.Anchor, Role.Centre, Role.Near, Role.Free, Role.Hang, Role.Top })
        {
            var pool = style.Pools[role];
            int start = random.Next(pool.Length);
            for (int i = 0; i < counts[role]; i++)
            {
                // Anchors are taken in pool order (the defining piece first); the others from a random start.
                int id = role == Role.Anchor ? pool[i % pool.Length] : pool[(start + i) % pool.Length];
                if (PlaceBest(id, random.Next(Colors(id)), role)) continue;
                // No table top free: a plant or a lamp on the floor keeps the room's count.
                var free = style.Pools[Role.Free];
                int alt = free[random.Next(free.Length)];
                if (role != Role.Top || !PlaceBest(alt, random.Next(Colors(alt)), Role.Free)) Skipped.Add($"{id} ({role})");
            }
        }
    }

    static int WallPiece(int wall, int length) => wall + length switch
    {
        6 => 0, 5 => 100000, 4 => 110000, 3 => 120000, _ => throw new ArgumentException("no wall piece of length " + length),
    };

    /// <summary>The floor tile and wallpaper of the last room furnished, with their colours.</summary>
    public (int Id, int Color) Floor { get; private set; }
    public (int Id, int Color) Wall { get; private set; }

    Deco? Place(int id, int color, bool isStatic, Vector3 local, int dir)
    {
        var deco = importer.Make(id, color, isStatic);
        if (deco == null) return null;
        deco.Position = origin + local;
        deco.WorldDirect = dir;
        if (!importer.PlaceLoaded(deco, dir)) return null;
        return deco;
    }

    bool PlaceBest(int id, int color, Role role)
    {
        var record = ConfigManager.ConfigDeco.GetDecoById(id);
        var deco = importer.Make(id, color, false);
        if (record == null || deco == null) return false;
        float best = float.MinValue;
        (Vector3 pos, int dir)? choice = null;
        foreach (var (local, dir) in Candidates(record, role))
        {
            deco.Position = origin + local;
            deco.WorldDirect = dir;
            var answer = areas.Move(deco);
            if (answer?.piece == null) continue;
            bool onFurniture = answer.piece.DecoParent is not DecoRoot;
            if (!record.IsWallHang && (role == Role.Top) != onFurniture) continue;
            var foot = dir % 2 == 0 ? new Vector2(record.SizeX, record.SizeY) : new Vector2(record.SizeY, record.SizeX);
            float? score = Score(record, role, local, dir, foot);
            if (score == null) continue;
            float s = score.Value + (float)random.NextDouble() * 2.5f;
            if (s > best) { best = s; choice = (local, dir); }
        }
        if (choice == null) { deco.Remove(); return false; }
        deco.Position = origin + choice.Value.pos;
        deco.WorldDirect = choice.Value.dir;
        var final = areas.Move(deco)!;
        deco.Apply(final.piece, final.overlapPieces);
        // Hung pieces keep their width along the wall in both footprint cells.
        var f = record.IsWallHang ? new Vector2(record.SizeY, record.SizeY)
            : choice.Value.dir % 2 == 0 ? new Vector2(record.SizeX, record.SizeY) : new Vector2(record.SizeY, record.SizeX);
        if (GroupOf != null) deco.Group = GroupOf(role);
        placed.Add((deco, role, choice.Value.pos, f, record.SizeZ));
        return true;
    }

    IEnumerable<(Vector3, int)> Candidates(ConfigDecoRecord record, Role role)
    {
        int back = RoomSize - 1;
        if (record.IsWallHang)
        {
            for (int z = 3; z <= 10; z++)
                for (int t = 0; t < back; t++)
                {
                    yield return (new Vector3(back, t, z), 0);
                    yield return (new Vector3(t, back, z), 1);
                }
            yield break;
        }
        float step = role == Role.Top ? 0.5f : 1f;
        float z0 = role == Role.Top ? 2 : 1;
        for (float x = 0; x < RoomSize; x += step)
            for (float y = 0; y < RoomSize; y += step)
                for (int dir = 0; dir < 2; dir++)
                    yield return (new Vector3(x, y, z0), dir);
    }

    float? Score(ConfigDecoRecord record, Role role, Vector3 p, int dir, Vector2 foot)
    {
        int back = RoomSize - 1; // the wall pieces stand on the last row and column
        bool atX = p.X + foot.X == back, atY = p.Y + foot.Y == back;
        if (record.IsWallHang)
        {
            // Above whatever stands against that stretch of wall, and not touching another hung piece.
            float w = record.SizeY, h = record.SizeZ;
            foreach (var q in placed)
            {
                if (q.role == Role.Hang)
                {
                    bool sameWall = (dir == 0) == (q.pos.X == back);
                    if (!sameWall) continue;
                    float a0 = dir == 0 ? p.Y : p.X, b0 = dir == 0 ? q.pos.Y : q.pos.X;
                    if (a0 < b0 + q.foot.Y + 1 && b0 < a0 + w + 1 && p.Z < q.pos.Z + q.height + 1 && q.pos.Z < p.Z + h + 1) return null;
                    continue;
                }
                float top = q.pos.Z + q.height;
                bool against = dir == 0 ? q.pos.X + q.foot.X >= back - 1 : q.pos.Y + q.foot.Y >= back - 1;
                if (!against) continue;
                float s0 = dir == 0 ? p.Y : p.X, q0 = dir == 0 ? q.pos.Y : q.pos.X, qw = dir == 0 ? q.foot.Y : q.foot.X;
                if (s0 < q0 + qw && q0 < s0 + w && p.Z < top + 0.5f) return null;
            }
            // Windows high, pictures at eye height, a little off the corner.
            float along = dir == 0 ? p.Y : p.X;
            float eye = record.SizeZ >= 3 ? 5 : 6;
            return -MathF.Abs(p.Z - eye) - (along < 1 || along + w > back - 0.5f ? 3 : 0);
        }
        if (role == Role.Top)
            return 0;
        // Keep the front corner and the doorway strip open so the room reads at a glance.
        if (p.X + p.Y < 2) return null;
        bool tall = record.SizeZ >= 3;
        switch (role)
        {
            case Role.Anchor:
                if (!atX && !atY) return null;
                // Backs to the wall: direction 0 faces away from the x wall, 1 from the y wall.
                if (foot.X != foot.Y && (atX ? dir != 0 : dir != 1) && !(atX && atY)) return null;
                return 4 - NearOthers(p, foot) * 0.5f;
            case Role.Centre:
            {
                var c = new Vector2(p.X + foot.X / 2, p.Y + foot.Y / 2);
                if (atX || atY) return null;
                return -Vector2.Distance(c, new Vector2(back / 2f, back / 2f));
            }
            case Role.Near:
                if (tall && !atX && !atY) return null;
                return -Gap(p, foot) * 2;
            default:
                if (tall && !atX && !atY) return null;
                bool edge = atX || atY || p.X == 0 || p.Y == 0;
                return (edge ? 3 : 0) - NearOthers(p, foot);
        }
    }

    /// <summary>Distance to the nearest placed floor piece (0 when touching).</summary>
    float Gap(Vector3 p, Vector2 foot)
    {
        float best = 99;
        foreach (var q in placed)
        {
            if (q.role is Role.Hang or Role.Top || q.foot.X >= 6) continue;
            float dx = MathF.Max(0, MathF.Max(q.pos.X - (p.X + foot.X), p.X - (q.pos.X + q.foot.X)));
            float dy = MathF.Max(0, MathF.Max(q.pos.Y - (p.Y + foot.Y), p.Y - (q.pos.Y + q.foot.Y)));
            best = MathF.Min(best, dx + dy);
        }
        return best;
    }

    int NearOthers(Vector3 p, Vector2 foot)
        => placed.Count(q => q.role is not (Role.Hang or Role.Top) && q.foot.X < 6 && Gap1(p, foot, q.pos, q.foot));

    static bool Gap1(Vector3 p, Vector2 f, Vector3 q, Vector2 g)
        => p.X < q.X + g.X + 1 && q.X < p.X + f.X + 1 && p.Y < q.Y + g.Y + 1 && q.Y < p.Y + f.Y + 1;
}

/// <summary>
/// Pieces made from the tables alone, the way the room builder and the hive set a piece up, without pictures:
/// enough for the iso world to place them. The content tests build the shipped layouts with it too.
/// </summary>
public static class Factory
{
    /// <param name="pictures">front-left and back-right sprites of a record, when the pieces are to be drawn</param>
    public static Deco? Create(AreaManager areas, int id, IDecoInfo info, Func<ConfigDecoRecord, (Engine.Rendering.Sprite? FL, Engine.Rendering.Sprite? BR)>? pictures = null)
    {
        var record = ConfigManager.ConfigDeco.GetDecoById(id);
        if (record == null) { Log.Error("no ConfigDeco row " + id); return null; }
        var deco = DecoObjects.Create<Deco>(record.Name, areas);
        var p = new DecoParameters
        {
            IsWallHang = record.IsWallHang, FLSize = new Vector3(record.SizeX, record.SizeY, record.SizeZ),
            CanInFaces = record.CanInAreaFaces, SortingLayerName = record.SortingLayerName.ToString(),
            ColliderLayer = (int)record.ColliderLayer,
        };
        if (pictures != null) (p.FLSprite, p.BRSprite) = pictures(record);
        foreach (var a in ConfigManager.ConfigDecoArea.GetListDecoAreaByDecoId(record.Id) ?? [])
            p.ListAreas.Add(new AreaParameters
            {
                IsWall = a.IsWall, Face = (int)a.Face, SortingLayerName = a.SortingLayerName.ToString(),
                FLLocalPos = new Vector3(a.FLLocalPosX, a.FLLocalPosY, a.FLLocalPosZ), PieceSize = new Vector2(a.PieceSizeX, a.PieceSizeY),
                UseRootSorting = a.UseRootSorting, Alone = a.Alone,
            });
        p.ListColliderRects.AddRange(record.GetListFLLocalColliderRect());
        deco.SetupParameters(p);
        deco.Info = info;
        return deco;
    }
}
