/*
 * Shows a window of a large grid by creating items only for the rows in view. InitGridView stores
 * the callback and prepares the content, and must run before anything is shown. After that,
 * changes of count, jumps and refreshes end in UpdateShown, which derives the visible index range
 * from the content's position, recycles items outside it, fetches missing ones and positions them
 * all. The shown dictionary, keyed by item index, is the state these steps share.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A long grid in a vertical scroll rect: <see cref="ColumnCount"/> cells of <see cref="CellSize"/> per row, rows top
/// down, only the rows in sight made. The callback (grid, item index, row, column) gives each cell's item.
/// </summary>
public class RecyclingGridView : RecyclingViewBase
{
    Func<RecyclingGridView, int, int, int, ListItem?>? getItem;

    public int ColumnCount { get; set; } = 2;
    /// <summary>Zero: the first template's size.</summary>
    public Vector2 CellSize { get; set; }
    public Vector2 Spacing { get; set; }
    public float Padding { get; set; }

    Vector2 Cell => CellSize != Vector2.Zero ? CellSize : TemplateSize(ItemTemplates.FirstOrDefault());
    /// <summary>
    /// Rounded up, so a partly filled last row counts: 7 items in 3 columns make 3 rows.
    /// </summary>
    int Rows => (ItemTotalCount + Math.Max(1, ColumnCount) - 1) / Math.Max(1, ColumnCount);
    float RowPitch => Cell.Y + Spacing.Y;
    float Total => Rows == 0 ? 0 : Padding * 2 + Rows * Cell.Y + (Rows - 1) * Spacing.Y;

    public void InitGridView(int itemCount, Func<RecyclingGridView, int, int, int, ListItem?> onGetItemByRowColumn)
    {
        getItem = onGetItemByRowColumn;
        var c = Content;
        // Anchored and pivoted at the top, the content's AnchoredPosition.Y equals the distance
        // scrolled down, which SetScrolled and UpdateShown rely on.
        if (c != null) { c.AnchorMin = new Vector2(0, 1); c.AnchorMax = new Vector2(1, 1); c.Pivot = new Vector2(0.5f, 1); c.SizeDelta = c.SizeDelta with { X = 0 }; }
        HideTemplates();
        // Must be set before the count, because UpdateShown returns at once while it is false.
        IsInitialized = true;
        SetListItemCount(itemCount, true);
    }

    public void SetListItemCount(int count, bool resetPos = true)
    {
        ItemTotalCount = Math.Max(0, count);
        // Items past the new end go back first; ToArray is needed because the loop removes entries
        // from the dictionary it filters.
        foreach (var kv in shown.Where(kv => kv.Key >= ItemTotalCount).ToArray()) { Recycle(kv.Value); shown.Remove(kv.Key); }
        // Without a reset the old position is kept, but clamped to the new total height.
        SetScrolled(resetPos ? 0 : Content?.AnchoredPosition.Y ?? 0);
        UpdateShown();
    }

    public void RefreshAllShownItem()
    {
        // Copied up front, since Fetch writes to shown while the loop runs.
        var indices = shown.Keys.ToArray();
        RecycleAll();
        foreach (int i in indices) if (i < ItemTotalCount) Fetch(i);
        UpdateShown();
    }

    /// <summary>Scrolls so the row of item <paramref name="index"/> starts <paramref name="offset"/> below the top of the view.</summary>
    public void MovePanelToItemByIndex(int index, float offset = 0)
    {
        if (ItemTotalCount == 0) return;
        int row = Math.Clamp(index, 0, ItemTotalCount - 1) / Math.Max(1, ColumnCount);
        // Item 7 in 3 columns is in row 2; with padding 10 and a pitch of 110 it starts at 230.
        // SetScrolled clamps this, so rows near the end may not reach the top.
        SetScrolled(Padding + row * RowPitch - offset);
        UpdateShown();
    }

    public void MovePanelToItemByRowColumn(int row, int column, float offset = 0) => MovePanelToItemByIndex(row * ColumnCount + column, offset);

    void SetScrolled(float s)
    {
        var c = Content;
        if (c == null) return;
        s = Math.Clamp(s, 0, MathF.Max(0, Total - ViewSize.Y));
        ScrollRect?.StopMovement();
        c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, s);
    }

    /// <summary>
    /// Asks the callback for one item and registers it under its index. If the callback throws or
    /// returns null, nothing is registered, the cell stays empty and the next UpdateShown asks
    /// again.
    /// </summary>
    void Fetch(int index)
    {
        if (getItem == null) return;
        int cols = Math.Max(1, ColumnCount), row = index / cols, col = index % cols;
        ListItem? it;
        try { it = getItem(this, index, row, col); }
        catch (Exception e) { Log.Exception(e, $"item callback of recycling grid '{Name}'"); return; }
        if (it == null) return;
        it.ItemIndex = index; it.Row = row; it.Column = col; it.ParentView = this;
        if (Content != null && it.Transform.Parent != Content) it.Transform.SetParent(Content, false);
        shown[index] = it;
        fetchedSinceOrdered = true;
    }

    public override void UpdateShown()
    {
        var c = Content;
        if (c == null || !IsInitialized) return;
        c.SizeDelta = new Vector2(c.SizeDelta.X, Total);
        float from = c.AnchoredPosition.Y, to = from + ViewSize.Y;
        int cols = Math.Max(1, ColumnCount);
        int firstRow = Math.Max(0, (int)MathF.Floor((from - Padding) / RowPitch));
        // Scrolled to 250 in a view 300 high, with padding 10 and pitch 110, the first row is
        // floor(240 / 110) = 2 and the last is ceil(540 / 110) - 1 = 4.
        int lastRow = Math.Min(Rows - 1, (int)MathF.Ceiling((to - Padding) / RowPitch) - 1);
        // The last row may be partly filled, hence the cap at the item count. With no items, last
        // is -1, so everything shown is recycled and nothing is fetched.
        int first = firstRow * cols, last = Math.Min(ItemTotalCount - 1, (lastRow + 1) * cols - 1);
        foreach (var kv in shown.ToArray())
            if (kv.Key < first || kv.Key > last || !kv.Value.IsAlive) { Recycle(kv.Value); shown.Remove(kv.Key); }
        for (int i = first; i <= last; i++) if (!shown.ContainsKey(i)) Fetch(i);
        var cell = Cell;
        float rowWidth = cols * cell.X + (cols - 1) * Spacing.X;
        foreach (var (i, it) in shown)
        {
            var rt = it.RectTransform;
            int row = i / cols, col = i % cols;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            // Rows are centred on the content: three cells of 100 with spacing 10 are 320 wide, so
            // items with a centred pivot sit at -110, 0 and 110. Only the position is set here;
            // the item's size is left as it is.
            float x = -rowWidth / 2 + col * (cell.X + Spacing.X) + rt.Pivot.X * cell.X;
            float y = -(Padding + row * RowPitch) - (1 - rt.Pivot.Y) * cell.Y;
            rt.AnchoredPosition = new Vector2(x, y);
        }
        KeepShownInIndexOrder(first, last);
    }
}
