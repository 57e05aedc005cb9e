/*
 * Plays whole rooms through simulated pointer and key input and checks what the game, bar, timer,
 * camera and popups report afterwards. A test opens a room with RoomFixture, picks a shadow from
 * game.ListDecoShadows, finds a matching entry in bar.LstInfos, flips it if needed, then drags it
 * along a path of screen points. Callbacks passed as hold look at the state while a piece is still
 * in hand, because CurrentDeco is null again after the drop. AutoFillTests calls game.AutoFill
 * directly, with one drop by hand first so that the shared fill order can be checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Orvo.UI;
using QEL;
using Tessle;

namespace Game.Tests.Room;

/// <summary>The room as a player plays it, through the pointer: lifting, glowing, dropping, filling, winning.</summary>
public class RoomPlayTests
{
    /// <summary>
    /// Each successful fill should take one shadow off the list and raise OnFillSuccess once, so
    /// the list of events doubles as the record of the filling order.
    /// </summary>
    [Fact]
    public void A_player_fills_every_shadow_of_a_content_room_and_wins()
    {
        using var f = new RoomFixture().Open(101000);
        var game = f.Room.Game;
        int total = game.ListDecoShadows.Count;
        Assert.True(total > 5);
        Assert.Equal(total, f.Room.Bar.LstInfos.Count);
        // Subscribed before the first fill; a later subscription would miss events and the count
        // would fall short of total.
        var order = new List<QELDecoShadow>();
        game.OnFillSuccess += order.Add;

        // The bound of total * 2 ends the loop if fills report success without shortening the
        // list; the empty-list check below then fails instead of the test hanging.
        for (int guard = 0; guard < total * 2 && game.ListDecoShadows.Count > 0; guard++) Assert.True(f.FillOneByHand(), "no shown shadow to fill");

        Assert.Empty(game.ListDecoShadows);
        Assert.Equal(total, order.Count);
        // FillIndex follows the order of filling, from 0.
        Assert.Equal(Enumerable.Range(0, total), order.Select(s => s.Deco.DecoInfo!.FillIndex));
        Assert.All(order, s => Assert.False(s.Deco.IsShowingShadow));
        Assert.True(game.IsWinGame);
        Assert.False(game.IsPlaying);
        // The win flags are set as soon as the last piece is in, but the completed view needs more
        // frames to show, so it is waited for.
        f.RunUntil(() => f.Room.CompletedView.VisibilityState == VisibilityState.Shown);
        Assert.False(f.Room.Timer.IsRunning);
        // The clock has been checked as stopped, so PlayTime can be compared with the text after
        // the view has had 90 more steps.
        f.Step(90);
        Assert.Equal(QELTimeUtil.ParseSecondToTime(f.Room.Timer.PlayTime, ":"), f.Room.CompletedView._txtFinishTime!.Text);
        // A first completion counts as a better time and shows the mark; the result popup stores it.
        Assert.True(f.Room.CompletedView.IsBetterTime);
        Assert.True(f.Room.CompletedView._objBestTime!.ActiveSelf);
    }

    [Fact]
    public void Filling_a_support_by_hand_reveals_the_piece_standing_on_it()
    {
        using var f = new RoomFixture().Open(101000, RoomBuilderTests.Layout);
        var game = f.Room.Game;
        // Several shadows can share this id, so the disabled sprite tells the covered one apart.
        // Single also fails the test if the layout stops having exactly one.
        var child = game.ListDecoShadows.Single(s => s.Id == 2021001 && !s.Deco.Spr!.Enabled);
        // The support is matched by object identity, through the parent of the child's piece,
        // because an id could match more than one shadow.
        var support = game.ListDecoShadows.Single(s => ReferenceEquals(s.Deco, child.Deco.PieceParent!.DecoParent));
        // While hidden it takes no drop, though its bar item belongs to it.
        var piece = f.Wait(game.CreateDeco(child.Id, child.Color, child.Deco.WorldDirect, new Vector2(child.Deco.Transform.Position.X, child.Deco.Transform.Position.Y)));
        // The piece was made with the child's own id, colour, direction and position, so the
        // hidden sprite is what is left to refuse it.
        Assert.False(child.IsFit(piece));
        // The trial piece is removed before play goes on. FillOneByHand takes no target, so the
        // loop fills whatever it picks until the support has left the list.
        SceneObject.Destroy(piece!.SceneObject);
        while (game.ListDecoShadows.Contains(support)) Assert.True(f.FillOneByHand());
        Assert.True(child.Deco.Spr!.Enabled);
        Assert.True(child.Deco.IsShowingShadow);
    }

    /// <summary>
    /// Two drags of the same bar item: the first passes the shadow and ends far from it, the second
    /// ends on it. The first must leave the bar exactly as it was, or the index used by the second
    /// would be stale.
    /// </summary>
    [Fact]
    public void An_upward_drag_lifts_the_piece_which_glows_over_its_shadow_and_goes_back_to_its_place_when_missed()
    {
        using var f = new RoomFixture().Open(101000);
        var game = f.Room.Game;
        var bar = f.Room.Bar;
        var shadow = game.ListDecoShadows.First(s => s.Deco.Spr!.Enabled);
        int index = bar.LstInfos.FindIndex(i => shadow.IsFitWithUIItem(i.Id, i.Color, i.WorldDirect));
        // The loop below reads the direction from this same object after each Flip click, so it
        // ends only because flipping changes the bar's entry in place.
        var info = bar.LstInfos[index];
        while (!shadow.CheckSameDirect(shadow.Deco.WorldDirect, info.WorldDirect)) f.ClickButton("Flip");
        int count = bar.LstInfos.Count;
        var from = f.ItemScreen(index);
        var miss = new Vector2(40, 300);

        // Each flag starts at the value its assertion rejects, so a hold callback that never ran
        // would fail the test.
        bool glowedOver = false, glowedAway = true, lockedWhileHeld = false;
        var path = RoomFixture.UpThen(from, f.FingerFor(shadow)).ToList();
        // After reaching the shadow the path goes on to the miss point in ten equal parts; the
        // fifth point, for example, lies halfway. The hold callback reads CurrentDeco, so it
        // depends on the piece still being held there.
        f.DragPath(path.Concat(Enumerable.Range(1, 10).Select(i => Vector2.Lerp(path[^1], miss, i / 10f))), hold: () =>
        {
            glowedAway = game.CurrentDeco!._glowEffect!.IsShowing;
            lockedWhileHeld = f.Room.PanZoom.IsLockedPan && bar.IsLockScroll;
        });
        // Checked on the way: over the shadow it glowed.
        Assert.False(glowedAway);
        Assert.True(lockedWhileHeld);
        Assert.Null(game.CurrentDeco);
        Assert.Equal(count, bar.LstInfos.Count);
        // Same object at the same index: a missed piece returns to its old slot and is not added
        // again at the end or as a copy.
        Assert.Same(info, bar.LstInfos[index]);
        Assert.False(f.Room.PanZoom.IsLockedPan);
        Assert.False(bar.IsLockScroll);

        // Again, holding over the shadow: the piece glows there, and the drop fills it.
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(index), f.FingerFor(shadow)), hold: () => glowedOver = game.CurrentDeco!._glowEffect!.IsShowing);
        Assert.True(glowedOver);
        Assert.DoesNotContain(shadow, game.ListDecoShadows);
        Assert.Equal(count - 1, bar.LstInfos.Count);
    }

    [Fact]
    public void The_held_piece_sits_under_the_pointer_and_fills_only_the_shadow_it_is_let_go_on()
    {
        using var f = new RoomFixture().Open(101000);
        var game = f.Room.Game;
        var bar = f.Room.Bar;
        // A wide piece: its footprint's middle lies well away from its corner.
        var shadow = game.ListDecoShadows.Where(s => s.Deco.Spr!.Enabled && !s.Deco.IsWallHang)
            .OrderByDescending(s => s.Deco.FLIsoSize.X * s.Deco.FLIsoSize.Y).First();
        // Guards the test's own premise. With an offset near zero, a piece held by its corner and
        // one held by its middle would look alike.
        Assert.True(shadow.Deco.FootprintCentreOffset.Length() > 0.1f);
        int index = bar.LstInfos.FindIndex(i => shadow.IsFitWithUIItem(i.Id, i.Color, i.WorldDirect));
        if (!RoomFixture.LooksLike(shadow, bar.LstInfos[index].WorldDirect)) f.ClickButton("Flip");
        var on = f.FingerFor(shadow);

        // Let go a little below the shadow: the piece shows there, so it does not fill.
        var below = on + new Vector2(0, 45);
        // Starts huge so that the check for less than one pixel fails if the hold callback does
        // not run.
        float heldAway = float.MaxValue;
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(index), below), hold: () =>
        {
            var piece = game.CurrentDeco!;
            // The transform position plus the offset gives the footprint's middle in world units;
            // it is turned into screen pixels before being compared with the pointer.
            var middle = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y) + piece.FootprintCentreOffset;
            heldAway = Vector2.Distance(f.ScreenOf(new Vector3(middle, 0)), below);
        });
        Assert.True(heldAway < 1f, $"the piece's middle is {heldAway} px from the pointer");
        Assert.Contains(shadow, game.ListDecoShadows);

        // This drop is also off the mark, by (6, -4) or about 7.2 pixels, yet it fills, while 45
        // pixels below did not. The same index still works because the missed piece went back to
        // its slot.
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(index), on + new Vector2(6, -4)));
        Assert.DoesNotContain(shadow, game.ListDecoShadows);
    }

    /// <summary>
    /// Compares positions in the list of drawn items: what is drawn later covers what was drawn
    /// earlier. A held piece at 12 and a hinted one at 7 would pass.
    /// </summary>
    [Fact]
    public void The_held_piece_is_drawn_over_a_hinted_piece_it_passes()
    {
        using var f = new RoomFixture().Open(101000);
        var game = f.Room.Game;
        var bar = f.Room.Bar;
        // The hinted piece nearest the eye, and a piece of another kind carried over it.
        var hinted = game.ListDecoShadows.Where(s => s.Deco.Spr!.Enabled && !s.Deco.IsWallHang).OrderByDescending(s => s.Deco.SortingLayerOrder).First();
        Assert.True(f.Room.Hint.ShowHint(hinted));
        int index = bar.LstInfos.FindIndex(i => i.Id != hinted.Id);
        int held = -1, hint = -1;
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(index), f.FingerFor(hinted)), hold: () =>
        {
            // Records a single frame while the piece is held. The finally block stops the trace
            // even if the step throws, so it does not stay on for later tests.
            Engine.Rendering.DrawTrace.Start();
            List<Engine.Rendering.DrawnItem> drawn;
            try { f.Step(); }
            finally { drawn = Engine.Rendering.DrawTrace.Stop(); }
            held = drawn.FindIndex(d => d.Path == Engine.Rendering.DrawTrace.PathOf(game.CurrentDeco!.Spr!.SceneObject));
            hint = drawn.FindIndex(d => d.Path == Engine.Rendering.DrawTrace.PathOf(hinted.Deco.Spr!.SceneObject));
        });
        // FindIndex gives -1 for an item that was not drawn, so both are checked first; otherwise
        // a held piece at 5 against a missing hint at -1 would pass the order check.
        Assert.True(held >= 0 && hint >= 0, $"held piece drawn at {held}, hinted piece at {hint}");
        Assert.True(held > hint, "the hinted piece is drawn over the piece the player holds");
    }

    [Fact]
    public void A_drag_that_starts_sideways_never_lifts_a_piece_even_turning_upward_later()
    {
        using var f = new RoomFixture().Open(101000);
        var bar = f.Room.Bar;
        int count = bar.LstInfos.Count;
        var from = f.ItemScreen(0);
        var camBefore = f.Room.Camera.Transform.Position;
        bool lockedMidway = false;
        // Twelve points move x from 0 to 44 while y rises only 5.5 pixels. The second leg keeps x
        // at 44 and climbs from -26 to -406, far enough to lift a piece had the drag begun that
        // way.
        var sideways = Enumerable.Range(0, 12).Select(i => from + new Vector2(i * 4, -i * 0.5f));
        var thenUp = Enumerable.Range(1, 20).Select(i => from + new Vector2(44, -6 - i * 20));
        f.DragPath(sideways.Concat(thenUp), hold: () => lockedMidway = f.Room.PanZoom.IsLockedPan);
        Assert.Null(f.Room.Game.CurrentDeco);
        Assert.Equal(count, bar.LstInfos.Count);
        // The pick is dropped, but the camera stays locked for the rest of the drag.
        Assert.True(lockedMidway);
        Assert.Equal(camBefore, f.Room.Camera.Transform.Position);
        Assert.False(f.Room.PanZoom.IsLockedPan);
    }

    [Fact]
    public void The_back_key_asks_before_leaving_and_cancel_keeps_the_clock_as_it_was()
    {
        using var f = new RoomFixture().Open(101000);
        Assert.True(f.Room.Timer.IsRunning);
        // The key goes down and up with a step between, so that a frame runs while it is held.
        f.Input.KeyDown(Key.Escape);
        f.Step();
        f.Input.KeyUp(Key.Escape);
        f.Step(30);
        var box = UIManager.Instance!.GetPopup(UIPopupName.MessageBox);
        Assert.NotNull(box);
        Assert.Equal(VisibilityState.Shown, box!.VisibilityState);
        // The open question pauses the clock. It was running beforehand, so cancelling has to
        // start it again.
        Assert.False(f.Room.Timer.IsRunning);
        ((UIMessageBox)box).OnCancelClick();
        f.Step(30);
        Assert.True(f.Room.Timer.IsRunning);
        Assert.Equal(RoomSceneBuilder.SceneName, f.Scenes.CurrentScene);
    }

    /// <summary>
    /// Each row is a room id and a layout that must end the same way: a tip on the loading overlay
    /// while the room is still the current scene, then the menu.
    /// </summary>
    [Theory]
    [InlineData(424242, "{\"0\":[{\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}}]}")] // in neither room table
    [InlineData(101000, "not a layout")]
    [InlineData(101000, "{\"0\":[{\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}}],\"1\":[{\"Position\":{\"X\":1}}]}")] // a piece without info
    [InlineData(101000, "")]
    public void A_room_that_cannot_be_built_tells_the_player_and_goes_to_the_menu(int roomId, string layout)
    {
        using var f = new RoomFixture();
        f.Scenes.ChangeScene(RoomSceneBuilder.SceneName, "", new UISceneRoom.Param(roomId, layout));
        // Both conditions are needed together: they catch the message before the change to the
        // menu starts.
        f.RunUntil(() => f.Scenes.CurrentScene == nameof(QELDefine.SceneName.scene_room) && f.Scenes._overlayLoading!._txtTip!.Text != "");
        Assert.NotEqual("", f.Scenes._overlayLoading!._txtTip!.Text);
        f.RunUntil(() => f.Scenes.CurrentScene == nameof(QELDefine.SceneName.scene_menu));
        // The empty menu stand-in never finishes, so the manager gives up on it and takes the overlay down.
        f.Scenes.Finish();
        f.RunUntil(() => !f.Scenes.IsChanging);
        f.Step(30);
        // The overlay counts as gone if it is inactive or nearly transparent; an active one with
        // alpha 0.005 passes.
        Assert.False(f.Scenes._overlayLoading.SceneObject.ActiveSelf && f.Scenes._overlayLoading._canvasGroup!.Alpha > 0.01f);
    }
}

/// <summary>
/// Covers the fill that needs no pointer: which shadow it picks, its lock against a second call,
/// and the cases where it must refuse.
/// </summary>
public class AutoFillTests
{
    [Fact]
    public void Auto_fill_takes_the_last_fitting_shadow_and_continues_the_fill_order()
    {
        using var f = new RoomFixture().Open(101000, RoomBuilderTests.Layout);
        var game = f.Room.Game;
        var bar = f.Room.Bar;
        // A drop first: FillIndex 0.
        Assert.True(f.FillOneByHand());
        // A snapshot in list order, taken after the hand drop, so first and last can still be told
        // apart once one has been filled.
        var vases = game.ListDecoShadows.Where(s => s.Id == 2021001).ToList();
        int index = bar.LstInfos.FindIndex(i => i.Id == 2021001);
        bar.JumpToIndex(index);
        f.Step();
        // The task is held without waiting, since the lock and the refusal of a second call can be
        // seen only while the first is under way.
        var task = game.AutoFill(index);
        Assert.True(game.IsLock);
        Assert.False(f.Wait(game.AutoFill(index))); // one at a time
        Assert.True(f.Wait(task));
        Assert.False(game.IsLock);
        // Both vases fit the item; an auto-fill takes the last, a drop would take the first.
        Assert.DoesNotContain(vases[^1], game.ListDecoShadows);
        Assert.Contains(vases[0], game.ListDecoShadows);
        // The hand drop took 0, so this fill gets 1; the refused call used up no number.
        Assert.Equal(1, vases[^1].Deco.DecoInfo!.FillIndex);

        // The help booster's fill: bar item 0, whatever is scrolled into sight.
        bar.JumpToIndex(bar.LstInfos.Count - 1);
        var first = bar.LstInfos[0];
        int before = game.ListDecoShadows.Count;
        Assert.True(f.Wait(game.AutoFill()));
        Assert.Equal(before - 1, game.ListDecoShadows.Count);
        Assert.DoesNotContain(first, bar.LstInfos);
        // One drop and two finished auto-fills make three.
        Assert.Equal(3, game.FillCount);
    }

    [Fact]
    public void Auto_fill_outside_the_shadows_or_after_the_room_is_lost_places_nothing()
    {
        using var f = new RoomFixture().Open(101000);
        var game = f.Room.Game;
        Assert.False(f.Wait(game.AutoFill(-1)));
        // Valid indexes end at Count - 1, so with ten shadows this asks for index 10, the first
        // one past the end.
        Assert.False(f.Wait(game.AutoFill(game.ListDecoShadows.Count)));
        // Given one second more than has been played, the timer runs out on the single manual tick
        // below, which loses the room without waiting in real time.
        f.Room.Timer.Setup(f.Room.Timer.PlayTime + 1, true, false);
        f.Room.Timer.Play();
        f.Room.Timer.UpdateTimerPerSecond();
        Assert.True(game.IsLoseGame);
        int count = f.Room.Bar.LstInfos.Count;
        Assert.False(f.Wait(game.AutoFill()));
        Assert.Equal(count, f.Room.Bar.LstInfos.Count);
    }
}
