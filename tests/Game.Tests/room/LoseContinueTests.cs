/*
 * Runs a room's clock out and checks what follows: a free hint, then an offer of more time, then
 * either a continue or the lost result, from which the player can replay or leave. The tests share
 * one path: open a room through RoomFixture, force the last tick with TimeOut, then advance frames
 * until Offer or LostResult finds its popup. Both helpers read the static UIManager.Instance, so
 * they need an open room, and a popup's button may be called only once its helper returns
 * non-null. TimeOutDuringHelpTests covers a clock that runs out while help is moving a piece.
 */
using Engine.Core;
using Engine.Services;
using Orvo.UI;
using QEL;

namespace Game.Tests.Room;

/// <summary>A room whose clock runs out: the free hint, the continue offer and its answers, the lost result and the replay.</summary>
public class LoseContinueTests
{
    /// <summary>A challenge-style clock on the room that runs out on the next tick.</summary>
    static void TimeOut(RoomFixture f)
    {
        var timer = f.Room.Timer;
        // The limit is set one second past the time already played, so a single tick reaches it:
        // after 12 seconds played the limit is 13.
        timer.Setup(timer.PlayTime + 1, true, false);
        timer.Play();
        // The tick is called directly, so the time-out is raised inside this call and no frame has
        // to pass first.
        timer.UpdateTimerPerSecond();
    }

    /// <summary>
    /// Null while the box is still opening or already closing, and for a message box of another
    /// type, since the popup name is shared. Waiting for non-null therefore means the offer can be
    /// answered.
    /// </summary>
    static UIQELMessagePopup? Offer() => UIManager.Instance!.GetPopup(UIPopupName.MessageBox) is UIQELMessagePopup { VisibilityState: VisibilityState.Shown } box
        && box.MessageBoxParameter?.MessageBoxType == UIMessageBox.MessageBoxType.AdsOrBuy ? box : null;

    static UIRoomResultDlg? LostResult() => UIManager.Instance!.GetPopup(UIPopupName.RoomResult) is UIRoomResultDlg { VisibilityState: VisibilityState.Shown } r ? r : null;

    static RoomFixture Start(int gems, bool adsReady = true)
    {
        var f = new RoomFixture().WithServices(adsReady).Open();
        var p = f.Db.Properties;
        // The whole balance is taken off before the gems are added, so a test starts with exactly
        // the number it names, whatever a new player owns.
        p.SubtractGem(p.Gem, null, true);
        p.AddGem(gems, null, true);
        return f;
    }

    [Fact]
    public void The_first_time_out_hints_then_offers_more_time_for_gems_and_the_second_goes_straight_to_the_lost_result()
    {
        using var f = Start(gems: 25);
        var game = f.Room.Game;
        TimeOut(f);
        Assert.True(UIInputBlockingPanel.Instance!.IsShowing);
        // Long enough for the free hint to appear but short of the offer, which is waited for
        // separately below.
        f.RunSeconds(1.2f);
        // The free hint is no paid use.
        Assert.Single(f.Room.Hint.HintedShadows);
        // The free hint raises the count of hinted shadows but not the count of uses.
        Assert.Equal((0, 1), (f.Room.Hint.UseHintCount, f.Room.Hint.ShadowHintCount));
        Assert.Null(Offer());
        // Back does nothing while the room is not in play: no question, no clock restarted.
        f.Room.PlayView.OnBackToMenuClick();
        Assert.False(f.Room.Timer.IsRunning);
        f.RunUntil(() => Offer() != null);
        Assert.False(UIInputBlockingPanel.Instance.IsShowing);
        Assert.Contains("30", Offer()!._txtMessage!.Text);

        Offer()!.OnBuyNotAdsClick();
        // The continue is waited for rather than asserted at once, because the purchase may finish
        // some frames after the click.
        f.RunUntil(() => game.ContinueCount == 1);
        // The price is 10 gems: 25 - 10 = 15.
        Assert.Equal(15, f.Db.Properties.Gem);
        Assert.Equal(30, f.Room.Timer.TimeLeft);
        Assert.True(f.Room.Timer.IsRunning);
        Assert.True(game.IsPlaying);
        Assert.Contains("buy_bonus_time", RoomFixture.Events());
        // Offer is already null while the box is hiding, so the hiding state is ruled out as well;
        // the second time-out must not meet a box that is still closing.
        f.RunUntil(() => Offer() == null && UIManager.Instance!.GetPopup(UIPopupName.MessageBox) is not { VisibilityState: VisibilityState.Hiding });

        // The second time-out: another free hint, then the lost result without an offer.
        TimeOut(f);
        f.RunSeconds(3.5f);
        Assert.Null(Offer());
        var result = LostResult();
        Assert.NotNull(result);
        Assert.True(((UIRoomResultDlg.Param)result!.Parameter!).IsLoseGamne);
        // One free hint for each of the two time-outs.
        Assert.Equal(2, f.Room.Hint.ShadowHintCount);
        var events = RoomFixture.Events();
        Assert.Contains("lose_room", events);
        Assert.Contains("hint_room", events);
    }

