/*
 * Checks where rect transforms end up, from anchors, pivot, size and offsets, and how layout
 * groups and copying change them. Some tests compare screen bounds after a Step, which fits the
 * canvas to the window; others read local values straight after a write, as those follow without a
 * frame. Throughout, a rect's size is the span between its anchors plus its size delta, and its
 * anchored position is the pivot's distance from the anchor point. Canvas y points up, screen y
 * down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    // Screen bounds of a child of a full-screen canvas, for a table of anchor/pivot/size cases and two window shapes.
    // 540x960 is exactly half the 1080x1920 reference (scale 0.5); 1280x720 is landscape, where the reference height
    // decides (scale 0.375) and the canvas is 3413.33 units wide.
    public static TheoryData<int, int, float[], float[]> Cases => new()
    {
        // w, h, {anchorMinX, anchorMinY, anchorMaxX, anchorMaxY, pivotX, pivotY, posX, posY, sizeX, sizeY}, expected screen {x, y, w, h}
        { 540, 960, new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 220, 455, 100, 50 } },
        { 540, 960, new float[] { 0, 1, 0, 1, 0, 1, 20, -40, 200, 100 }, new float[] { 10, 20, 100, 50 } },
        { 540, 960, new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -100, -200 }, new float[] { 25, 50, 490, 860 } },
        { 540, 960, new float[] { 1, 0, 1, 0, 1, 0, -10, 10, 100, 100 }, new float[] { 485, 905, 50, 50 } },
        { 540, 960, new float[] { 0, 0, 1, 0, .5f, 0, 0, 0, 0, 300 }, new float[] { 0, 810, 540, 150 } },
        { 1280, 720, new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 602.5f, 341.25f, 75, 37.5f } },
        { 1280, 720, new float[] { 0, 1, 0, 1, 0, 1, 20, -40, 200, 100 }, new float[] { 7.5f, 15, 75, 37.5f } },
        { 1280, 720, new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -100, -200 }, new float[] { 18.75f, 37.5f, 1242.5f, 645 } },
        { 1280, 720, new float[] { 0, 0, 1, 0, .5f, 0, 0, 0, 0, 300 }, new float[] { 0, 607.5f, 1280, 112.5f } },
    };

    /// <summary>
    /// In the second case a top left anchor and pivot with position (20, -40) and size 200x100 at
    /// scale 0.5 give (10, 20, 100, 50). In the third the anchors span the whole canvas, so the
    /// negative size is a margin: (1080 - 100) x 0.5 = 490 wide, starting 50 x 0.5 = 25 px in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Child_rect_lands_on_screen_by_anchors_pivot_and_size(int w, int h, float[] c, float[] expected)
    {
        using var host = new HeadlessHost(new HostOptions { Width = w, Height = h });
        var canvas = UIFactory.CreateCanvas("ui");
        // Create takes the pivot last, after position and size, so the indices do not run in the
        // order of the table.
        var rt = UIFactory.Create("box", canvas.Transform, new Vector2(c[0], c[1]), new Vector2(c[2], c[3]), new Vector2(c[6], c[7]), new Vector2(c[8], c[9]), new Vector2(c[4], c[5]));
        host.Step();
        var r = UISystem.ScreenBounds(rt, canvas);
        Assert.Equal(expected[0], r.X, 2); Assert.Equal(expected[1], r.Y, 2);
        Assert.Equal(expected[2], r.Width, 2); Assert.Equal(expected[3], r.Height, 2);
        // The stored position stays in canvas units; neither the window's shape nor the scale may
        // alter it.
        Assert.Equal(new Vector2(c[6], c[7]), rt.AnchoredPosition);
    }

    [Fact]
    public void Anchored_position_survives_a_resize_and_local_writes_move_it()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var canvas = UIFactory.CreateCanvas("ui");
        // The box is anchored to the top right corner, with its centre 50 units in from both
        // edges. It therefore reaches 100 units inwards: 50 px at scale 0.5, and 37.5 px at 0.375
        // after the resize.
        var corner = UIFactory.Create("corner", canvas.Transform, Vector2.One, Vector2.One, new Vector2(-50, -50), new Vector2(100, 100));
        host.Step();
        Assert.Equal(new Rect(490, 0, 50, 50), UISystem.ScreenBounds(corner, canvas));
        host.Headless.Resize(1280, 720);
        host.Step();
        var r = UISystem.ScreenBounds(corner, canvas);
        Assert.Equal(1280 - 37.5f, r.X, 2);
        Assert.Equal(new Vector2(-50, -50), corner.AnchoredPosition);
        // The anchors do not move, so a local shift of -10 changes the anchored x by the same
        // amount, from -50 to -60.
        corner.LocalPosition += new Vector3(-10, 0, 0);
        Assert.Equal(new Vector2(-60, -50), corner.AnchoredPosition);
        // Depth has no anchor to count from, so z passes straight through to the local position.
        corner.AnchoredPosition3D = new Vector3(-20, -30, 5);
        Assert.Equal(new Vector3(-20, -30, 5), corner.AnchoredPosition3D);
        Assert.Equal(5, corner.LocalPosition.Z);
    }

    [Fact]
    public void Offsets_edit_size_and_position_together()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.CreateCanvas("ui");
        var panel = UIFactory.Create("panel", canvas.Transform, new Vector2(300, 200));
        var child = UIFactory.Stretch("child", panel);
        // The offsets are the distances of the lower left and upper right corners from their
        // anchors. In a 300x200 panel they leave 300 - 10 - 30 = 260 by 200 - 20 - 40 = 140, and
        // the uneven margins move the centre by (10 - 30) / 2 = -10 on both axes.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(260, 140), child.Size);
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        // The anchors stay stretched over 300 units, so a width of 100 needs a size delta of -200,
        // not 100.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100, child.Size.X);
    }

    [Fact]
    public void Copies_keep_the_anchored_position_under_a_new_parent()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.CreateCanvas("ui");
        var a = UIFactory.Create("a", canvas.Transform, new Vector2(400, 400));
        var b = UIFactory.Create("b", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(600, 600));
        var item = UIFactory.Create("item", a, new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -30), new Vector2(50, 50));
        // The copy keeps its offset from the top left anchor, but its local position has to be
        // worked out again for the new parent. Half of b is 300 units, giving (-270, 270), where
        // the item under a is at (-170, 170).
        var copy = (RectTransform)SceneObject.Instantiate(item.SceneObject, b).Transform;
        Assert.Equal(new Vector2(30, -30), copy.AnchoredPosition);
        Assert.Equal(new Vector2(-300 + 30, 300 - 30), new Vector2(copy.LocalPosition.X, copy.LocalPosition.Y));
        // Plain objects copy too (the copier once bound its transform argument to the wrong overload).
        var plain = new SceneObject("plain");
        // The overload without a parent keeps the name as it is, with no suffix added.
        Assert.Equal("plain", SceneObject.Instantiate(plain).Name);
    }

    [Fact]
    public void Layout_groups_place_children_and_size_fitter_grows_content()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.CreateCanvas("ui");
        var col = UIFactory.Create("col", canvas.Transform, new Vector2(300, 10));
        var v = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The padding's first two values are the left and right sides, the last two top and
        // bottom. With width control on, the children lose their own 50 units and get 300 - 10 -
        // 10 = 280.
        v.Padding = new RectOffset(10, 10, 5, 5); v.Spacing = 4; v.ChildControlWidth = true; v.ChildForceExpandWidth = true;
        col.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The heights are 20, 30 and 40 and stay as created. With two gaps and the padding the
        // column needs 108 units, so the fitter has to grow it from 10.
        var kids = Enumerable.Range(0, 3).Select(i => UIFactory.Create("k" + i, col, new Vector2(50, 20 + i * 10))).ToArray();
        var grid = UIFactory.Create("grid", canvas.Transform, new Vector2(230, 300));
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Two cells and one gap take 210 of the 230 units and a third would need 320, so the third
        // cell wraps to the second row.
        g.CellSize = new Vector2(100, 50); g.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 3).Select(i => UIFactory.Create("c" + i, grid, new Vector2(1, 1))).ToArray();
        host.Step();
        Assert.Equal(5 + 20 + 4 + 30 + 4 + 40 + 5, col.Size.Y);
        Assert.Equal(280, kids[1].Size.X);
        // k1's top edge is 5 + 20 + 4 below the column's top.
        Assert.Equal(col.Rect.YMax - 29, kids[1].LocalPosition.Y + kids[1].Rect.YMax, 3);
        Assert.Equal(new Vector2(100, 50), cells[2].Size);
        Assert.Equal(grid.Rect.XMin + 50, cells[2].LocalPosition.X, 3); // second row, first column
        // The second row starts one cell and one gap down, 50 + 10 = 60, and the cell's centre is
        // another 25 below.
        Assert.Equal(grid.Rect.YMax - 60 - 25, cells[2].LocalPosition.Y, 3);
    }
}
