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

    public void Sort()
    {
        IsoUtils.BubbleSort(_lstIsoObjs, DepthRule);
        int order = 0;
        foreach (var obj in _lstIsoObjs)
        {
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
