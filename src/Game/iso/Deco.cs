using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tessle.IsoTools;

/// <summary>
/// A decoration of a room tree: stands or hangs on a surface of another decoration, shows one of four view directions,
/// and owns surfaces of its own on which further decorations stand. Local values are kept in the front-left frame so
/// that a subtree keeps its arrangement when its owner moves or turns.
/// </summary>
public class Deco : IsoObject
{
    protected AreaManager? _areaManager;
    protected SpriteRenderer? _spr;
    protected BoxCollider2D? _boxCol;
    protected SceneObject? _notice, _noticeUnlockTheme;
    protected int _worldDirect;
    protected DecoRoot? _root;
    public IDecoInfo? Info;
    protected int _group;
    public bool IsWallHang;
    public int CanInFaces;
    public Vector3 FLLocalIsoPos;
    public Vector3 FLIsoSize;
    public int LocalDirectMultiply = 1;
    public AreaPiece? PieceParent;
    protected List<AreaPiece> _lstOverlapPieces = new();
    public List<AreaPiece> LstAreaPieces = new();
    protected int _oldDirect;
    protected Sprite? _sprFL, _sprBR;
    protected List<IsoRect> _lstFLLocalColliderRects = new();

    /// <summary>Sets what the object template provides: the manager, the picture drawer, the tap collider and the badges.</summary>
    public void Bind(AreaManager? areaManager, SpriteRenderer? spr, BoxCollider2D? boxCol, SceneObject? notice = null, SceneObject? noticeUnlockTheme = null)
    {
        _areaManager = areaManager; _spr = spr; _boxCol = boxCol; _notice = notice; _noticeUnlockTheme = noticeUnlockTheme;
    }

    public AreaManager? AreaManager => _areaManager;
    public SpriteRenderer? Spr => _spr;
    public BoxCollider2D? BoxCol => _boxCol;
    public IReadOnlyList<AreaPiece> LstOverlapPieces => _lstOverlapPieces;
    public int Group { get => _group; set => _group = value; }

    /// <summary>The room reference this deco holds itself (used when it has no parent surface).</summary>
    internal DecoRoot? OwnRoot => _root;

    public DecoRoot? Root
    {
        get => PieceParent != null ? PieceParent.Root : _root;
        set => _root = value;
    }

    public T? ParseInfo<T>() where T : class, IDecoInfo => Info == null ? null : (T)Info;

    public int TreeLevel
    {
        get
        {
            int level = 0;
            for (var d = this; d.PieceParent?.DecoParent != null; d = d.PieceParent.DecoParent) level++;
            return level;
        }
    }

    // ---- drawing ----------------------------------------------------------------------------

    public override int SortingLayerOrder
    {
        get => _spr != null ? _spr.SortingOrder : 0;
        set
        {
            if (_spr != null) _spr.SortingOrder = value + _spr.Transform.GetSiblingIndex();
            foreach (var piece in LstAreaPieces)
            {
                if (!piece.UseRootSorting && piece.SortGroup != null && piece.Container != null)
                    piece.SortGroup.SortingOrder = value + piece.Container.Transform.GetSiblingIndex();
                // Pieces on root-sorted surfaces follow their owner (see IsoGroupSorting.Sort).
                if (piece.UseRootSorting) piece.Root?.SortIsoGroup(piece.SortingLayerName);
            }
            RaiseSortingOrderChange(_spr != null ? _spr.SortingOrder : value);
        }
    }

    public override string SortingLayerName
    {
        get => _spr != null ? _spr.SortingLayerName : "";
        set
        {
            if (_spr != null) _spr.SortingLayerName = value;
            RaiseSortingLayerChange(value);
        }
    }

    // ---- set-up ---------------------------------------------------------------------------------

