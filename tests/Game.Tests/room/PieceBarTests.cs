using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Room;

/// <summary>The piece bar over a content room: taking, restoring, sizing, and the loading progress of the room start.</summary>
public class PieceBarTests
{
    [Fact]
    public void A_taken_item_goes_back_to_its_index_once_and_the_scroll_stays()
    {
        using var f = new RoomFixture().Open(101000);
        var bar = f.Room.Bar;
        var before = bar.LstInfos.ToList();
        bar.JumpToIndex(3);
        f.Step();
        var content = bar._listView!.Content!.AnchoredPosition;

        bar.RemoveItemAt(2);
        bar.RemoveItemAt(0);
        Assert.Equal(before.Count - 2, bar.LstInfos.Count);
        bar.RestoreSelectedItem();
        // The last taken item comes back where it was; the first stays taken.
        Assert.Same(before[0], bar.LstInfos[0]);
        Assert.DoesNotContain(before[2], bar.LstInfos);
        using (var log = new TestSupport.LogCapture())
        {
            bar.RestoreSelectedItem();
            Assert.Contains("Do not select any item !!!", log.Errors);
        }
        Assert.Equal(before.Count - 1, bar.LstInfos.Count);
        Assert.Equal(content, bar._listView.Content.AnchoredPosition);
    }

    [Fact]
    public void A_new_content_of_another_length_shows_in_the_items_in_sight()
    {
        using var f = new RoomFixture().Open(101000);
        var bar = f.Room.Bar;
        var next = bar.LstInfos.Skip(2).Reverse().ToList();
        bar.Setup(next);
        f.Step();
        for (int i = 0; i < next.Count; i++)
            if (bar.GetUIItemByItemIndex(i) is { } shown) Assert.Same(next[i], shown.ItemInfo);
        Assert.NotNull(bar.GetUIItemByItemIndex(0));
    }

    [Theory]
    [InlineData(100, 60, 100, 60)]
    [InlineData(300, 200, 250, 166.67f)] // fitted, not squashed to 250 x 250
    [InlineData(120, 400, 75, 250)]
    public void An_icon_keeps_its_proportions(int w, int h, float shownW, float shownH)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var root = new SceneObject("Item", static o => new RectTransform(o));
        var item = root.AddComponent<UIDecoScrollItem>();
        item._imgIcon = UIFactory.AddImage(UIFactory.Create("Icon", root.Transform, new Vector2(10, 10)), null);
        item._rTransBg = UIFactory.Create("Bg", root.Transform, new Vector2(10, 10));
        var sprite = new Sprite("s", new Texture("t", w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        item.Setup(new UIDecoScrollItem.Info { Spr = sprite, WorldDirect = 1 });
        var size = ((RectTransform)item._imgIcon.Transform).SizeDelta;
        Assert.Equal(shownW, size.X, 1);
        Assert.Equal(shownH, size.Y, 1);
        Assert.Equal(new Vector2(MathF.Max(shownW, 120) + 20, 250), item._rTransBg.SizeDelta);
        // Direction 1 shows the mirrored picture.
        Assert.Equal(-1, item._imgIcon.Transform.LocalScale.X);
    }

    [Fact]
    public void A_bar_item_faces_its_shadow_or_the_mirror_of_it()
    {
        using var f = new RoomFixture().Open(101000);
        foreach (var shadow in f.Room.Game.ListDecoShadows)
        {
            var seen = Enumerable.Range(0, 40).Select(_ => new UIDecoScrollItem.Info(shadow).WorldDirect).Distinct().Order().ToArray();
            int d = shadow.Deco.WorldDirect;
            Assert.Equal(new[] { d, d ^ 1 }.Order().ToArray(), seen);
        }
    }

    [Fact]
    public void The_room_start_moves_the_loading_bar_forward_only_and_leaves_the_table_record_as_it_was()
    {
        using var f = new RoomFixture();
        // A turn mode without a count of shadows per turn is played Normal, decided without writing the shared record.
        var record = ConfigManager.ConfigRoom.GetById(101002)!;
        record.PlayMode = FillShadowPlayMode.ShadowTurnLimitDeco;
        record.ShadowEachTurn = 0;
        var seen = new List<float>();
        // Every value the bar takes, also several in one frame (atlases already loaded answer at once).
        f.Scenes._overlayLoading!._sliderLoad!.OnValueChanged.AddListener(seen.Add);
        f.Scenes.ChangeScene(RoomSceneBuilder.SceneName, "", new UISceneRoom.Param(101002, RoomFixture.LayoutOf(101002)));
        f.RunUntil(() => !f.Scenes.IsChanging);
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.Contains(0.75f, seen); // the first of two themes: half of the data part
        Assert.Equal(FillShadowPlayMode.ShadowTurnLimitDeco, record.PlayMode);
        f.Step(5);
        var room = RoomSceneBuilder.Last!;
        Assert.Equal(room.Game.ListDecoShadows.Count, room.Bar.LstInfos.Count);
    }
}
