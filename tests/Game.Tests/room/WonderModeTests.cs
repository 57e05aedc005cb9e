using Engine.Core;
using Game.Tests.Menus;
using Orvo.UI;
using QEL;
using QEL.Config;
using Tessle;

namespace Game.Tests.Room;

/// <summary>A wonder of the game's content played in turns, saved and resumed across a restart, and completed.</summary>
public class WonderModeTests
{
    const int W = 600000;

    [Fact]
    public void Turn_coins_fall_with_the_seconds_and_never_reach_nothing()
    {
        // min, max, turn time, coins lost a second, seconds -> coins
        var cases = new (int Min, int Max, int Turn, int Sub, int Seconds, int Coins)[]
        {
            (50, 300, 120, 2, 45, 210), (50, 300, 120, 2, 120, 50), (50, 300, 120, 2, 119, 62), (50, 300, 120, 2, 0, 300),
            // A table whose falling coins pass below the minimum, or whose minimum is 0, still pays at least 1.
            (50, 300, 120, 5, 100, 50), (0, 10, 120, 1, 200, 1), (0, 10, 120, 1, 50, 1), (50, 300, 120, 2, -3, 300),
        };
        foreach (var (min, max, turn, sub, seconds, coins) in cases)
            Assert.True(coins == WonderModeController.TurnCoins(min, max, turn, sub, seconds), $"{min}/{max}/{turn}/{sub} at {seconds} s");
    }

    static void EnterWonder(GameFixture f)
    {
        GameFixture.SceneManager.ChangeScene("scene_room", "", new UISceneRoom.Param(ConfigManager.ConfigWonder.GetById(W)!));
        f.WaitForScene("scene_room");
    }

    static WonderModeController Wonder => GameFixture.Find<WonderModeController>();

    static T WaitPopup<T>(GameFixture f, UIPopupName name) where T : UIPopup
    {
        Assert.True(f.RunUntil(() => GameFixture.Popup<T>(name) is { VisibilityState: VisibilityState.Shown }), name + " not shown");
        return GameFixture.Popup<T>(name)!;
    }

    static void FillTurn(GameFixture f)
    {
        var game = GameFixture.Find<FillShadowGame>();
        foreach (var s in Wonder.CurrentShadows.ToList()) game.FillDecoShadow(s);
    }

    [Fact]
    public void A_wonder_is_played_in_group_order_saved_after_a_turn_and_completed_after_a_restart()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var db = GameFixture.Db;
        EnterWonder(f);
        var wonder = Wonder;
        var game = GameFixture.Find<FillShadowGame>();
        var timer = GameFixture.Find<FillShadowGameTimer>();
        int turns = wonder.TotalGroup;
        Assert.True(turns >= 2);
        Assert.Equal(1, wonder.CurrentGroup);
        Assert.Equal("1/" + turns, timer._tmpTurnNumber!.Text);
        // Only the first group's shadows are offered and shown; every other group's pieces wait hidden.
        Assert.All(wonder.CurrentShadows, s => Assert.Equal(1, s.Group));
        Assert.Equal(wonder.CurrentShadows, game.ListDecoShadows);
        Assert.All(World.FindAll<QELDeco>(true).Where(d => d.Group > 1 && d.DecoInfo is { IsStatic: false }), d => Assert.False(d.SceneObject.ActiveSelf));

        f.RunSeconds(2.2);
        int coins = db.Properties.Coin;
        int seconds = timer.TimePerTurn;
        Assert.True(seconds >= 2);
        FillTurn(f);
        var reward = WaitPopup<UIWonderRewardDlg>(f, UIPopupName.WonderReward);
        var record = ConfigManager.ConfigWonder.GetById(W)!;
        int pay = WonderModeController.TurnCoins(record, seconds);
        Assert.Equal(pay, reward.Current!.ListItems![0].Count);
        // The turn's end saved the room with the next turn's clock at 0.
        var saved = db.Wonder.GetWonderClone(W)!;
        Assert.Equal(0, saved.CurrentTurnTime);
        Assert.Equal(2, wonder.CurrentGroup);
        reward.OnButtonClaimClick();
        var box = WaitPopup<UIWonderDlg>(f, UIPopupName.WonderMessage);
        Assert.Equal((UIWonderDlg.Mode.CompletedTurn, 2), (box.Current!.Mode, box.Current.Turn));
        Assert.Equal(coins + pay, db.Properties.Coin);

