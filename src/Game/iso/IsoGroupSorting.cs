namespace Tessle.IsoTools;

/// <summary>A depth-sorted group: sorts its members by the depth rule and hands out their drawing orders.</summary>
public class IsoGroupSorting
{
    protected readonly List<IsoObject> _lstIsoObjs = new();
    protected readonly string _name;

    // One rule object for every sort.
    static readonly IsoUtils.BubbleSortCompare<IsoObject> DepthRule = IsHigher;

    public IsoGroupSorting(string name) { _name = name; }

    /// <summary>The members; after <see cref="Sort"/> in drawing order, first drawn first.</summary>
    public IReadOnlyList<IsoObject> ListIsoObjects => _lstIsoObjs;
    public string Name => _name;

    public void AddObject(IsoObject child) => _lstIsoObjs.Add(child);
    public bool RemoveObject(IsoObject child) => _lstIsoObjs.Remove(child);
    public void ClearAll() => _lstIsoObjs.Clear();

    bool _sorting;

    public void Sort()
    {
        // Numbering a member can re-sort the groups that follow it; this one is already being numbered.
        if (_sorting) return;
        _sorting = true;
        try { SortAndNumber(); }
        finally { _sorting = false; }
    }

    void SortAndNumber()
    {
        IsoUtils.BubbleSort(_lstIsoObjs, DepthRule);
        int order = 0;
        Dictionary<Deco, int>? ranks = null;
        foreach (var obj in _lstIsoObjs)
        {
            // A piece on a root-sorted surface of another piece (a picture on a wall) draws just after its owner, in
            // depth order among the owner's other such pieces. Numbered on their own, these pieces could come out below
            // their owner in the owner's group and hide behind it.
            if (obj is Deco { PieceParent: { UseRootSorting: true, DecoParent: { } owner } } && owner is not DecoRoot)
            {
                ranks ??= new Dictionary<Deco, int>();
                int rank = ranks.GetValueOrDefault(owner) + 1;
                ranks[owner] = rank;
                obj.SortingLayerOrder = owner.SortingLayerOrder + rank;
                continue;
            }
            obj.SortingLayerOrder = order;
            order += obj.SortStep + 1;
        }
    }

    /// <summary>True when c1 is drawn before c2.</summary>
    public static bool IsHigher(IsoObject c1, IsoObject c2)
    {
        var a = c1.Position; var b = c2.Position;
        var sa = c1.Size; var sb = c2.Size;
        if (!(b.X < a.X + sa.X)) return false;
        if (!(b.Y < a.Y + sa.Y)) return false;
        if (a.Z < b.Z) return true;
        if (!(a.X < b.X + sb.X)) return true;
        if (!(a.Y < b.Y + sb.Y)) return true;
        float cax = a.X + sa.X * 0.5f, cay = a.Y + sa.Y * 0.5f;
        float cbx = b.X + sb.X * 0.5f, cby = b.Y + sb.Y * 0.5f;
        if (cbx <= cax && cby <= cay) return true;
        return sb.X * sb.Y < sa.X * sa.Y;
    }
}