    public virtual void SetupParameters(DecoParameters parameters)
    {
        IsWallHang = parameters.IsWallHang;
        FLIsoSize = parameters.FLSize;
        SortingLayerName = parameters.SortingLayerName;
        SetupSprite(parameters.FLSprite, parameters.BRSprite);
        CanInFaces = parameters.CanInFaces;
        if (_boxCol != null) _boxCol.SceneObject.Layer = parameters.ColliderLayer;
        _lstFLLocalColliderRects = parameters.ListColliderRects;
        foreach (var area in parameters.ListAreas) CreateAreaPiece(area);
        Refresh();
    }

    void CreateAreaPiece(AreaParameters area)
    {
        var container = new SceneObject(area.SortingLayerName, Transform);
        container.Transform.LocalPosition = Vector3.Zero;
        container.Transform.LocalEulerAngles = Vector3.Zero;
        container.Transform.LocalScale = Vector3.One;
        if (!area.UseRootSorting)
        {
            var group = container.AddComponent<SortingGroup>();
            group.SortingLayerName = area.SortingLayerName;
            SortStep++;
        }
        AreaPiece piece = area.IsWall ? new AreaPieceWall(container.Name) : new AreaPieceFloor(container.Name);
        piece.Setup(this, container, area);
        LstAreaPieces.Add(piece);
    }

    public virtual void SetupSprite(Sprite? fl, Sprite? br)
    {
        _sprFL = fl;
        _sprBR = br;
    }

    public virtual int WorldDirect
    {
        get => _worldDirect;
        set
        {
            // One picture for both sides: the back views are the mirrored front views.
            if (ReferenceEquals(_sprFL, _sprBR))
            {
                if (value == 2) value = 0;
                else if (value == 3) value = 1;
            }
            _worldDirect = value;
            Refresh();
        }
    }

    public virtual void Refresh()
    {
        if (_worldDirect >= 0 && _worldDirect <= 3)
        {
            bool back = _worldDirect >= 2, mirrored = _worldDirect % 2 == 1;
            if (_spr != null)
            {
                _spr.Sprite = back ? _sprBR : _sprFL;
                _spr.FlipX = mirrored;
            }
            Size = mirrored ? new Vector3(FLIsoSize.Y, FLIsoSize.X, FLIsoSize.Z) : FLIsoSize;
        }
        FitCollider();
    }

    /// <summary>Fits the tap collider to the picture as drawn.</summary>
    protected void FitCollider()
    {
        if (_boxCol == null || _spr == null) return;
        var bounds = DrawnBounds(_spr);
        var sprPos = _spr.Transform.Position;
        var center = new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
        _boxCol.Size = new Vector2(bounds.Width, bounds.Height);
        _boxCol.Offset = new Vector2((center.X - sprPos.X) * _spr.Transform.LocalScale.X, center.Y - sprPos.Y);
    }

    /// <summary>The picture's scene-space bounds (a point at its position when it has no sprite).</summary>
    static Rect DrawnBounds(SpriteRenderer spr)
    {
        var pos = spr.Transform.Position;
        if (spr.Sprite == null) return new Rect(pos.X, pos.Y, 0, 0);
        var local = spr.Sprite.LocalBounds;
        float minX = spr.FlipX ? -(local.X + local.Width) : local.X;
        var scale = spr.Transform.LossyScale;
        float w = local.Width * MathF.Abs(scale.X), h = local.Height * MathF.Abs(scale.Y);
        float x = scale.X >= 0 ? minX * scale.X : (minX + local.Width) * scale.X;
        float y = scale.Y >= 0 ? local.Y * scale.Y : (local.Y + local.Height) * scale.Y;
        return new Rect(pos.X + x, pos.Y + y, w, h);
    }

    /// <summary>The solid footprint on the floor plane at the deco's floor projection.</summary>
    public List<IsoRect> ListColliderRects
    {
        get
        {
            var n = IsoUtils.RemoveZOfPosition(Position);
            var result = new List<IsoRect>();
            if (_lstFLLocalColliderRects.Count == 0)
            {
                result.Add(new IsoRect(n.X, n.Y, Size.X, Size.Y));
                return result;
            }
            bool turned = _worldDirect == 1 || _worldDirect == 3;
            foreach (var r in _lstFLLocalColliderRects)
                result.Add(turned ? new IsoRect(n.X + r.PosY, n.Y + r.PosX, r.SizeY, r.SizeX)
                                  : new IsoRect(n.X + r.PosX, n.Y + r.PosY, r.SizeX, r.SizeY));
            return result;
        }
    }