    [Fact]
    public void Too_few_gems_send_the_player_to_the_shop_and_keep_the_offer()
    {
        // Four gems are below the price of 10, so the purchase cannot go through.
        using var f = Start(gems: 4);
        TimeOut(f);
        f.RunUntil(() => Offer() != null);
        Offer()!.OnBuyNotAdsClick();
        f.Step(30);
        Assert.NotNull(Offer());
        // The shop may still be playing its opening animation after 30 frames, so both states
        // count.
        Assert.True(UIManager.Instance!.GetPopup(UIPopupName.Shop) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing });
        Assert.Equal(4, f.Db.Properties.Gem);
        Assert.Equal(0, f.Room.Game.ContinueCount);
    }

    [Theory]
    [InlineData("watched")]
    [InlineData("no fill")]
    [InlineData("closed early")]
    public void Continue_by_video(string video)
    {
        // The "no fill" case comes from services that have no advert ready; the other two start
        // with one.
        using var f = Start(gems: 0, adsReady: video != "no fill");
        var game = f.Room.Game;
        TimeOut(f);
        f.RunUntil(() => Offer() != null);
        // Set after the offer is up and before the click, so that the video started by that click
        // ends without its reward.
        if (video == "closed early") AdMediation.HeadlessPresenter.Watch = false;
        Offer()!.OnAdsNotBuyClick();
        f.RunSeconds(2.5f);
        if (video == "watched")
        {
            Assert.Equal(1, game.ContinueCount);
            Assert.Null(Offer());
            Assert.True(f.Room.Timer.IsRunning);
            // The purchase event belongs to gems only; a continue earned by video must not log it.
            Assert.DoesNotContain("buy_bonus_time", RoomFixture.Events());
            return;
        }
        // No video, or one closed without its reward: the offer stays, so the player can still answer it.
        Assert.Equal(0, game.ContinueCount);
        Assert.NotNull(Offer());
        // Cancelling proves that the offer which stayed still works and leads on to the lost
        // result.
        Offer()!.OnCancelClick();
        f.RunUntil(() => LostResult() != null);
    }

    [Fact]
    public void A_lost_challenge_room_sends_its_own_lose_event()
    {
        using var f = new RoomFixture().WithServices().Open(QEL.Config.ConfigManager.ConfigRoomChallenge.Records[0].Id);
        TimeOut(f);
        f.RunUntil(() => Offer() != null);
        Offer()!.OnCancelClick();
        f.RunUntil(() => LostResult() != null);
        var events = RoomFixture.Events();
        Assert.Contains("lose_room_challenge", events);
        // Events are matched as whole names, so lose_room is not found inside lose_room_challenge.
        Assert.DoesNotContain("lose_room", events);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    public void The_back_key_or_the_offers_cancel_button_refuses_it_and_shows_the_lost_result(bool pointer, int placed)
    {
        using var f = Start(gems: 0);
        // Index 0 is filled each time because a filled shadow leaves the list. The pieces go in
        // before the time-out, as the result's hint text depends on them.
        for (int i = 0; i < placed; i++) f.Room.Game.FillDecoShadowAt(0);
        TimeOut(f);
        f.RunUntil(() => Offer() != null);
        if (pointer)
        {
            var cancel = Offer()!._xvTglAdsOrBuy!.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.Name == "Cancel");
            var box = Engine.UI.RectTransformUtility.ScreenRect(Offer()!.Container.RectTransform!);
            var at = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)cancel.Transform);
            // A click at the button's centre could succeed even if the button were drawn outside
            // the box, so its place is checked first.
            Assert.True(box.Contains(at.Center), $"the cancel button at {at} lies outside its box {box}");
            f.Click(at.Center);
        }
        else
        {
            f.Input.KeyDown(Engine.Input.Key.Escape);
            // The key stays down for one frame so that the input update sees the press before the
            // release.
            f.Step();
            f.Input.KeyUp(Engine.Input.Key.Escape);
        }
        f.RunUntil(() => LostResult() != null);
        Assert.Equal(0, f.Room.Game.ContinueCount);
        // "So close!" speaks only to a play that placed a piece.
        Assert.Equal(placed > 0 ? "So close! Try again." : "", LostResult()!._txtHint!.Text);
    }

    /// <summary>The opacity a pill shows at its middle: its picture's own alpha there times its tint's.</summary>
    static float AlphaAtMiddle(Engine.UI.Image image)
    {
        var sprite = image.Sprite;
        Assert.NotNull(sprite);
        var tex = sprite!.Texture;
        // A texture may hold no pixels of its own; they are then fetched from its source.
        var pixels = tex.Pixels ?? tex.PixelSource?.Invoke();
        Assert.NotNull(pixels);
        // The centre is taken from the sprite's rectangle within the texture, so a sprite that
        // fills only part of a texture is read at its own middle.
        int x = (int)sprite.PixelRect.Center.X, y = (int)sprite.PixelRect.Center.Y;
        // Four bytes per pixel with alpha last: in a texture 100 wide, pixel (50, 20) has its
        // alpha at (20 * 100 + 50) * 4 + 3 = 8203. A byte of 255 under a tint alpha of 0.5 gives
        // 0.5.
        return pixels![(y * tex.Width + x) * 4 + 3] / 255f * image.Color.A;
    }

    [Fact]
    public void The_counters_the_offer_and_the_lost_result_lay_over_the_rooms_progress_pill_hide_its_count()
    {
        using var f = Start(gems: 25);
        // Measured before any popup opens, and compared in screen space because the counters
        // belong to other views.
        var pill = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)f.Room.PlayView._objProgress!.Transform);
        void Covers(Engine.UI.RectTransform counter, string what)
        {
            var at = Engine.UI.RectTransformUtility.ScreenRect(counter);
            Assert.True(at.Contains(pill.Center), $"the {what} counter at {at} is not over the progress pill at {pill}");
            // Position alone is not enough: a translucent counter would let the count show
            // through, so its middle must be practically opaque.
            Assert.True(AlphaAtMiddle(counter.SceneObject.GetComponent<Engine.UI.Image>()!) > 0.99f, $"the progress count shows through the {what} counter");
        }
        TimeOut(f);
        f.RunUntil(() => Offer() != null);
        f.Step(5);
        Covers((Engine.UI.RectTransform)Offer()!._uiMoneyController!.Transform, "gem");
        Offer()!.OnCancelClick();
        f.RunUntil(() => LostResult() != null);
        f.Step(5);
        // An inactive counter still has a rectangle, so the cover check alone could pass with
        // nothing on screen.
        Assert.True(LostResult()!._rectEnergyCounter!.SceneObject.ActiveInHierarchy);
        Covers(LostResult()!._rectEnergyCounter!, "energy");
    }

    [Fact]
    public void The_back_key_on_the_lost_result_leaves_for_the_menu_as_its_close_button_does()
    {
        using var f = Start(gems: 0);
        TimeOut(f);
        f.RunUntil(() => Offer() != null);
        Offer()!.OnCancelClick();
        f.RunUntil(() => LostResult() != null);
        f.Input.KeyDown(Engine.Input.Key.Escape);
        f.Step();
        f.Input.KeyUp(Engine.Input.Key.Escape);
        f.Step(60);
        // The menu here is a stand-in that never finishes its change: that the change began is enough.
        Assert.Equal(nameof(QELDefine.SceneName.scene_menu), f.Scenes.CurrentScene);
    }

    [Fact]
    public void A_held_piece_that_fills_the_last_shadow_at_the_time_out_wins_and_no_lose_sequence_starts()
    {
        using var f = new RoomFixture().Open(101000, """
            {"0":[{"Size":{"X":12,"Y":12,"Z":1}}],
             "1":[{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}}]}
            """);
        var game = f.Room.Game;
        var table = game.ListDecoShadows.Single();
        var item = f.Room.Bar.LstInfos.Single();
        while (!table.CheckSameDirect(table.Deco.WorldDirect, item.WorldDirect)) f.ClickButton("Flip");
        // The time-out fires from the hold callback, while the finger still carries the piece,
        // which is the moment this test is about.
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(0), f.FingerFor(table)).Take(27), hold: () => TimeOut(f));
        Assert.True(game.IsWinGame);
        Assert.False(game.IsLoseSequenceRunning);
        // The wait outlasts the point at which an offer would have appeared, so its absence means
        // something.
        f.RunSeconds(3.5f);
        Assert.Null(Offer());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Replay_from_the_lost_result_charges_energy_only_for_a_room_never_completed(bool completedBefore, bool charged)
    {
        using var f = Start(gems: 0);
        if (completedBefore) f.Db.Room.CompleteRoom(101000, 60, false, true);
        // Read after the optional completion, so anything that completion does to the energy is
        // already in the starting value.
        int energy = f.Db.Energy.EnergyOrZero;
        int cost = f.Db.Room.GetEnergyCost(101000);
        // With a cost of zero the charged and uncharged cases would look the same.
        Assert.True(cost > 0);
        TimeOut(f);
        f.RunUntil(() => Offer() != null);
        Offer()!.OnCancelClick();
        f.RunUntil(() => LostResult() != null);
        // The replayed room has the same scene name, so the name alone cannot show that the change
        // happened; the old scene must also be gone.
        var old = f.Room.Scene;
        LostResult()!.OnReplayClick();
        f.RunUntil(() => !old.IsAlive() && f.Scenes.CurrentScene == RoomSceneBuilder.SceneName && !f.Scenes.IsChanging);
        Assert.Equal(charged ? energy - cost : energy, f.Db.Energy.EnergyOrZero);
        // A fresh room: every shadow back, no continue taken.
        var room = RoomSceneBuilder.Last!;
        Assert.Equal(0, room.Game.ContinueCount);
        Assert.Equal(0, room.Game.FillCount);
        Assert.NotEmpty(room.Game.ListDecoShadows);
    }
}

