namespace Tessle.IsoTools;

/// <summary>A box on the floor plane by its least and greatest corners.</summary>
public readonly record struct FloorBox(float X0, float Y0, float X1, float Y1)
{
    /// <summary>The box of a rectangle at (x, y) of size (w, h), whatever the signs of the size.</summary>
    public static FloorBox Of(float x, float y, float w, float h)
        => new(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Max(x, x + w), MathF.Max(y, y + h));

    public FloorBox With(FloorBox o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>The box around rectangles; none around no rectangle.</summary>
    public static FloorBox? Around(List<IsoRect> rects)
    {
        FloorBox? all = null;
        foreach (var r in rects)
        {
            var b = Of(r.PosX, r.PosY, r.SizeX, r.SizeY);
            all = all?.With(b) ?? b;
        }
        return all;
    }
}

/// <summary>
/// One list (a surface's decorations, an area's surfaces) bucketed by the floor cells their boxes cover, so that a
/// placement tests only the members near it instead of every member. Answers in the list's order. The owner adds to
/// it as the list grows; anything else (a member moved, turned or gone) makes it stale, and it is made again from
/// the list at the next question.
/// </summary>
sealed class FootprintIndex<T>(Func<T, FloorBox> boxOf) where T : class
{
    const float CellSize = 4f;
    // A footprint over more cells than this a side (or not a number) is kept apart and tested at every question.
    const int MostCells = 32;

    sealed class Entry(T member, int order)
    {
        public readonly T Member = member;
        public readonly int Order = order;
        public int Seen;
    }

    readonly Dictionary<(int X, int Y), List<Entry>> _cells = new();
    readonly List<Entry> _wide = new();
    readonly List<Entry> _found = new();
    int _next, _question;

    public bool Stale { get; set; } = true;

    public void Rebuild(IReadOnlyList<T> members)
    {
        foreach (var bucket in _cells.Values) bucket.Clear();
        _wide.Clear();
        _next = 0;
        foreach (var d in members) Add(d);
        Stale = false;
    }

    public void Add(T member)
    {
        var entry = new Entry(member, _next++);
        if (!Cells(boxOf(member), out var x0, out var y0, out var x1, out var y1))
        {
            _wide.Add(entry);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!_cells.TryGetValue((x, y), out var bucket)) _cells[(x, y)] = bucket = new List<Entry>();
                bucket.Add(entry);
            }
    }

    /// <summary>
    /// Adds to <paramref name="into"/>, in the list's order, the members near <paramref name="bounds"/> that pass
    /// <paramref name="test"/>; false when the bounds are too wide to look up (the caller tests the whole list).
    /// </summary>
    public bool Collect(FloorBox bounds, Func<T, bool> test, List<T> into)
    {
        if (!Cells(bounds, out var x0, out var y0, out var x1, out var y1)) return false;
        int question = ++_question;
        _found.Clear();
        foreach (var e in _wide) Take(e, question);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                if (_cells.TryGetValue((x, y), out var bucket))
                    foreach (var e in bucket) Take(e, question);
        _found.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var e in _found)
            if (test(e.Member)) into.Add(e.Member);
        return true;
    }

    void Take(Entry e, int question)
    {
        if (e.Seen == question) return;
        e.Seen = question;
        _found.Add(e);
    }

    static bool Cells(FloorBox b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        float w = (b.X1 - b.X0) / CellSize, h = (b.Y1 - b.Y0) / CellSize;
        // Also false for a bound that is not a number, or too far out to be a cell.
        if (!(w <= MostCells && h <= MostCells && MathF.Abs(b.X0) < 1e6f && MathF.Abs(b.Y0) < 1e6f)) return false;
        // Footprints that only touch do not meet, so a box ending on a cell's edge stays out of that cell.
        x0 = (int)MathF.Floor(b.X0 / CellSize); y0 = (int)MathF.Floor(b.Y0 / CellSize);
        x1 = Math.Max(x0, (int)MathF.Ceiling(b.X1 / CellSize) - 1); y1 = Math.Max(y0, (int)MathF.Ceiling(b.Y1 / CellSize) - 1);
        return true;
    }
}
