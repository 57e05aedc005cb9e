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

    // Groups asked to sort while sorts are held, in the order first asked; null when sorts run at once.
    [ThreadStatic] static List<IsoGroupSorting>? t_held;
    [ThreadStatic] static HashSet<IsoGroupSorting>? t_heldSet;

    // What the depth sorts cost on this thread, counted: sorts run and pairs compared.
    [ThreadStatic] static long t_sortsRun, t_comparisons;
    internal static long SortsRun => t_sortsRun;
    /// <summary>Pairs of members the depth rule compared (the exchange loop compares every pair once).</summary>
    internal static long Comparisons => t_comparisons;

    public void Sort()
    {
        if (t_held != null)
        {
            if (t_heldSet!.Add(this)) t_held.Add(this);
            return;
        }
        // Numbering a member can re-sort the groups that follow it; this one is already being numbered.
        if (_sorting) return;
        _sorting = true;
        try { SortAndNumber(); }
        finally { _sorting = false; }
    }

    /// <summary>
    /// Holds every depth sort asked for on this thread until the scope ends, then sorts each group asked for once, in
    /// the order first asked. A build that adds many members to one group sorts it once instead of after every member.
    /// Nothing may read drawing orders inside the scope; scopes nest (the outermost one sorts).
    /// </summary>
    public static SortHold HoldSorts()
    {
        if (t_held != null) return default;
        t_held = new List<IsoGroupSorting>();
        t_heldSet = new HashSet<IsoGroupSorting>();
        return new SortHold(true);
    }

    public readonly struct SortHold(bool outermost) : IDisposable
    {
        public void Dispose()
        {
            if (!outermost) return;
            var held = t_held!;
            t_held = null;
            t_heldSet = null;
            // A surface whose piece was removed in the meantime (one that found no place) has nothing left to number.
            foreach (var group in held)
                if (group is not AreaPiece { DecoParent.IsAlive: false }) group.Sort();
        }
    }

    void SortAndNumber()
    {
        t_sortsRun++;
        t_comparisons += (long)_lstIsoObjs.Count * (_lstIsoObjs.Count - 1) / 2;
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
