using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tessle.IsoTools;

/// <summary>A surface of a decoration (floor or wall): it lists and sorts the decorations standing or hanging on it.</summary>
public class AreaPiece : IsoGroupSorting
{
    public Area? AreaParent;
    public bool IsWall;
    public int Face;
    public Deco? DecoParent;
    public Vector3 FlLocalIsoPos;
    public Vector2 FLIsoSize;
    public bool UseRootSorting;
    public bool Alone;
    public int LocalDirectMultiply = 1;
    public SceneObject? Container;
    public SortingGroup? SortGroup;
    public string SortingLayerName = "Default";
    protected readonly List<Deco> _lstChilds = new();
    protected readonly List<Deco> _lstOverlapChilds = new();
    protected bool _isLock;
    protected Vector2 _flPieceSize;
    protected Vector3 _worldIsoPos;
    protected int _worldDirect;

    public AreaPiece(string name) : base(name) { }

    public IReadOnlyList<Deco> LstChilds => _lstChilds;
    public IReadOnlyList<Deco> LstOverlapChilds => _lstOverlapChilds;

    public virtual void Setup(Deco? parentDeco, SceneObject container, AreaParameters parameters)
    {
        Face = parameters.Face;
        DecoParent = parentDeco;
        Container = container;
        SortingLayerName = parameters.SortingLayerName;
        UseRootSorting = parameters.UseRootSorting;
        Alone = parameters.Alone;
        SortGroup = UseRootSorting ? null : container.GetComponent<SortingGroup>();
        FlLocalIsoPos = parameters.FLLocalPos;
        _flPieceSize = parameters.PieceSize;
    }

    public virtual DecoRoot? Root
    {
        get
        {
            if (DecoParent == null) return null;
            return DecoParent.PieceParent != null ? DecoParent.PieceParent.Root : DecoParent.OwnRoot;
        }
    }

    public virtual Vector3 WorldIsoPos { get => _worldIsoPos; set => _worldIsoPos = value; }
    public virtual int WorldDirect { get => _worldDirect; set => _worldDirect = value; }

    public virtual Vector2 WorldIsoSize => IsTurned ? new Vector2(FLIsoSize.Y, FLIsoSize.X) : FLIsoSize;
    public virtual Vector2 PieceSize => IsTurned ? new Vector2(_flPieceSize.Y, _flPieceSize.X) : _flPieceSize;
    public Vector3 NoZIsoPos => IsoUtils.RemoveZOfPosition(WorldIsoPos);

    protected bool IsTurned => _worldDirect == 1 || _worldDirect == 3;

    /// <summary>Plane coordinate of walls facing 0 or 2 (the smallest int otherwise).</summary>
    public int X => _worldDirect == 0 || _worldDirect == 2 ? (int)_worldIsoPos.X : int.MinValue;
    /// <summary>Plane coordinate of walls facing 1 or 3 (the smallest int otherwise).</summary>
    public int Y => _worldDirect == 1 || _worldDirect == 3 ? (int)_worldIsoPos.Y : int.MinValue;
    public int Z => (int)_worldIsoPos.Z;

    /// <summary>The lock of the outermost surface above this one, so locking a room locks everything inside it.</summary>
    public bool IsLock
    {
        get
        {
            var p = this;
            while (p.DecoParent?.PieceParent != null) p = p.DecoParent.PieceParent;
            return p._isLock;
        }
    }

    public void Lock() => _isLock = true;
    public void Unlock() => _isLock = false;

    public virtual bool ContainsPoint(Vector2 noZPos)
    {
        var p = NoZIsoPos;
        return IsoUtils.IsRect2DContainsAPoint(noZPos, new Vector2(p.X, p.Y), PieceSize);
    }

    public virtual bool IsCollideWithDeco(Vector3 noZDecoPos, Vector3 decoSize)
    {
        var p = NoZIsoPos;
        return IsoUtils.Collision(new Vector2(p.X, p.Y), PieceSize, new Vector2(noZDecoPos.X, noZDecoPos.Y), new Vector2(decoSize.X, decoSize.Y));
    }

    public virtual void AddChild(Deco? child) { }
    public virtual bool RemoveChild(Deco? child) => false;

    public virtual void AddOverlapChild(Deco? child)
    {
        if (child is null) return;
        _lstOverlapChilds.Add(child);
        if (_overlapIndex is { Stale: false }) _overlapIndex.Add(child);
    }