    /// <summary>
    /// Whether the solid footprint (<see cref="ListColliderRects"/>) meets one of <paramref name="rects"/>, without
    /// making the footprint's rectangles: a placement tests it against every piece on the surface.
    /// </summary>
    public bool FootprintMeets(List<IsoRect> rects)
    {
        t_footprintTests++;
        var n = IsoUtils.RemoveZOfPosition(Position);
        if (_lstFLLocalColliderRects.Count == 0) return Meets(n.X, n.Y, Size.X, Size.Y, rects);
        bool turned = _worldDirect == 1 || _worldDirect == 3;
        foreach (var r in _lstFLLocalColliderRects)
            if (turned ? Meets(n.X + r.PosY, n.Y + r.PosX, r.SizeY, r.SizeX, rects) : Meets(n.X + r.PosX, n.Y + r.PosY, r.SizeX, r.SizeY, rects))
                return true;
        return false;
    }

    /// <summary>The surfaces that list this deco look it up by its footprint: they look again.</summary>
    protected override void FootprintChanged()
    {
        PieceParent?.MemberMoved();
        foreach (var p in _lstOverlapPieces) p.MemberMoved();
    }

    /// <summary>Footprints tested against a placement on this thread, counted (tests read it).</summary>
    [ThreadStatic] static long t_footprintTests;
    internal static long FootprintTests => t_footprintTests;

    /// <summary>The floor-plane box around the solid footprint (<see cref="ListColliderRects"/>).</summary>
    public FloorBox FootprintBounds()
    {
        var n = IsoUtils.RemoveZOfPosition(Position);
        if (_lstFLLocalColliderRects.Count == 0) return FloorBox.Of(n.X, n.Y, Size.X, Size.Y);
        bool turned = _worldDirect == 1 || _worldDirect == 3;
        FloorBox? all = null;
        foreach (var r in _lstFLLocalColliderRects)
        {
            var b = turned ? FloorBox.Of(n.X + r.PosY, n.Y + r.PosX, r.SizeY, r.SizeX) : FloorBox.Of(n.X + r.PosX, n.Y + r.PosY, r.SizeX, r.SizeY);
            all = all?.With(b) ?? b;
        }
        return all!.Value;
    }

    static bool Meets(float x, float y, float w, float h, List<IsoRect> rects)
    {
        foreach (var r in rects)
            if (IsoUtils.Collision(new Vector2(x, y), new Vector2(w, h), new Vector2(r.PosX, r.PosY), new Vector2(r.SizeX, r.SizeY)))
                return true;
        return false;
    }

    // ---- attach, detach, re-lay ---------------------------------------------------------------

    /// <summary>
    /// Attaches to <paramref name="parent"/> (none detaches), registers the touched surfaces, and re-lays the deco's own
    /// surfaces and subtree after a move or turn.
    /// </summary>
    public virtual void Apply(AreaPiece? parent, List<AreaPiece>? overlapPieces)
    {
        // A deco moving straight to another surface leaves the old one first, so it never sits in two child lists.
        if (parent != null && PieceParent != null && parent != PieceParent) Detach();

        if (parent != null && parent != PieceParent)
        {
            bool hadParent = PieceParent != null;
            parent.AddChild(this);
            if (!hadParent)
            {
                LocalDirectMultiply = Calculator.GetChildDirectMultiply(parent.WorldDirect, WorldDirect);
                FLLocalIsoPos = Calculator.GetChildFLLocalPositionFollowParent(WorldDirect, Position, FLIsoSize,
                    parent.WorldDirect, parent.WorldIsoPos, new Vector3(parent.WorldIsoSize, 0f));
            }
            PieceParent = parent;
        }
        else if (parent == null)
        {
            // Loose decos keep no overlap registrations: removing them later could not find them otherwise.
            Detach();
        }

        if (overlapPieces != null && parent != null)
        {
            ClearOverlaps();
            _lstOverlapPieces = new List<AreaPiece>(overlapPieces);
            foreach (var p in _lstOverlapPieces) p.AddOverlapChild(this);
        }

        int delta = WorldDirect - _oldDirect;
        _oldDirect = WorldDirect;
        if (_areaManager != null)
        {
            foreach (var piece in LstAreaPieces)
            {
                _areaManager.RemovePiece(piece);
                if (delta != 0) piece.WorldDirect = Calculator.Rotate(piece.WorldDirect, delta * piece.LocalDirectMultiply);
                piece.WorldIsoPos = Calculator.GetChildWorldPositionFollowParent(piece.WorldDirect, piece.FlLocalIsoPos,
                    new Vector3(piece.FLIsoSize, 0f), WorldDirect, Position, Size);
                _areaManager.AddPiece(piece);
                piece.Apply(delta);
            }
        }
        SortAreaPiece();
    }

