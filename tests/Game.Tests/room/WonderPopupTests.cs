/*
 * Drives the wonder popups inside a running GameFixture and checks both what they display and what
 * they change in the player's data. Tests usually open the wonder tab through a hand-written
 * schedule, act on the card at place 0, and wait for the popup that follows. Popups are found by
 * name and must reach the Shown state before they are used. Wonder records, currencies and mutes
 * carry over from step to step within a test, so the order of completing, claiming, closing and
 * restarting matters.
 */
using Engine.Core;
using Engine.Services;
using Game.Tests.Menus;
using Orvo.Audio;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Room;

/// <summary>The wonder popups reached from the menu's wonder tab and the pause box, on the whole game.</summary>
public class WonderPopupTests
{
    /// <summary>
    /// Stands first in the schedule written by OpenWonderTab, hence at place 0. W + 1 is scheduled
    /// too, while W + 2 is not and has no card there.
    /// </summary>
    const int W = 600000;

    /// <summary>
    /// Steps the game until the named popup is fully shown, and fails with its name if that does
    /// not happen. Call it again after a reopen or a restart instead of keeping the earlier
    /// instance.
    /// </summary>
    static T WaitPopup<T>(GameFixture f, UIPopupName name) where T : UIPopup
    {
        Assert.True(f.RunUntil(() => GameFixture.Popup<T>(name) is { VisibilityState: VisibilityState.Shown }), name + " not shown");
        return GameFixture.Popup<T>(name)!;
    }

    /// <summary>
    /// A popup that does not exist yet gives null, which fails the pattern and counts as not shown.
    /// </summary>
    static bool Shown(UIPopupName name) => GameFixture.Popup<UIPopup>(name) is { VisibilityState: VisibilityState.Shown };

    /// <summary>Wonders unlocked and the tab's period two hours in, so place 0 can be played (or its result seen).</summary>
    static UIMainMenuWonderView OpenWonderTab(GameFixture f)
    {
        var db = GameFixture.Db;
        // Completing the rooms of the current challenge list is what unlocks the wonders.
        foreach (var room in db.Challenge.GetCurrentListRoomChallenge()) db.Challenge.HandleCompletedRoom(room.ID);
        var so = ConfigWonderSO.Current;
        // The schedule must be stored before the tab opens. Its start is in milliseconds: 2 * 3600
        // * 1000 puts it 7,200,000 ms before now.
        PlayerSettings.SetString(WonderSchedule.Key, System.Text.Json.JsonSerializer.Serialize(new WonderSchedule.WonderData
        {
            WondersID = [W, W + 1], LifeTime = so.LifeTime, PrepareTime = so.PrepareTime, StartTime = WonderSchedule.NowMs() - 2 * 3600 * 1000L,
        }));
        GameFixture.Find<UISceneMenu>().OpenTab(UISceneMenu.MenuTab.Wonder, false);
        f.RunSeconds(0.5);
        return GameFixture.Find<UIMainMenuWonderView>();
    }

