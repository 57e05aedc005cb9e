using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A long list in a scroll rect where only the items in sight exist. The item callback (list, index) gives the item
/// for an index (usually <see cref="RecyclingViewBase.NewListViewItem"/> plus set-up); items may differ in size along
/// the list, measured when made. Vertical lists run top down, horizontal ones left to right (the scroll rect's axis).
/// </summary>
public class RecyclingListView : RecyclingViewBase
{
    Func<RecyclingListView, int, ListItem?>? getItem;
    List<float> sizes = new();
    float defaultSize = 100;

    public float ItemSpacing { get; set; }
    /// <summary>Space before the first item and after the last.</summary>
    public float Padding { get; set; }

    public bool IsVertical => ScrollRect?.Vertical ?? true;

    public void InitListView(int itemCount, Func<RecyclingListView, int, ListItem?> onGetItemByIndex)
    {
        getItem = onGetItemByIndex;
        sizes = new List<float>();
        if (ItemTemplates.Count > 0) { var s = TemplateSize(ItemTemplates[0]); defaultSize = IsVertical ? s.Y : s.X; }
        PrepareContent();
        HideTemplates();
        IsInitialized = true;
        SetListItemCount(itemCount, true);
    }

    void PrepareContent()
    {
        var c = Content;
        if (c == null) { Log.Error($"recycling list '{Name}' has no scroll rect content"); return; }
        if (IsVertical) { c.AnchorMin = new Vector2(0, 1); c.AnchorMax = new Vector2(1, 1); c.Pivot = new Vector2(0.5f, 1); c.SizeDelta = c.SizeDelta with { X = 0 }; }
        else { c.AnchorMin = new Vector2(0, 0); c.AnchorMax = new Vector2(0, 1); c.Pivot = new Vector2(0, 0.5f); c.SizeDelta = c.SizeDelta with { Y = 0 }; }
    }

    /// <summary>Changes the number of items; with <paramref name="resetPos"/> the list goes back to its start, else it keeps its place (clamped).</summary>
    public void SetListItemCount(int count, bool resetPos = true)
    {
        count = Math.Max(0, count);
        ItemTotalCount = count;
        while (sizes.Count < count) sizes.Add(defaultSize);
        if (sizes.Count > count) sizes.RemoveRange(count, sizes.Count - count);
        foreach (var kv in shown.Where(kv => kv.Key >= count).ToArray()) { Recycle(kv.Value); shown.Remove(kv.Key); }
        SetScrolled(resetPos ? 0 : Scrolled);
        UpdateShown();
    }

    /// <summary>Asks the callback again for every item in sight (same indices).</summary>
    public void RefreshAllShownItem()
    {
        var indices = shown.Keys.ToArray();
        RecycleAll();
        foreach (int i in indices) if (i < ItemTotalCount) Fetch(i);
        UpdateShown();
    }

    public void RefreshItemByItemIndex(int index)
    {
        if (!shown.TryGetValue(index, out var it)) return;
        Recycle(it); shown.Remove(index);
        Fetch(index);
        UpdateShown();
    }

    /// <summary>Scrolls so item <paramref name="index"/> starts <paramref name="offset"/> units after the start of the view (clamped to the ends).</summary>
    public void MovePanelToItemIndex(int index, float offset)
    {
        if (ItemTotalCount == 0) return;
        index = Math.Clamp(index, 0, ItemTotalCount - 1);
        // Items are measured as they come into sight, so the place of an item past the measured ones is an estimate,
        // and so is the end the jump is clamped to. The jump is made again until the items it brought into sight move
        // neither: each pass that changes something has measured another item, so this ends.
        for (int pass = 0; pass <= ItemTotalCount; pass++)
        {
            float start = Start(index), total = Total;
            SetScrolled(start - offset);
            UpdateShown();
            if (Start(index) == start && Total == total) break;
        }
    }

    /// <summary>Measures the item showing <paramref name="index"/> again (its rect changed size) and moves the others.</summary>
    public void OnItemSizeChanged(int index)
    {
        if (shown.TryGetValue(index, out var it) && index < sizes.Count) sizes[index] = Measure(it);
        UpdateShown();
    }

