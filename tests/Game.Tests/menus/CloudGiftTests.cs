using Engine.Core;
using Engine.Services;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

/// <summary>A gift written to the cloud stand-in's file, from the start-up to the menu's popup and its claim.</summary>
public class CloudGiftTests
{
    static string CloudFile => Path.Combine(AppPaths.UserData, ServiceSettings.Current.CloudFile);

    static UIRewardDlg? ShownReward()
        => GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown } p ? p : null;

    [Fact]
    public void A_gift_is_offered_at_the_menu_start_claimed_once_with_the_mouse_and_gone_after_a_restart()
    {
        using var f = new GameFixture(boot: false);
        // Two gifts add up; a message that is not a gift of grantable items is dropped with its log line.
        File.WriteAllText(CloudFile, """
            { "pushMessages": [
              { "Type": "Gift", "Reward": "2_5", "Title": "A gift for you", "Description": "Thanks for playing" },
              { "Type": "Gift", "Reward": "1_100;" },
              { "Type": "Gift", "Reward": "1_x" },
              { "Type": "Lottery", "Reward": "2_999" } ] }
            """);
        f.Boot();
        f.WaitForScene("scene_menu");
        var (gems, coins) = (GameFixture.Db.Properties.Gem, GameFixture.Db.Properties.Coin);
        Assert.True(f.RunUntil(() => ShownReward() != null, 5));
        var popup = ShownReward()!;
        Assert.Equal(UIRewardDlg.ViewType.Claim, popup.Current!.Type);
        Assert.Equal(("A gift for you", "Thanks for playing"), (popup.Current.Title, popup.Current.Description));
        Assert.Equal(["2:5", "1:100"], popup.Current.ListItems!.Select(i => i.Id + ":" + i.Count));
        Assert.Equal("CloudNotiReward", popup.Current.AnalyticSource);
        Assert.DoesNotContain("Gift", File.ReadAllText(CloudFile)); // delivered once: the file no longer holds them

        f.Click(popup._btnClaim!);
        f.Click(popup._btnClaim!); // a second click grants nothing more
        f.RunSeconds(1);
        Assert.Equal((gems + 5, coins + 100), (GameFixture.Db.Properties.Gem, GameFixture.Db.Properties.Coin));
        Assert.Null(ShownReward());

        // Back to the menu in the same run, then a new run: not offered again, and the grant was saved.
        GameFixture.SceneManager.ChangeScene("scene_menu", "", UISceneMenu.Param.RoomTab());
        f.RunSeconds(0.1);
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5);
        Assert.Null(ShownReward());
        f.Restart();
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5);
        Assert.Null(ShownReward());
        Assert.Equal((gems + 5, coins + 100), (GameFixture.Db.Properties.Gem, GameFixture.Db.Properties.Coin));
    }
}