    void Detach()
    {
        if (PieceParent != null)
        {
            PieceParent.RemoveChild(this);
            PieceParent = null;
        }
        ClearOverlaps();
    }

    void ClearOverlaps()
    {
        foreach (var p in _lstOverlapPieces) p.RemoveOverlapChild(this);
        _lstOverlapPieces.Clear();
    }

    /// <summary>
    /// Orders the own surfaces among the deco's child objects: back-facing walls first, then the other children
    /// (the picture), front-facing walls, then floors from low to high and from back to front.
    /// </summary>
    protected void SortAreaPiece()
    {
        var floors = new List<AreaPiece>();
        var backWalls = new List<AreaPiece>();
        var frontWalls = new List<AreaPiece>();
        foreach (var p in LstAreaPieces)
        {
            if (!p.IsWall) floors.Add(p);
            else if (p.WorldDirect == 2 || p.WorldDirect == 3) backWalls.Add(p);
            else frontWalls.Add(p);
        }
        foreach (var w in backWalls) w.Container?.Transform.SetSiblingIndex(0);
        foreach (var w in frontWalls) MoveLast(w);
        IsoUtils.BubbleSort(floors, FloorIsHigher);
        foreach (var f in floors) MoveLast(f);
    }

    static void MoveLast(AreaPiece p)
    {
        var t = p.Container?.Transform;
        t?.SetSiblingIndex(t.Parent?.ChildCount ?? 0);
    }

    static readonly IsoUtils.BubbleSortCompare<AreaPiece> FloorIsHigher = (p1, p2) =>
    {
        int z1 = (int)p1.WorldIsoPos.Z, z2 = (int)p2.WorldIsoPos.Z;
        if (z1 != z2) return z1 < z2;
        return IsoUtils.IsFront(p2.WorldIsoPos, new Vector3(p2.WorldIsoSize, 0f), p1.WorldIsoPos, new Vector3(p1.WorldIsoSize, 0f));
    };

    // ---- walking the subtree --------------------------------------------------------------------

    public void Foreach(Action<Deco>? action, bool includeMe)
    {
        if (action == null) return;
        if (includeMe) action(this);
        foreach (var piece in LstAreaPieces)
            foreach (var child in piece.LstChilds)
                child.Foreach(action, true);
    }

    public List<Deco> GetAllChilds()
    {
        var list = new List<Deco>();
        Foreach(list.Add, false);
        return list;
    }

    public void GetDecosInChilds(FindDecoMatch? match, List<Deco>? lstResult)
    {
        if (match == null || lstResult == null) return;
        Foreach(d => { if (match(d)) lstResult.Add(d); }, true);
    }

