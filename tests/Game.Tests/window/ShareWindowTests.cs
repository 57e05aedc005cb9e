/*
 * Shares a finished room from its completed view by mouse, once for an ordinary room and once for
 * a wonder. The first share must succeed, save a picture in the pictures folder, pay 100 coins and
 * lead on to the result popup. The wonder is then played group by group through its reward and
 * message popups, and its share must pay nothing and leave the completed view showing. Both halves
 * run in one WindowGame, so the wonder starts from the player data the first room left behind.
 */
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Orvo.UI;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

public class ShareWindowTests
{
    /// <summary>
    /// A room won in a window, its completed view offering the share's coins, the share button clicked with the
    /// mouse, the picture written to the pictures folder, the coins paid and the result popup next; pictures of the
    /// view before and after, and the shared picture, under "shots".
    /// </summary>
    [WindowFact]
    public void The_completed_views_share_is_clicked_with_the_mouse_and_pays_its_coins()
    {
        using var g = new WindowGame("share");
        Assert.True(g.InScene("scene_menu"));
        g.Frames(30);
        g.Click(World.FindAll<UIMainMenuRoomItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomRecord?.Id == 101000));
        Assert.True(g.InScene("scene_room"));
        var game = World.FindFirst<FillShadowGame>()!;
        Assert.True(g.Until(() => game.ListDecoShadows.Count > 0));
        for (int i = 0; i < 500 && game.ListDecoShadows.Count > 0; i++) game.FillDecoShadowAt(0);
        var view = World.FindFirst<UIViewRoomCompleted>()!;
        Assert.True(g.Until(() => view.VisibilityState == VisibilityState.Shown));
        g.Frames(90);
        g.Shot("completed-share-offer");

        var db = PlayerDatabase.Instance!;
        // The balance is read just before the click, so the later check measures the share alone:
        // 250 coins before must be 350 after.
        int coins = db.Properties.Coin;
        ShareResult? shared = null;
        // The handler stores the outcome in a local that the waits below poll. It stays attached,
        // so it catches the wonder's share as well.
        ShareSheet.Shared += r => shared = r;
        // Passing true includes inactive children in the search, and the button is then picked by
        // its object name.
        g.Click(view.SceneObject.GetComponentsInChildren<Button>(true).First(b => b.Name == "Share"));
        Assert.True(g.Until(() => shared != null, 120), "nothing was shared");
        Assert.True(shared!.Success, shared.Message);
        Assert.StartsWith(ServiceSettings.Current.PicturesFolder, shared.ImagePath);
        g.Keep(shared.ImagePath!, "completed-shared-picture");
        Assert.Equal(coins + 100, db.Properties.Coin);
        // The objects listed as off during a share must be active again once it is done.
        Assert.All(view._lstOffWhenShare, o => Assert.True(o.ActiveSelf));
        g.Frames(20);
        g.Shot("completed-shared");
        Assert.True(g.Until(() => UIManager.Instance?.GetPopup(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));

        // A finished wonder: its own sky, no share reward, and a share that leaves the player on the view.
        foreach (var r in db.Challenge.GetCurrentListRoomChallenge()) db.Challenge.HandleCompletedRoom(r.ID);
        TessleSceneManager.Instance!.ChangeScene("scene_room", "", new UISceneRoom.Param(QEL.Config.ConfigManager.ConfigWonder.GetById(600000)!));
        Assert.True(g.InScene("scene_room"));
        var wonder = World.FindFirst<WonderModeController>()!;
        // The scene was loaded anew, so the game and, further down, the view are looked up again
        // instead of using the first room's objects.
        game = World.FindFirst<FillShadowGame>()!;
        for (int turn = 1; turn <= wonder.TotalGroup; turn++)
        {
            // ToList takes a copy, because filling a shadow may change the list being walked.
            foreach (var shadow in wonder.CurrentShadows.ToList()) game.FillDecoShadow(shadow);
            Assert.True(g.Until(() => UIManager.Instance?.GetPopup(UIPopupName.WonderReward) is { VisibilityState: VisibilityState.Shown }));
            ((UIRewardDlg)UIManager.Instance!.GetPopup(UIPopupName.WonderReward)!).OnButtonClaimClick();
            // The last group has no message popup to continue from. With three groups, three
            // rewards are claimed but only two messages are continued.
            if (turn == wonder.TotalGroup) break;
            Assert.True(g.Until(() => UIManager.Instance?.GetPopup(UIPopupName.WonderMessage) is { VisibilityState: VisibilityState.Shown }));
            ((UIWonderDlg)UIManager.Instance!.GetPopup(UIPopupName.WonderMessage)!).OnContinueClick();
        }
        view = World.FindFirst<UIViewRoomCompleted>()!;
        Assert.True(g.Until(() => view.VisibilityState == VisibilityState.Shown));
        g.Frames(90);
        g.Shot("completed-wonder");
        // Cleared so that the next wait cannot be satisfied by the first share's result.
        shared = null;
        coins = db.Properties.Coin;
        g.Click(view.SceneObject.GetComponentsInChildren<Button>(true).First(b => b.Name == "Share"));
        Assert.True(g.Until(() => shared != null, 120), "the wonder was not shared");
        // These frames leave time for a wrong payment or a move away from the view to show up
        // before the checks.
        g.Frames(60);
        Assert.Equal((coins, VisibilityState.Shown), (db.Properties.Coin, view.VisibilityState));
        Assert.False(view._coinCounter!.SceneObject.ActiveSelf, "the share brought back a counter the wonder does not show");
        g.Shot("completed-wonder-shared");
    }
}