    public virtual bool RemoveOverlapChild(Deco? child)
    {
        if (child is null || !_lstOverlapChilds.Remove(child)) return false;
        if (_overlapIndex != null) _overlapIndex.Stale = true;
        return true;
    }

    public virtual List<Deco>? GetOverlapChilds(Deco deco) => null;

    // The children and the overlap children by their footprints, made at the first placement test that gives bounds.
    FootprintIndex<Deco>? _childIndex, _overlapIndex;

    /// <summary>A child or an overlap child moved, turned or resized.</summary>
    internal void MemberMoved()
    {
        if (_childIndex != null) _childIndex.Stale = true;
        if (_overlapIndex != null) _overlapIndex.Stale = true;
    }

    static FootprintIndex<Deco> Current(ref FootprintIndex<Deco>? index, IReadOnlyList<Deco> members)
    {
        index ??= new FootprintIndex<Deco>(static d => d.FootprintBounds());
        if (index.Stale) index.Rebuild(members);
        return index;
    }

    /// <summary>
    /// The children and overlap children, in that order, that pass the test; dead ones and the deco itself never
    /// count. With <paramref name="near"/> (a box every passing footprint meets) only the members near it are tested.
    /// </summary>
    protected List<Deco> CollectOverlaps(Deco deco, Func<Deco, bool> overlaps, FloorBox? near = null)
    {
        var result = new List<Deco>();
        bool Passes(Deco c) => IsOther(c, deco) && overlaps(c);
        if (near is { } box)
        {
            if (Current(ref _childIndex, _lstChilds).Collect(box, Passes, result)
                && Current(ref _overlapIndex, _lstOverlapChilds).Collect(box, Passes, result))
                return result;
            result.Clear();
        }
        foreach (var c in _lstChilds) if (Passes(c)) result.Add(c);
        foreach (var c in _lstOverlapChilds) if (Passes(c)) result.Add(c);
        return result;
    }

    static bool IsOther(Deco c, Deco deco) => c.IsAlive && !ReferenceEquals(c, deco);

    /// <summary>Re-lays the children after the owner moved or turned by <paramref name="deltaDirect"/>.</summary>
    public virtual void Apply(int deltaDirect)
    {
        foreach (var child in _lstChilds)
        {
            if (deltaDirect != 0)
                child.WorldDirect = Calculator.Rotate(child.WorldDirect, deltaDirect * child.LocalDirectMultiply);
            child.Position = Calculator.GetChildWorldPositionFollowParent(child.WorldDirect, child.FLLocalIsoPos, child.FLIsoSize,
                WorldDirect, WorldIsoPos, new Vector3(WorldIsoSize, 0f));
            child.Apply(this, null);
        }
        if (UseRootSorting) Root?.SortIsoGroup(SortingLayerName);
        else if (deltaDirect != 0) Sort();
    }

    /// <summary>Common tail of attaching: the container takes the child, the child lands at its spot, and the group sorts.</summary>
    protected void Attach(Deco child, Vector3 landing)
    {
        child.Transform.SetParent(Container?.Transform, true);
        _lstChilds.Add(child);
        child.Position = landing;
        if (_childIndex is { Stale: false }) _childIndex.Add(child);
        if (UseRootSorting)
        {
            var root = Root;
            if (root != null)
            {
                root.AddSortingObject(child);
                root.SortIsoGroup(child.SortingLayerName);
            }
        }
        else
        {
            AddObject(child);
            Sort();
        }
    }

    /// <summary>The child's position, floor-projected when it is raised.</summary>
    protected static Vector3 FlatPosition(Deco child)
    {
        var p = child.Position;
        return MathF.Abs(p.Z) > 0.01f ? IsoUtils.RemoveZOfPosition(p) : p;
    }

    protected bool Detach(Deco? child)
    {
        if (child is null || !_lstChilds.Remove(child)) return false;
        if (_childIndex != null) _childIndex.Stale = true;
        child.Transform.SetParent(null, true);
        child.Position = IsoUtils.RemoveZOfPosition(child.Position);
        if (UseRootSorting) Root?.RemoveSortingObject(child);
        else RemoveObject(child);
        return true;
    }

    /// <summary>Drops a destroyed child from the lists and the sorting group, leaving its transform alone.</summary>
    internal void Forget(Deco child)
    {
        _lstChilds.Remove(child);
        _lstOverlapChilds.Remove(child);
        MemberMoved();
        if (UseRootSorting) Root?.RemoveSortingObject(child);
        else RemoveObject(child);
    }

    public virtual void Log() { }
}