    public Deco? GetFirstDecoInChilds(FindDecoMatch? match)
    {
        if (match == null) return null;
        if (match(this)) return this;
        foreach (var piece in LstAreaPieces)
            foreach (var child in piece.LstChilds)
            {
                var found = child.GetFirstDecoInChilds(match);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>True when <paramref name="other"/> is this deco or stands somewhere in its subtree.</summary>
    public bool IsSelfOrAncestorOf(Deco other)
    {
        for (Deco? d = other; d != null; d = d.PieceParent?.DecoParent)
            if (ReferenceEquals(d, this)) return true;
        return false;
    }

    // ---- removing -------------------------------------------------------------------------------

    /// <summary>Removes the deco with its whole subtree and destroys its object.</summary>
    public void Remove()
    {
        foreach (var piece in LstAreaPieces)
        {
            _areaManager?.RemovePiece(piece);
            RemoveAllChildren(piece);
        }
        LeaveParentAndDestroy();
    }

    /// <summary>Removes the deco alone; its children become loose decos and are returned.</summary>
    public List<Deco> RemoveOnlySelf()
    {
        var detached = new List<Deco>();
        foreach (var piece in LstAreaPieces)
        {
            while (piece.LstChilds.Count > 0)
            {
                var child = piece.LstChilds[0];
                detached.Add(child);
                child.Apply(null, null);
                if (piece.LstChilds.Count > 0 && ReferenceEquals(piece.LstChilds[0], child)) piece.RemoveChild(child);
            }
            _areaManager?.RemovePiece(piece);
        }
        LeaveParentAndDestroy();
        return detached;
    }

    /// <summary>Removes every child of every own surface; the deco stays.</summary>
    public void RemoveChilds()
    {
        foreach (var piece in LstAreaPieces) RemoveAllChildren(piece);
    }

    static void RemoveAllChildren(AreaPiece piece)
    {
        while (piece.LstChilds.Count > 0)
        {
            var child = piece.LstChilds[0];
            child.Remove();
            // A child that did not think it stood here must still leave, or the loop would never end.
            if (piece.LstChilds.Count > 0 && ReferenceEquals(piece.LstChilds[0], child)) piece.RemoveChild(child);
        }
    }

    void LeaveParentAndDestroy()
    {
        // Overlap registrations go even for a loose deco, so no surface keeps a destroyed deco.
        Detach();
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Destroyed with an ancestor's object rather than through Remove: drop every reference the tree keeps to it,
        // without touching transforms that are being torn down. Its surfaces leave the areas, or drops would land on them.
        foreach (var piece in LstAreaPieces) _areaManager?.RemovePiece(piece);
        ClearOverlaps();
        PieceParent?.Forget(this);
        PieceParent = null;
    }

    // ---- badges ---------------------------------------------------------------------------------

    public void TurnOffNotice()
    {
        _notice?.SetActive(false);
        _noticeUnlockTheme?.SetActive(false);
    }

    public void TurnOnNotice()
    {
        _notice?.SetActive(true);
        _noticeUnlockTheme?.SetActive(true);
    }

    // ---- layout ---------------------------------------------------------------------------------

    /// <summary>This deco's layout entry.</summary>
    public virtual OrderedDictionary<string, object> ExportDataSelf(object? param) => MakeEntry(param).ToJsonObject;

    protected DecoDataArray MakeEntry(object? param) => new()
    {
        Info = Info?.ExportToJson(param),
        Position = new DecoVector3(Position),
        WorldDirect = WorldDirect,
        Group = Group,
    };

    /// <summary>The layout entries of the subtree, itself included, by tree level.</summary>
    public OrderedDictionary<int, List<OrderedDictionary<string, object>>> ExportData(object? param, FindDecoMatch? match)
    {
        var result = new OrderedDictionary<int, List<OrderedDictionary<string, object>>>();
        ExportInto(result, param, match);
        return result;
    }

    void ExportInto(OrderedDictionary<int, List<OrderedDictionary<string, object>>> result, object? param, FindDecoMatch? match)
    {
        if (match == null || match(this))
        {
            int level = TreeLevel;
            if (!result.TryGetValue(level, out var list)) result.Add(level, list = new List<OrderedDictionary<string, object>>());
            list.Add(ExportDataSelf(param));
        }
        foreach (var piece in LstAreaPieces)
            foreach (var child in piece.LstChilds)
                child.ExportInto(result, param, match);
    }
}