        // Turn 2 half played, then the pause box takes the player home, saved.
        box.OnContinueClick();
        f.RunSeconds(3.2);
        var half = wonder.CurrentShadows.Take(wonder.CurrentShadows.Count / 2).ToList();
        foreach (var s in half) game.FillDecoShadow(s);
        int left = wonder.CurrentShadows.Count;
        int turnSeconds = timer.TimePerTurn;
        Assert.True(turnSeconds >= 3);
        GameFixture.Find<UIViewRoomPlay>().OnBackToMenuClick();
        WaitPopup<UIWonderDlg>(f, UIPopupName.WonderMessage).OnBackToHomeClick();
        f.WaitForScene("scene_menu");

        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(turnSeconds, GameFixture.Db.Wonder.GetWonderClone(W)!.CurrentTurnTime);
        EnterWonder(f);
        wonder = Wonder;
        game = GameFixture.Find<FillShadowGame>();
        timer = GameFixture.Find<FillShadowGameTimer>();
        Assert.Equal((2, left), (wonder.CurrentGroup, wonder.CurrentShadows.Count));
        Assert.Equal(wonder.CurrentShadows.Count + half.Count, wonder.GetTotalDecoInGroup(2));
        Assert.Equal(half.Count, game.FillCount);
        var back = WaitPopup<UIWonderDlg>(f, UIPopupName.WonderMessage);
        Assert.Equal((UIWonderDlg.Mode.Comback, 2), (back.Current!.Mode, back.Current.Turn));
        Assert.Equal(turnSeconds, timer.TimePerTurn);
        back.OnContinueClick();

        // The remaining turns; the last claim ends the wonder with its win sequence and no turn box.
        for (int turn = 2; turn <= turns; turn++)
        {
            FillTurn(f);
            WaitPopup<UIWonderRewardDlg>(f, UIPopupName.WonderReward).OnButtonClaimClick();
            if (turn == turns) break;
            WaitPopup<UIWonderDlg>(f, UIPopupName.WonderMessage).OnContinueClick();
        }
        var completed = GameFixture.Find<UIViewRoomCompleted>();
        Assert.True(f.RunUntil(() => completed.VisibilityState == VisibilityState.Shown));
        Assert.True(GameFixture.Db.Wonder.GetWonderClone(W)!.IsComplete);
        Assert.NotEqual(VisibilityState.Shown, GameFixture.Popup<UIWonderDlg>(UIPopupName.WonderMessage)?.VisibilityState ?? VisibilityState.Hidden);

        // The player quits on the completed view; at the next start the menu pays the completion reward.
        Assert.True(GameFixture.Db.Wonder.GetWonderClone(W)!.IsRewardPending);
        f.Restart();
        f.WaitForScene("scene_menu");
        int gems = GameFixture.Db.Properties.Gem;
        var done = WaitPopup<UIWonderRewardDlg>(f, UIPopupName.WonderReward);
        Assert.True(done.Current!.IsCompletedWonder);
        done.OnButtonClaimClick();
        Assert.True(f.RunUntil(() => GameFixture.Db.Properties.Gem > gems));
    }

    [Fact]
    public void A_turn_reward_left_unclaimed_by_a_quit_is_owed_and_offered_at_the_next_start_once()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        EnterWonder(f);
        FillTurn(f);
        var offered = WaitPopup<UIWonderRewardDlg>(f, UIPopupName.WonderReward).Current!.ListItems![0].Count;
        int coins = GameFixture.Db.Properties.Coin;

        // Quit while the turn's reward shows: the wonder moved on to turn 2 and owes turn 1's coins.
        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.False(string.IsNullOrEmpty(GameFixture.Db.Wonder.GetWonderClone(W)!.RoomJson));
        var owed = WaitPopup<UIWonderRewardDlg>(f, UIPopupName.WonderReward);
        Assert.False(owed.Current!.IsCompletedWonder);
        Assert.Equal(offered, owed.Current.ListItems![0].Count);
        owed.OnButtonClaimClick();
        Assert.Equal(coins + offered, GameFixture.Db.Properties.Coin);

        // Claimed once: the next start offers nothing and the coins stay.
        f.Restart();
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5);
        Assert.NotEqual(VisibilityState.Shown, GameFixture.Popup<UIWonderRewardDlg>(UIPopupName.WonderReward)?.VisibilityState ?? VisibilityState.Hidden);
        Assert.Equal(coins + offered, GameFixture.Db.Properties.Coin);
    }
}