    float Measure(ListItem it) { var s = it.RectTransform.Size; return IsVertical ? s.Y : s.X; }

    float Start(int index)
    {
        float p = Padding;
        for (int i = 0; i < index && i < sizes.Count; i++) p += sizes[i] + ItemSpacing;
        return p;
    }

    float Total => sizes.Count == 0 ? 0 : Start(sizes.Count - 1) + sizes[^1] + Padding;

    float Scrolled
    {
        get
        {
            var c = Content;
            if (c == null) return 0;
            return IsVertical ? c.AnchoredPosition.Y : -c.AnchoredPosition.X;
        }
    }

    void SetScrolled(float s)
    {
        var c = Content;
        if (c == null) return;
        float view = IsVertical ? ViewSize.Y : ViewSize.X;
        s = Math.Clamp(s, 0, MathF.Max(0, Total - view));
        ScrollRect?.StopMovement();
        c.AnchoredPosition = IsVertical ? new Vector2(c.AnchoredPosition.X, s) : new Vector2(-s, c.AnchoredPosition.Y);
    }

    ListItem? Fetch(int index)
    {
        if (getItem == null) return null;
        ListItem? it;
        try { it = getItem(this, index); }
        catch (Exception e) { Log.Exception(e, $"item callback of recycling list '{Name}'"); return null; }
        if (it == null) return null;
        it.ItemIndex = index;
        it.ParentView = this;
        if (Content != null && it.Transform.Parent != Content) it.Transform.SetParent(Content, false);
        shown[index] = it;
        fetchedSinceOrdered = true;
        sizes[index] = Measure(it);
        return it;
    }

    readonly List<int> leaving = new();

    public override void UpdateShown()
    {
        var c = Content;
        if (c == null || !IsInitialized) return;
        // Content length first, so the scroll rect clamps against the right ends.
        if (IsVertical) c.SizeDelta = new Vector2(c.SizeDelta.X, Total); else c.SizeDelta = new Vector2(Total, c.SizeDelta.Y);
        float view = IsVertical ? ViewSize.Y : ViewSize.X;
        // Items are measured as they come into sight, so a jump near the end of items smaller than their estimate
        // stands past the real end. An enabled scroll rect springs back; with none (or a disabled one) clamp here.
        if (ScrollRect is not { Enabled: true } && Scrolled > MathF.Max(0, Total - view) + 0.5f) SetScrolled(Scrolled);
        float from = Scrolled, to = from + view;
        int first = -1, last = -1;
        float p = Padding;
        for (int i = 0; i < sizes.Count; i++)
        {
            float end = p + sizes[i];
            if (end > from && p < to) { if (first < 0) first = i; last = i; }
            if (p >= to) break;
            p = end + ItemSpacing;
        }
        // Runs every frame: the items leaving are gathered in a kept list, not a fresh copy of the dictionary.
        leaving.Clear();
        foreach (var kv in shown)
            if (kv.Key < first || kv.Key > last || !kv.Value.IsAlive) leaving.Add(kv.Key);
        foreach (int i in leaving) { Recycle(shown[i]); shown.Remove(i); }
        if (first >= 0)
            for (int i = first; i <= last; i++)
                if (!shown.ContainsKey(i)) Fetch(i);
        if (IsVertical) c.SizeDelta = new Vector2(c.SizeDelta.X, Total); else c.SizeDelta = new Vector2(Total, c.SizeDelta.Y);
        foreach (var (i, it) in shown) Place(it, Start(i));
        KeepShownInIndexOrder(first, last);
    }

    void Place(ListItem it, float start)
    {
        var rt = it.RectTransform;
        var s = rt.Size;
        if (IsVertical)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.AnchoredPosition = new Vector2((rt.Pivot.X - 0.5f) * s.X, -start - (1 - rt.Pivot.Y) * s.Y);
        }
        else
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
            rt.AnchoredPosition = new Vector2(start + rt.Pivot.X * s.X, (rt.Pivot.Y - 0.5f) * s.Y);
        }
    }
}
