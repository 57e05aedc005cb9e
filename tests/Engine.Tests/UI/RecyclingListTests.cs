/*
 * Checks the recycling list and grid views against a headless host, comparing which item indices
 * are shown and where they sit with positions worked out by hand from item sizes. The vertical
 * list tests start from Build, which makes the canvas, the row template and the list and runs one
 * frame, while the grid and horizontal tests set up their own. A test then jumps, drags, refreshes
 * or resizes, steps the host where the result needs a frame, and reads the outcome through Shown,
 * DrawOrder or the content's position. The host is handed to the test, which must dispose it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class RecyclingListTests
{
    // A 600-unit-tall list of 100-unit rows: 6 in sight (7 when one is cut at each end).
    static (RecyclingListView list, Dictionary<int, int> made) Build(int count, out HeadlessHost host, float? rowHeight = null)
    {
        host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var canvas = UIFactory.CreateCanvas("ui");
        // The template's name is the key that NewListViewItem looks up, so it has to match the
        // "Row" asked for in the callback below.
        var template = SceneObject.CreateTemplate("Row", o => new RectTransform(o));
        ((RectTransform)template.Transform).SizeDelta = new Vector2(500, 100);
        template.AddComponent<Image>();
        var view = UIFactory.Create("list", canvas.Transform, new Vector2(600, 600));
        var list = UIFactory.AddRecyclingList(view, true, template);
        var made = new Dictionary<int, int>();
        list.InitListView(count, (l, i) =>
        {
            // Counts how often the list asks for an index, so a test can tell a fresh request from
            // an item that simply stayed in place.
            made[i] = made.GetValueOrDefault(i) + 1;
            var item = l.NewListViewItem("Row");
            item!.UserData = i;
            if (rowHeight is float h) item.RectTransform.SizeDelta = new Vector2(500, h);
            return item;
        });
        // One frame runs before the list is returned, so tests start from a list that has been
        // through a full update.
        host.Step();
        return (list, made);
    }

    /// <summary>
    /// The indices are left in the order ShownItems gives them, unsorted, so comparing with a range
    /// checks order as well as membership.
    /// </summary>
    static int[] Shown(RecyclingListView list) => list.ShownItems.Select(i => i.ItemIndex).ToArray();

    /// <summary>The shown items in the order they draw: the content's active children, first to last.</summary>
    static int[] DrawOrder(RecyclingViewBase view)
    {
        var content = view.Content!;
        // Recycled items stay under the content as inactive children, so they must be filtered out
        // before the indices are read.
        return Enumerable.Range(0, content.ChildCount).Select(content.GetChild)
            .Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.GetComponent<ListItem>()!.ItemIndex).ToArray();
    }

    [Fact]
    public void Only_items_in_sight_exist_and_scrolling_reuses_them()
    {
        var (list, made) = Build(1000, out var host);
        using var _ = host;
        Assert.Equal(Enumerable.Range(0, 6).ToArray(), Shown(list)); // row 6 only touches the bottom edge
        var first = list.GetShownItemByItemIndex(0)!;
        list.MovePanelToItemIndex(500, 0);
        host.Step();
        Assert.Equal(Enumerable.Range(500, 6).ToArray(), Shown(list));
        Assert.Contains(list.ShownItems, i => ReferenceEquals(i, first)); // recycled, not new
        // ChildCount includes the inactive pooled items, so this bounds everything the list has
        // made: nine at most for 1000 indices, not just the six on show.
        Assert.True(list.Content!.ChildCount <= 9, $"{list.Content.ChildCount} items exist");
        // Item 500 sits at the top of the view.
        var top = list.GetShownItemByItemIndex(500)!;
        // An item is anchored by its centre, so taking off half of its 100 units gives its top
        // edge, which must equal the distance scrolled.
        Assert.Equal(list.Content.AnchoredPosition.Y, -top.RectTransform.AnchoredPosition.Y - 50, 1);
    }

    [Fact]
    public void Jump_to_the_end_of_items_smaller_than_the_template_stops_at_the_real_end()
    {
        // Rows of 40 units where the template says 100: unmeasured rows make the list seem longer than it is.
        var (list, _) = Build(40, out var host, rowHeight: 40);
        using var _host = host;
        list.ScrollRect!.Enabled = false; // nothing springs back
        // Row 30 really starts at 30 * 40 = 1200, but the 40 rows are 1600 units long and the view
        // takes 600, so the scroll must stop with the last row at the bottom edge.
        list.MovePanelToItemIndex(30, 0);
        for (int i = 0; i < 5; i++) host.Step();
        var last = list.GetShownItemByItemIndex(39)!;
        // The row's centre plus half of its 40 units is its bottom edge. The check compares it
        // with the scroll position, so it holds whatever sizes are still assumed for rows further
        // up.
        float lastEnd = -last.RectTransform.AnchoredPosition.Y + 20;
        Assert.Equal(list.Content!.AnchoredPosition.Y + 600, lastEnd, 1); // the last row ends at the bottom edge
    }

    [Fact]
    public void Jump_with_offset_clamps_at_the_ends_and_count_changes_keep_or_reset_the_place()
    {
        var (list, made) = Build(20, out var host);
        using var _ = host;
        // The offset is taken off the target, leaving row 10 that far below the top of the view:
        // 10 * 100 - 50 = 950. The position is already right without a frame in between.
        list.MovePanelToItemIndex(10, 50);
        Assert.Equal(950, list.Content!.AnchoredPosition.Y, 1);
        list.MovePanelToItemIndex(19, 0); // cannot scroll past the end: 2000 - 600
        Assert.Equal(1400, list.Content.AnchoredPosition.Y, 1);
        // With false the place is kept as long as it still exists: 1400 is within the new length
        // of 30 * 100 = 3000.
        list.SetListItemCount(30, false);
        Assert.Equal(1400, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(3000, list.Content.Size.Y, 1);
        list.SetListItemCount(5, false); // shorter than the view: back to the top
        host.Step();
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown(list));
        list.SetListItemCount(12, true);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Refresh_asks_again_for_shown_items_and_size_changes_move_the_rest()
    {
        var (list, made) = Build(50, out var host);
        using var _ = host;
        // The count is taken after Build, because filling the view has already asked for row 2;
        // the refresh must add exactly one request.
        int before = made[2];
        list.RefreshAllShownItem();
        Assert.Equal(before + 1, made[2]);
        Assert.Equal(6, list.ShownItemCount);
        var item1 = list.GetShownItemByItemIndex(1)!;
        item1.RectTransform.SizeDelta = new Vector2(500, 300);
        // Changing SizeDelta is followed by this call, which makes the list measure row 1 again
        // and shift the rows after it.
        list.OnItemSizeChanged(1);
        var item2 = list.GetShownItemByItemIndex(2)!;
        // Row 2 now starts after 100 + 300 units, and half its own height puts its centre at 450
        // below the top.
        Assert.Equal(-(100 + 300) - 50, item2.RectTransform.AnchoredPosition.Y, 1);
        // Fifty rows of 100 make 5000, and row 1 grew by 200, so the content must be 5200 long.
        Assert.Equal(5100 + 200 - 100, list.Content!.Size.Y, 1);
    }

    [Fact]
    public void Shown_items_draw_in_index_order_however_the_pool_handed_them_out()
    {
        // A refresh hands the items back from the pool last first, and so does a scroll back: the draw order (which of
        // two overlapping items is on top) must not follow how often the list was refreshed or scrolled.
        var (list, _) = Build(50, out var host, rowHeight: 150);
        using var _h = host;
        // The order is compared after every move, so a wrong order that a later move would put
        // right is still caught.
        foreach (var move in new Action[] { list.RefreshAllShownItem, list.RefreshAllShownItem, () => list.MovePanelToItemIndex(3, 0), () => list.MovePanelToItemIndex(0, 0) })
        {
            move();
            host.Step();
            Assert.Equal(Shown(list), DrawOrder(list));
        }
    }

    [Fact]
    public void Unknown_template_name_logs_and_gives_no_item()
    {
        var (list, _) = Build(3, out var host);
        using var _h = host;
        using var log = new LogCapture();
        Assert.Null(list.NewListViewItem("Nope"));
        Assert.True(log.Has("no item template named 'Nope'"));
    }

    [Fact]
    public void Grid_makes_rows_in_sight_with_row_and_column()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var canvas = UIFactory.CreateCanvas("ui");
        var template = SceneObject.CreateTemplate("Item", o => new RectTransform(o));
        ((RectTransform)template.Transform).SizeDelta = new Vector2(200, 200);
        var view = UIFactory.Create("grid", canvas.Transform, new Vector2(600, 600));
        UIFactory.AddScrollView(view);
        var grid = view.SceneObject.AddComponent<RecyclingGridView>();
        // The template and the column count must be in place before InitGridView, which calls back
        // for items at once: the nine shown are counted below without a frame having run.
        grid.ItemTemplates.Add(template);
        grid.ColumnCount = 3;
        var seen = new List<(int, int, int)>();
        grid.InitGridView(100, (g, i, r, c) => { seen.Add((i, r, c)); return g.NewListViewItem("Item"); });
        Assert.Equal(9, grid.ShownItemCount); // rows 0..2; row 3 starts at the bottom edge
        // With three columns, item 4 falls in row 4 / 3 = 1 and column 4 % 3 = 1.
        Assert.Contains((4, 1, 1), seen);
        grid.MovePanelToItemByIndex(50);
        Assert.NotNull(grid.GetShownItemByItemIndex(50));
        Assert.Null(grid.GetShownItemByItemIndex(0));
        // Item 50 is in row 50 / 3 = 16, which starts at 16 * 200 = 3200. The 34 rows are 6800
        // units long, so the end does not limit this jump.
        Assert.Equal(16 * 200, grid.Content!.AnchoredPosition.Y, 1);
        for (int refresh = 0; refresh < 2; refresh++) // each refresh deals the pooled items out the other way round
        {
            grid.RefreshAllShownItem();
            Assert.Equal(grid.ShownItems.Select(i => i.ItemIndex), DrawOrder(grid));
        }
    }

    [Fact]
    public void Horizontal_list_runs_left_to_right_drags_and_reuses_items()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var canvas = UIFactory.CreateCanvas("ui");
        var template = SceneObject.CreateTemplate("Piece", o => new RectTransform(o));
        ((RectTransform)template.Transform).SizeDelta = new Vector2(150, 150);
        template.AddComponent<Image>();
        var bar = UIFactory.Create("bar", canvas.Transform, new Vector2(600, 200));
        var list = UIFactory.AddRecyclingList(bar, false, template);
        // Without this the content could glide on after the release, and the indices in sight
        // would no longer follow from the drag distance alone.
        list.ScrollRect!.Inertia = false;
        list.InitListView(30, (l, i) => l.NewListViewItem("Piece"));
        host.Step();
        Assert.Equal(new[] { 0, 1, 2, 3 }, Shown(list));
        var item2 = list.GetShownItemByItemIndex(2)!;
        Assert.Equal(2 * 150 + 75, item2.RectTransform.LocalPosition.X, 1); // from the content's left edge

        // Drag 150 px to the left (300 units): items 2..5 in sight.
        var p = new Vector2(270, 480);
        host.Input.Press(p); host.Step();
        // The drag is split into three moves of 50 px with a frame after each, so the scroll view
        // sees a moving pointer and not one leap.
        for (int i = 1; i <= 3; i++) { host.Input.MoveTo(p - new Vector2(50 * i, 0)); host.Step(); }
        host.Input.Release(p - new Vector2(150, 0)); host.Step();
        Assert.Equal(new[] { 2, 3, 4, 5 }, Shown(list));
        // Passing true counts inactive items too, so pooled pieces are included in the limit of
        // six.
        Assert.True(bar.SceneObject.GetComponentsInChildren<ListItem>(true).Count <= 6);
        list.MovePanelToItemIndex(29, 0); // the last item ends at the right edge
        // A horizontal list scrolls by moving its content to the left, hence the minus: 4500 units
        // of pieces less the 600 in view gives -3900.
        Assert.Equal(-(30 * 150 - 600), list.Content!.AnchoredPosition.X, 1);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(26, false)]
    [InlineData(28, true)] // near the end: the list stops at its real end
    [InlineData(29, true)]
    public void Jump_to_an_item_past_the_measured_ones_shows_it_whole(int index, bool atEnd)
    {
        // Pieces of 100, 180 and 260 px where the template says 100: the places of the ones not yet seen are estimates.
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var canvas = UIFactory.CreateCanvas("ui");
        var template = SceneObject.CreateTemplate("Piece", o => new RectTransform(o));
        ((RectTransform)template.Transform).SizeDelta = new Vector2(100, 150);
        template.AddComponent<Image>();
        var bar = UIFactory.Create("bar", canvas.Transform, new Vector2(600, 200));
        var list = UIFactory.AddRecyclingList(bar, false, template);
        list.InitListView(30, (l, i) =>
        {
            var item = l.NewListViewItem("Piece")!;
            // Widths repeat as 100, 180, 260. Item 10 therefore starts at 3 * 540 + 100 = 1720,
            // whereas the template's width would put it at 1000.
            item.RectTransform.SizeDelta = new Vector2(100 + i % 3 * 80, 150);
            return item;
        });
        host.Step();
        list.MovePanelToItemIndex(index, 0);
        // Several frames are allowed because pieces get their real widths when they are made,
        // which can move the target after the jump.
        for (int i = 0; i < 30; i++) host.Step();
        var view = RectTransformUtility.ScreenRect(bar);
        var item = list.GetShownItemByItemIndex(index);
        Assert.NotNull(item);
        var at = RectTransformUtility.ScreenRect(item!.RectTransform);
        Assert.True(at.X >= view.X - 0.5f && at.XMax <= view.XMax + 0.5f, $"item {index} at {at.X}..{at.XMax}, the bar {view.X}..{view.XMax}");
        // Items 28 and 29 span 180 + 260 = 440, less than the view's 600, so item 28 cannot reach
        // the left edge. From item 26 on there are 800 units, so that one can.
        if (atEnd) Assert.Equal(view.XMax, RectTransformUtility.ScreenRect(list.GetShownItemByItemIndex(29)!.RectTransform).XMax, 0.5f);
        else Assert.Equal(view.X, at.X, 0.5f);
    }
}