    [Fact]
    public void A_completion_reward_is_owed_across_restarts_until_granted_once_and_an_old_save_owes_none()
    {
        // The boot is held back so that the save file below is on disk before the game loads its
        // data.
        using var f = new GameFixture(boot: false);
        // A save from before the reward was recorded: completed and, by that version's menu, already paid.
        var saves = Path.Combine(AppPaths.UserData, "saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "WonderRoomModel600001.json"),
            "{\"Identifier\":\"WonderRoomModel600001\",\"Id\":600001,\"TimeSecond\":500,\"RoomJson\":\"\",\"IsComplete\":true}");
        f.Boot();
        f.WaitForScene("scene_menu");
        // Gives the menu time to raise a reward popup, without which the check for its absence
        // would prove little.
        f.RunSeconds(0.5);
        Assert.True(GameFixture.Db.Wonder.GetWonderClone(600001)!.IsComplete);
        Assert.False(Shown(UIPopupName.WonderReward));

        // The last turn is won and recorded; the player quits before the menu, then again while the reward shows.
        GameFixture.Db.Wonder.CompleteWonder(W, 754);
        // Neither run claims, so the second pass shows that merely displaying the reward does not
        // settle it.
        for (int run = 0; run < 2; run++)
        {
            f.Restart();
            f.WaitForScene("scene_menu");
            var owed = WaitPopup<UIWonderRewardDlg>(f, UIPopupName.WonderReward);
            Assert.Equal((true, W), (owed.Current!.IsCompletedWonder, owed.Current.IDWonder));
        }
        var db = GameFixture.Db;
        // Read while the reward is still on screen, so the difference after the claim is exactly
        // what it paid.
        var (gems, tickets) = (db.Properties.Gem, db.Properties.Ticket);
        WaitPopup<UIWonderRewardDlg>(f, UIPopupName.WonderReward).OnButtonClaimClick();
        Assert.Equal((gems + 15, tickets + 1), (db.Properties.Gem, db.Properties.Ticket));
        Assert.False(db.Wonder.GetWonderClone(W)!.IsRewardPending);

        // Paid: neither a later run nor a second completion record owes it again.
        db.Wonder.CompleteWonder(W, 754);
        f.Restart();
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5);
        Assert.False(Shown(UIPopupName.WonderReward));
        // The total is still measured from before the claim: a second payment would make it gems +
        // 30.
        Assert.Equal(gems + 15, GameFixture.Db.Properties.Gem);
    }

    [Fact]
    public void The_result_popup_shows_the_time_and_offers_the_completion_reward_once_for_a_video()
    {
        using var f = new GameFixture(boot: false);
        // Set before the boot so that no video is ready when the result popup first opens.
        ServiceSettings.Current.AdNoFill = true;
        f.Boot();
        f.WaitForScene("scene_menu");
        var db = GameFixture.Db;
        // 3725 seconds are 1 * 3600 + 2 * 60 + 5, which the popup must show as 01:02:05.
        db.Wonder.CompleteWonder(W, 3725);
        // Completing a wonder also records a reward as owed; clearing it leaves the video offer as
        // the only source of a payment here.
        db.Wonder.ClearPendingReward(W);
        var view = OpenWonderTab(f);
        var card = view._cards.First(c => c.Place == 0);
        Assert.True(card.IsCompleted);
        card.OnButtonClick();
        var result = WaitPopup<UIWonderResultDlg>(f, UIPopupName.WonderResult);
        Assert.Equal("Lighthouse Loft", result._txtTitle!.Text);
        Assert.Equal("01:02:05", result._txtTime!.Text);
        Assert.True(result._objAds!.ActiveSelf && result._txtHint!.SceneObject.ActiveSelf);
        // The offer counts every item, the single ticket too.
        Assert.Equal(new[] { "x15", "x15", "x1" }, result._listReward!.AllUIItems.Where(c => c.SceneObject.ActiveSelf).Select(c => c.TxtQuantity!.Text));
        // No video ready: the cover shows and a tap starts nothing.
        Assert.True(result._imgDisable!.ActiveSelf);
        result.OnRewardAdsClick();
        f.RunSeconds(1.5);
        Assert.False(Shown(UIPopupName.Reward));

        ServiceSettings.Current.AdNoFill = false;
        Assert.True(f.RunUntil(() => db.Advertising.HasAdsRewardedVideo(PlacementRewardVideoID.GAMEPLAY, false)));
        result.Close();
        // Lets the popup finish closing, or the wait after the next click could return the showing
        // that is on its way out.
        f.RunSeconds(0.5);
        card.OnButtonClick();
        result = WaitPopup<UIWonderResultDlg>(f, UIPopupName.WonderResult);
        Assert.False(result._imgDisable!.ActiveSelf);
        int gems = db.Properties.Gem;
        result.OnRewardAdsClick();
        result.OnRewardAdsClick(); // a second tap during the video starts nothing more
        var reward = WaitPopup<UIRewardDlg>(f, UIPopupName.Reward);
        Assert.Equal(UIRewardDlg.ViewType.Claim, reward.Current!.Type);
        Assert.Equal("2_15;5_15;6_1", string.Join(";", reward.Current.ListItems!.Select(i => i.Id + "_" + i.Count)));
        reward.OnButtonClaimClick();
        // One grant despite two taps; a second would give gems + 30.
        Assert.Equal(gems + 15, db.Properties.Gem);
        Assert.True(db.Wonder.GetWonderClone(W)!.IsWatchedAds);
        Assert.False(result._objAds!.ActiveSelf || result._txtHint!.SceneObject.ActiveSelf);

        // Seen again: no offer. A wonder without a saved record shows only its name and time.
        result.Close();
        f.RunSeconds(0.5);
        card.OnButtonClick();
        result = WaitPopup<UIWonderResultDlg>(f, UIPopupName.WonderResult);
        Assert.False(result._objAds!.ActiveSelf || result._txtHint!.SceneObject.ActiveSelf);
        result.Close();
        f.RunSeconds(0.5);
        // Shown directly because this wonder has no card in the schedule. At 59 seconds the time
        // has no hours part.
        UIManager.ShowPopup(UIPopupName.WonderResult, new UIWonderResultDlg.Param { WonderID = W + 2, CompletedTime = 59 });
        result = WaitPopup<UIWonderResultDlg>(f, UIPopupName.WonderResult);
        Assert.Equal(("Grand Library", "00:59"), (result._txtTitle!.Text, result._txtTime!.Text));
        Assert.False(result._objAds!.ActiveSelf || result._txtHint!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_gift_button_previews_turn_coins_and_the_completion_reward_with_its_video_tripling()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var view = OpenWonderTab(f);
        view._cards.First(c => c.Place == 0).OnRewardReviewClick();
        var review = WaitPopup<UIWonderRewardReviewDlg>(f, UIPopupName.WonderRewardReview);
        Assert.Equal("60 ~ 300", review._tmpTurnReward!.Text);
        // The single ticket of the completion reward, and three with the video.
        Assert.Equal("1 ~ 3", review._tmpGem!.Text); // tickets
        Assert.False(review._tmpCoin!.Transform.Parent!.SceneObject.ActiveSelf);

        // A record with coins, tickets (twice) and a kind without a row.
        review.Setup(new ConfigWonderRecord { MinCoin = 50, MaxCoin = 300, RewardCompleted = "1_1000;6_2;6_1;3_5;" });
        Assert.Equal(("50 ~ 300", "1000 ~ 3000", "3 ~ 9"), (review._tmpTurnReward.Text, review._tmpCoin.Text, review._tmpGem.Text));
        Assert.True(review._tmpCoin.Transform.Parent!.SceneObject.ActiveSelf);
        // RowKinds and _completedRows run in parallel, so the index of a kind finds its row; the
        // parent of the text is what gets hidden.
        Assert.Equal([ItemType.Coin, ItemType.Ticket],
            UIWonderRewardReviewDlg.RowKinds.Where((_, i) => review._completedRows[i]!.Transform.Parent!.SceneObject.ActiveSelf));

        // A completed wonder's gift does nothing.
        review.OnCloseClick();
        f.RunSeconds(0.5);
        GameFixture.Db.Wonder.CompleteWonder(W, 100);
        // Leaving the tab and opening it again lets the cards pick up the completion just
        // recorded.
        GameFixture.Find<UISceneMenu>().OpenTab(UISceneMenu.MenuTab.Room, false);
        view = OpenWonderTab(f);
        Assert.True(view._cards.First(c => c.Place == 0).IsCompleted);
        view._cards.First(c => c.Place == 0).OnRewardReviewClick();
        f.RunSeconds(0.5);
        Assert.False(Shown(UIPopupName.WonderRewardReview));
    }

    [Fact]
    public void The_pause_box_switches_mirror_the_mutes_flip_them_and_bring_back_the_scene_music()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var audio = AudioManager.Instance!;
        audio.MuteMusic(true);
        UIManager.ShowPopup(UIPopupName.WonderMessage, new UIWonderDlg.Param { Mode = UIWonderDlg.Mode.Pause });
        var box = WaitPopup<UIWonderDlg>(f, UIPopupName.WonderMessage);
        Assert.True(box._containerPause!.ActiveSelf);
        // A switch is the inverse of its mute: muted music reads as off, unmuted effects as on.
        Assert.Equal((false, true), (box._tglMusic!.IsOn, box._tglSoundEffect!.IsOn));
        Assert.True(audio.IsMuteMusic); // setting the switches raised nothing

        // With the track stopped first, finding it in the playing list afterwards can only come
        // from the switch.
        audio.StopMusic(nameof(AudioName.Menu));
        box._tglMusic.IsOn = true;
        Assert.False(audio.IsMuteMusic);
        Assert.Contains(nameof(AudioName.Menu), audio.ListIsPlayingMusic);
        box._tglSoundEffect.IsOn = false;
        Assert.True(audio.IsMuteSfx);
        box.OnContinueClick();
        f.RunSeconds(0.5);

        // In a wonder room the play view's back button opens it; unmuting there brings back the room's music.
        GameFixture.SceneManager.ChangeScene("scene_room", "", new UISceneRoom.Param(ConfigManager.ConfigWonder.GetById(W)!));
        f.WaitForScene("scene_room");
        GameFixture.Find<UIViewRoomPlay>().OnBackToMenuClick();
        box = WaitPopup<UIWonderDlg>(f, UIPopupName.WonderMessage);
        Assert.Equal(UIWonderDlg.Mode.Pause, box.Current!.Mode);
        // Both settings outlive the first box and the scene change: music was switched on there
        // and effects off.
        Assert.Equal((true, false), (box._tglMusic!.IsOn, box._tglSoundEffect!.IsOn));
        // Switched off first so that the later switch to on is a real change.
        box._tglMusic.IsOn = false;
        audio.StopMusic(nameof(AudioName.Gameplay));
        box._tglMusic.IsOn = true;
        Assert.Contains(nameof(AudioName.Gameplay), audio.ListIsPlayingMusic);
    }
}
