/*
 * Covers the room result popup on a booted game: how the coin reward is worked out, the normal and
 * the advert claim, and the ReadyToPlay mode that charges energy before a play. Open shows the
 * popup for one fixed room and waits until it is fully shown, after which tests call its click
 * handlers and compare the static game database with values read beforehand. Time only moves when
 * the fixture runs frames, so delays, adverts and saves need RunSeconds or RunUntil. Settings that
 * affect adverts have to be in place before the game boots.
 */
using Engine.Core;
using Engine.Services;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

public class RoomResultTests
{
    const int Room = 101000; // Max 100, Min 20, 0.5 coins a second

    /// <summary>
    /// Waits for the Shown state, not just for the popup to exist; the pattern also copes with a
    /// null popup in the first frames. The completion time in seconds decides the reward.
    /// </summary>
    static UIRoomResultDlg Open(GameFixture f, int seconds, UIRoomResultDlg.ShowMode mode = UIRoomResultDlg.ShowMode.RoomResult)
    {
        UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param { Mode = mode, RoomId = Room, CompletedTime = seconds });
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
        return GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
    }

    [Fact]
    public void The_reward_falls_with_the_time_to_its_minimum_for_rooms_and_challenge_rooms()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // Adds a challenge room with its own rates: at most 100 coins, at least 30, losing 1 per
        // second. The columns are separated by tabs and must match the header's order.
        ConfigManager.ConfigRoomChallenge.LoadFromString(
            "Id\tName\tShadowHexColor\tAllThemes\tDifficultyLevel\tEnergy\tTimeoutInSec\tMinCoinReward\tMaxCoinReward\tLostCoinPerSecond\tBackgroundID\n"
            + "709999\tTest\tA7A9AC\t99000\tEasy\t1\t240\t30\t100\t1\t0");
        // For Room, 61 seconds cost 30.5 coins, and the 69.5 left is paid as 69. At 200 seconds
        // the loss reaches 100, so the minimum of 20 applies. The challenge room gives 100 - 50 =
        // 50, then its minimum of 30, since 100 - 90 is only 10. Id 123 is in neither table and
        // gives 0.
        var cases = new (int Room, int Seconds, int Coins)[]
        {
            (Room, 61, 69), (Room, 200, 20), (Room, 0, 100), (709999, 50, 50), (709999, 90, 30), (123, 10, 0),
        };
        foreach (var (room, seconds, coins) in cases)
            Assert.True(coins == UIRoomResultDlg.CoinReward(room, seconds), $"room {room} in {seconds} s");

        var popup = Open(f, 61);
        Assert.Equal(69, popup.Reward);
        // The advert amount is three times the reward already rounded down: 69 * 3 = 207, not 69.5
        // * 3.
        Assert.Equal("207", popup._txtAdsRewardQuantity!.Text);
        Assert.Equal("01:01", popup._txtTime!.Text);
    }

    [Fact]
    public void The_claim_grants_and_records_once_and_is_saved_before_the_coins_land()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        int coins = GameFixture.Db.Properties.Coin;
        var popup = Open(f, 61);
        // The normal claim comes a moment after the popup, the advert claim at once.
        Assert.False(popup._btnNormalReward!.SceneObject.ActiveInHierarchy);
        Assert.True(popup._btnAdsReward!.SceneObject.ActiveInHierarchy);
        // The extra tenth of a second puts the check just past the delay instead of exactly on it.
        f.RunSeconds(UIRoomResultDlg.NormalRewardDelay + 0.1);
        Assert.True(popup._btnNormalReward.SceneObject.ActiveInHierarchy);

        popup.OnGetRewardClick();
        popup.OnGetRewardClick();
        // The first click uses up the claim for both buttons, so neither a repeat nor the advert
        // button can pay again in the same frame.
        popup.OnGetAdsRewardClick();
        Assert.Equal(coins + 69, GameFixture.Db.Properties.Coin);
        var room = GameFixture.Db.Room.GetOrCreateRoom(Room);
        Assert.Equal(1, room.CompletedCount);
        Assert.Equal(61, room.BestCompletedTimeSec);
        // The bonus mark belongs to the advert claim, so a normal claim leaves it at 0.
        Assert.Equal(0, room.IsGetBonusCompleted);

        // On disk already, while the coins are still in the air: a store read back from storage has it.
        f.Flush();
        Assert.False(popup.ClaimDone!.IsCompleted);
        // New store objects read what was written, so values held only in the running game's
        // memory cannot satisfy the checks. Their loading finishes while frames run, hence
        // RunUntil rather than a blocking wait.
        var fromDisk = new PlayerRoom();
        var load = fromDisk.Init();
        Assert.True(f.RunUntil(() => load.IsCompleted));
        Assert.True(fromDisk.IsCompletedRoom(Room));
        var props = new PlayerProperty();
        var loadProps = props.Init();
        Assert.True(f.RunUntil(() => loadProps.IsCompleted));
        Assert.Equal(coins + 69, props.Coin);

        Assert.True(f.RunUntil(() => popup.ClaimDone.IsCompleted));
        // The coins' landing is display only: the balance was raised at the click and must not
        // rise a second time.
        Assert.Equal(coins + 69, GameFixture.Db.Properties.Coin);
        Assert.True(f.RunUntil(() => popup.VisibilityState == VisibilityState.Hidden));
    }

    [Fact]
    public void A_watched_video_triples_the_reward_and_marks_the_bonus()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5); // the advert loads
        int coins = GameFixture.Db.Properties.Coin;
        var popup = Open(f, 61);
        Assert.True(popup._objAdsBonus!.ActiveSelf);
        Assert.False(popup._objNoAds!.ActiveSelf);

        popup.OnGetAdsRewardClick();
        // CanGetReward turns false once the video has paid out, which makes it the signal that the
        // balance can be read.
        Assert.True(f.RunUntil(() => !popup.CanGetReward));
        Assert.Equal(coins + 207, GameFixture.Db.Properties.Coin);
        Assert.Equal(1, GameFixture.Db.Room.GetOrCreateRoom(Room).IsGetBonusCompleted);

    }

    [Fact]
    public void With_no_video_ready_the_advert_claim_says_so_and_stays_open()
    {
        // Boot is held back so that AdNoFill is already set when the game first asks for an
        // advert.
        using var f = new GameFixture(boot: false);
        ServiceSettings.Current.AdNoFill = true;
        f.Boot();
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5);
        int coins = GameFixture.Db.Properties.Coin;
        var popup = Open(f, 61);
        Assert.False(popup._objAdsBonus!.ActiveSelf);
        Assert.True(popup._objNoAds!.ActiveSelf);
        popup.OnGetAdsRewardClick();
        f.RunSeconds(1);
        // A failed advert must not use up the claim: the normal reward can still be taken, and the
        // room is not recorded as completed.
        Assert.True(popup.CanGetReward);
        Assert.Equal(coins, GameFixture.Db.Properties.Coin);
        Assert.False(GameFixture.Db.Room.IsCompletedRoom(Room));
    }

    [Fact]
    public void Before_a_play_a_room_not_yet_won_costs_its_energy_once_or_opens_the_shop_for_the_missing_amount()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        const int cost = 2; // room 101001
        var energy = GameFixture.Db.Energy;
        // Leaves exactly 1 energy, one short of the cost of 2, so the shop must be asked for 1.
        energy.SubtractEnergy(energy.Energy - 1, "test", true);
        int plays = 0;
        var param = new UIRoomResultDlg.Param { Mode = UIRoomResultDlg.ShowMode.ReadyToPlay, RoomId = 101001, IsLoseGamne = true, ActionConfirmPlay = () => plays++ };
        UIManager.ShowPopup(UIPopupName.RoomResult, param);
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
        var popup = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
        Assert.True(popup._btnPlayCost!.SceneObject.ActiveInHierarchy);
        Assert.Equal(cost.ToString(), popup._txtEnergyCost!.Text);

        popup.OnReplayClick();
        f.RunSeconds(0.5);
        // The request is compared by value, so type, missing amount and flags must all match.
        // Opening the shop neither starts the play nor takes the 1 energy left.
        Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Energy, cost - 1, true, false, ItemType.None), GameFixture.Popup<UIShopDlg>(UIPopupName.Shop)!.Current);
        Assert.Equal(0, plays);
        Assert.Equal(1, energy.Energy);

        // The remaining 1 plus 10 makes 11. Two clicks follow, but the cost is taken once, leaving
        // 9.
        energy.AddEnergy(10, "test", true);
        popup.OnReplayClick();
        popup.OnReplayClick();
        Assert.True(f.RunUntil(() => plays > 0));
        // Gives a second play, if the second click had started one, time to show up in the count.
        f.RunSeconds(0.5);
        Assert.Equal(1, plays);
        Assert.Equal(11 - cost, energy.Energy);
    }
}
