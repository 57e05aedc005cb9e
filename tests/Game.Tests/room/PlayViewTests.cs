/*
 * Checks the play view's buttons against the room state they change: hints, help, turning, the
 * peek preview and the progress count, and also the smoke of each fill and the steps after a win.
 * Most tests open a room through RoomFixture, click a button by name, advance frames, and compare
 * the view's texts and marks with the room's own counters and the player's stored points. Helps
 * and completed themes must be stored before the room opens, because the help button is checked as
 * soon as it has; hint points can be set afterwards. Several tests use tiny layouts, so that it is
 * known which shadows show.
 */
using Engine.Core;
using Engine.Services;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Room;

/// <summary>The play view's hint, help, turn buttons and progress, and the hint's look in the room.</summary>
public class PlayViewTests
{
    static void SetHints(RoomFixture f, int points)
    {
        var p = f.Db.Properties;
        // Taking off the current balance first makes the result exactly the requested number,
        // whatever the player began with.
        p.SubtractHintPoint(p.HintPoint, true);
        p.AddHintPoint(points, true);
    }

    /// <summary>
    /// A shop that is still opening counts, so callers need not wait for its animation.
    /// </summary>
    static bool ShopShown() => UIManager.Instance!.GetPopup(UIPopupName.Shop) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing };

    [Theory]
    [InlineData(2, true, "point")]
    [InlineData(0, true, "video")]
    [InlineData(0, false, "shop")]
    public void A_hint_takes_a_point_else_a_video_else_opens_the_hint_shop(int points, bool adsReady, string road)
    {
        using var f = new RoomFixture().WithServices(adsReady).Open();
        SetHints(f, points);
        var view = f.Room.PlayView;
        f.Step(70); // the no-advert mark is decided a second after the view starts
        f.ClickButton("Hint");
        // Only the video road needs time to play through before its reward; the other two answer
        // almost at once.
        f.RunSeconds(road == "video" ? 2.5f : 0.2f);
        var hinted = f.Room.Hint.HintedShadows;
        switch (road)
        {
            case "point":
                // One of the two points is spent, and the button's label must show the same
                // remainder.
                Assert.Equal(1, f.Db.Properties.HintPoint);
                Assert.Equal("1", view._txtHintCount!.Text);
                Assert.True(view._tglHintByPoint!.ActiveSelf);
                Assert.Single(hinted);
                break;
            case "video":
                // The video pays for the hint, so the points stay at zero rather than going up and
                // down.
                Assert.Equal(0, f.Db.Properties.HintPoint);
                Assert.True(view._tglHintByAds!.ActiveSelf);
                Assert.Single(hinted);
                // The in-room hint counts as its own advert type.
                Assert.Equal(AdsType.Ingame_Hint, MediationAdsManager.Instance!.adsType);
                break;
            default:
                Assert.Empty(hinted);
                Assert.True(ShopShown());
                Assert.True(view._imgNoAds!.ActiveSelf);
                break;
        }
        // Each road hints one shadow or none, so the number of hinted shadows is also the number
        // of uses expected: 1, 1 and 0.
        Assert.Equal(hinted.Count, f.Room.Hint.UseHintCount);
        Assert.Equal(hinted.Count, view.HintCount);
    }

    [Fact]
    public void A_hint_glows_above_the_room_until_its_shadow_is_filled_and_never_points_at_a_hidden_shadow()
    {
        using var f = new RoomFixture().Open(101000, """
            {"0":[{"Size":{"X":12,"Y":12,"Z":1}}],
             "1":[{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}}],
             "2":[{"Info":"{\"Id\":2021001}","Position":{"X":4.5,"Y":2.5,"Z":2}}]}
            """);
        SetHints(f, 3);
        var hint = f.Room.Hint;
        int shows = 0, hides = 0;
        // The listeners are attached before the first click so that no event is missed.
        hint._onShowHintEvent += _ => shows++;
        hint._onHideHintEvent += _ => hides++;
        f.ClickButton("Hint");
        var table = Assert.Single(hint.HintedShadows);
        Assert.Equal(1021001, table.Id);
        Assert.Equal(QELDeco.LayerHint, table.Deco.Spr!.SceneObject.Layer);
        Assert.True(table.Deco._glowEffect!.IsShowing);
        // A hinted piece glows instead of wearing its shadow look, and it moves to the hint layer
        // to be drawn above the room.
        Assert.False(table.Deco.IsShowingShadow);
        // The vase's piece is in the bar, but its shadow is hidden until the table is in: nothing more to hint.
        f.ClickButton("Hint");
        f.Step(5);
        // Three points less the one for the table; the second click finds nothing to hint and
        // costs nothing.
        Assert.Equal(2, f.Db.Properties.HintPoint);
        // Inactive labels are searched too, so the message is found whatever state its alert is
        // in.
        Assert.Contains(TextLocalizer.GetString("txtNoMoreHint", LocalizationCategory.SceneRoom),
            UIManager.Instance!._alertManager!.SceneObject.GetComponentsInChildren<Engine.UI.Label>(true).Select(l => l.Text));

        Assert.True(f.FillOneByHand());
        Assert.Empty(hint.HintedShadows);
        // Filling must undo the whole hint, layer and glow alike, or the placed piece would stay
        // drawn above the others.
        Assert.Equal(QELDeco.LayerPieces, table.Deco.Spr.SceneObject.Layer);
        Assert.False(table.Deco._glowEffect.IsShowing);
        Assert.Equal((1, 1), (shows, hides));
        // The vase's fill raises no hide; a hint of a list counts one use however many shadows.
        Assert.True(f.FillOneByHand());
        Assert.Equal(1, hides);
        // An empty list is refused and leaves both counters as they were.
        Assert.False(hint.ShowHint(new List<QELDecoShadow>()));
        Assert.Equal((1, 1), (hint.UseHintCount, hint.ShadowHintCount));
    }

    [Fact]
    public void Two_shadows_hinted_in_one_call_count_one_use()
    {
        using var f = new RoomFixture().Open(101000, PlayModeTests.Layout);
        var hint = f.Room.Hint;
        // Only shadows with an enabled sprite are taken, since a hidden one may not be hinted.
        var two = f.Room.Game.ListDecoShadows.Where(s => s.Deco.Spr!.Enabled).Take(2).ToList();
        Assert.True(hint.ShowHint(two));
        // A shadow that is already hinted is refused, so it counts neither as a use nor as a
        // second shadow.
        Assert.False(hint.ShowHint(two[0]));
        Assert.Equal((1, 2), (hint.UseHintCount, hint.ShadowHintCount));
        // The index overload refuses the values just outside the list at both ends, -1 and Count.
        Assert.False(hint.ShowHint(-1));
        Assert.False(hint.ShowHint(f.Room.Game.ListDecoShadows.Count));
    }

    static void CompleteStarterThemes(RoomFixture f)
    {
        // Every room of both themes is completed, which is what the help button waits for.
        foreach (int theme in new[] { QELDefine.FirstThemeID, QELDefine.SecondThemeID })
            foreach (var r in ConfigManager.ConfigRoom.GetListByThemeId(theme)!) f.Db.Room.CompleteRoom(r.Id, 60, false, true);
    }

    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 0, false)]
    public void The_help_button_shows_after_both_starter_themes_while_helps_remain(bool themesDone, int helps, bool shown)
    {
        using var f = new RoomFixture();
        if (themesDone) CompleteStarterThemes(f);
        // Stored before Open, because the button's visibility is asserted right after it with no
        // further frame.
        f.Db.Properties.AddHelp(helps, true);
        f.Open();
        Assert.Equal(shown, f.Room.PlayView._objBtnHelp!.ActiveSelf);
        if (shown) Assert.Equal(helps.ToString(), f.Room.PlayView._txtHelpCount!.Text);
    }

    [Fact]
    public void A_help_tapped_twice_spends_one_help_for_three_pieces_and_one_that_places_nothing_costs_nothing()
    {
        using var f = new RoomFixture();
        CompleteStarterThemes(f);
        f.Db.Properties.AddHelp(2, true);
        f.Open(101000, PlayModeTests.Layout);
        var game = f.Room.Game;
        f.ClickButton("Help");
        // The second tap arrives while the first help is still running and must be ignored;
        // otherwise two helps would be spent.
        f.ClickButton("Help");
        // Both conditions are needed: the view's help must have ended and the room must be
        // unlocked before the counts are final.
        f.RunUntil(() => !f.Room.PlayView.IsHelpRunning && !game.IsLock);
        Assert.Equal(3, game.FillCount);
        Assert.Equal(1, f.Db.Properties.Help);
        Assert.Equal("1", f.Room.PlayView._txtHelpCount!.Text);
        // Every placed piece was a shown shadow's own kind.
        Assert.Equal(7 - 3, game.ListDecoShadows.Count);

        // With an empty bar no shadow has a piece to place, so the help ends without filling
        // anything and is not charged.
        f.Room.Bar.Setup(new List<UIDecoScrollItem.Info>());
        f.ClickButton("Help");
        f.RunUntil(() => !f.Room.PlayView.IsHelpRunning);
        Assert.Equal(1, f.Db.Properties.Help);
        Assert.Equal(3, game.FillCount);
    }

    [Fact]
    public void A_help_in_a_limited_turn_places_a_shown_shadows_piece_and_takes_that_item_from_the_bar()
    {
        using var f = new RoomFixture();
        f.Db.Properties.AddHelp(1, true);
        f.OpenInMode(FillShadowPlayMode.ShadowTurnLimitDeco, 2, 2, """
            {"0":[{"Size":{"X":12,"Y":12,"Z":1}}],
             "1":[{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}}],
             "2":[{"Info":"{\"Id\":2021001}","Position":{"X":4.5,"Y":2.5,"Z":2}}]}
            """);
        // The bar holds the table and the vase as its decoy, in either order; the help must take the table.
        Assert.True(f.Wait(f.Room.Game.AutoFill()));
        // Only the vase is left in the bar, so the help took the table by its shadow and not
        // simply the first item.
        Assert.Equal(new[] { 2021001 }, f.Room.Bar.LstInfos.Select(i => i.Id));
        Assert.Equal(new[] { 2021001 }, f.Room.Game.ListDecoShadows.Select(s => s.Id));
        // Filling the table brought the vase's shadow into the next turn, so a second help can
        // finish the room.
        Assert.True(f.Wait(f.Room.Game.AutoFill()));
        Assert.True(f.Room.Game.IsWinGame);
    }

    [Fact]
    public void Turn_buttons_go_round_the_views_with_the_walls_at_the_back_and_the_progress_counts_fills()
    {
        using var f = new RoomFixture().Open(101000, PlayModeTests.Layout);
        var areas = f.Room.Areas;
        var view = f.Room.PlayView;
        Assert.Equal("0/7", view._txtProgress!.Text);
        var seen = new List<int>();
        // There are only two views, 0 and 1, so left, right and flip all lead to the other one.
        // Starting at 0, seven clicks give 1, 0, 1, 0, 1, 0, 1.
        foreach (var button in new[] { "RotateLeft", "RotateRight", "RotateRight", "RotateRight", "Flip", "RotateLeft", "Flip" })
        {
            f.ClickButton(button);
            seen.Add(areas.WorldDirect);
        }
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1 }, seen);
        // A room left turned round (an older build, a tool) comes back to the first view.
        areas.WorldDirect = 2;
        // From 2 a right turn must land on 0; simply stepping on would give 3, which is not one of
        // the views.
        f.ClickButton("RotateRight");
        Assert.Equal(0, areas.WorldDirect);
        for (int i = 0; i < 5; i++) Assert.True(f.FillOneByHand());
        Assert.Equal("5/7", view._txtProgress.Text);
        view.Parameter = new UIViewRoomPlay.Param { NeedSetupScroll = false, TotalShadows = 0 };
        // Called directly so that the view applies the new parameter; with no shadows to count,
        // the progress pill is hidden.
        view.OnShowing();
        Assert.False(view._objProgress!.ActiveSelf);
    }

    [Fact]
    public void Each_fill_puffs_smoke_from_a_pool_that_grows_when_puffs_overlap_and_takes_them_back()
    {
        using var f = new RoomFixture().Open(101000, PlayModeTests.Layout);
        var effect = f.Room.Effect;
        // The three fills run with no frame between them, so no puff has ended when the next
        // begins and the pool has to grow to three. The shown shadow is looked up anew each time
        // because a fill changes the list.
        for (int i = 0; i < 3; i++) f.Room.Game.FillDecoShadow(f.Room.Game.ListDecoShadows.First(s => s.Deco.Spr!.Enabled));
        var pool = effect.SmokePool!;
        Assert.Equal(3, pool.AllObjects.Count);
        Assert.Equal(3, pool.AllObjects.Count(p => p.SceneObject.ActiveSelf));
        f.RunSeconds(1.4f);
        // All three puffs are back and inactive once their time is over, ready for reuse.
        Assert.Equal(3, pool.InactiveCount);
    }

    [Fact]
    public void The_peek_button_shows_the_finished_room_and_hides_it_again()
    {
        using var f = new RoomFixture().WithServices().Open();
        var preview = f.Room.PlayView._roomPreview!;
        Assert.False(preview.IsShowing);
        f.ClickButton("Peek");
        f.Step(30);
        Assert.True(preview.IsShowing);
        // The object's active state is checked beside the flag, so a preview that only claims to
        // show would fail.
        Assert.True(preview._uiAnimComp!.SceneObject.ActiveSelf);
        Assert.Equal("101000", preview._uiIcon!.Id);
        Assert.Contains("preview_room", RoomFixture.Events());
        f.ClickButton("Peek");
        f.Step(30);
        Assert.False(preview.IsShowing);
        Assert.False(preview._uiAnimComp.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_win_turns_the_room_to_its_front_closes_the_play_view_and_lets_fireworks_go_up_before_the_completed_view()
    {
        using var f = new RoomFixture().Open(101000, """
            {"0":[{"Size":{"X":12,"Y":12,"Z":1}}],
             "1":[{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}}]}
            """);
        // The room is turned away first; from view 0 the turn to the front on winning could not be
        // seen.
        f.ClickButton("Flip");
        Assert.Equal(1, f.Room.Areas.WorldDirect);
        Assert.True(f.FillOneByHand());
        Assert.Equal(0, f.Room.Areas.WorldDirect);
        var fireworks = f.Room.Fireworks;
        Assert.True(fireworks.SceneObject.ActiveSelf);
        // The fireworks component is active at once, but the object it shows stays off for a short
        // delay.
        Assert.False(fireworks._objFireworks!.ActiveSelf);
        f.RunSeconds(0.7f);
        Assert.True(fireworks._objFireworks.ActiveSelf);
        // Dragging the room is switched off once it is won, before the completed view appears.
        Assert.False(f.Room.PanZoom.EnableMoveArea);
        Assert.NotEqual(Orvo.UI.VisibilityState.Shown, f.Room.CompletedView.VisibilityState);
        Assert.NotEqual(Orvo.UI.VisibilityState.Shown, f.Room.PlayView.VisibilityState);
        f.RunSeconds(0.9f);
        // About 1.6 seconds after the win the completed view is open or opening; at 0.7 seconds it
        // was not yet shown.
        Assert.True(f.Room.CompletedView.VisibilityState is Orvo.UI.VisibilityState.Shown or Orvo.UI.VisibilityState.Showing);
    }
}