public class TimeOutDuringHelpTests
{
    [Fact]
    public void A_time_out_while_the_help_carries_a_piece_gives_the_piece_back_and_starts_the_lose_sequence_after_it()
    {
        using var f = new RoomFixture().Open(101000, PlayModeTests.Layout);
        var game = f.Room.Game;
        int items = f.Room.Bar.LstInfos.Count;
        var fill = game.AutoFill();
        // The room is locked as soon as AutoFill returns, before any frame has passed, so the
        // time-out below lands in the middle of the help.
        Assert.True(game.IsLock);
        var timer = f.Room.Timer;
        timer.Setup(timer.PlayTime + 1, true, false);
        timer.Play();
        timer.UpdateTimerPerSecond();
        Assert.True(game.IsLoseSequenceRunning);
        // The lose sequence is already marked as running, but its free hint waits until the
        // carried piece is dealt with.
        Assert.Empty(f.Room.Hint.HintedShadows);
        // False means that the help placed nothing.
        Assert.False(f.Wait(fill));
        // Nothing filled, the piece is back in the bar once, and the free hint follows.
        Assert.Equal(0, game.FillCount);
        Assert.Equal(items, f.Room.Bar.LstInfos.Count);
        f.RunSeconds(1.2f);
        Assert.Single(f.Room.Hint.HintedShadows);
        // Help is refused as well once the lose sequence is running.
        Assert.False(f.Wait(game.AutoFill()));
    }
}
