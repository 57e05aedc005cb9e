/*
 * Plays whole rooms in the running game and checks what the share button on the completed view
 * does to coins, share count, alerts and navigation. Start brings up the menu, a cell click or a
 * scene change opens the room, Win fills the shadows until the completed view shows, and the test
 * then clicks the share button. Whether a picture can be taken is switched by the headless host's
 * BlankFrames flag. Coin balances are read again shortly before a share where other rewards may
 * have been paid in between.
 */
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Game.Tests.Menus;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Room;

/// <summary>The completed view's share, clicked as a player would, in a normal room, a challenge room and a wonder.</summary>
public class CompletedViewShareTests
{
    const int Room = 101000;

    /// <summary>
    /// First throws when no button has the name, so a renamed button fails the test here rather
    /// than at the click.
    /// </summary>
    static Button ButtonNamed(Component under, string name)
        => under.SceneObject.GetComponentsInChildren<Button>(true).First(b => b.Name == name);

    static GameFixture Start()
    {
        var f = new GameFixture();
        // Sends saved pictures to a folder inside the fixture's own data, where the test can count
        // the files.
        ServiceSettings.Current.PicturesFolder = f.Data.File("pictures");
        f.WaitForScene("scene_menu");
        return f;
    }

    /// <summary>Fills every shadow left until the completed view has shown its buttons.</summary>
    static UIViewRoomCompleted Win(GameFixture f)
    {
        var game = GameFixture.Find<FillShadowGame>();
        Assert.True(f.RunUntil(() =>
        {
            // Fills one shadow per poll, taking index 0 of whatever is left. The count check
            // matters because polling goes on after the last shadow, while the view is still
            // appearing.
            if (game.ListDecoShadows.Count > 0) game.FillDecoShadowAt(0);
            return GameFixture.Find<UIViewRoomCompleted>() is { VisibilityState: VisibilityState.Shown };
        }, 60));
        // The view counts as shown before its buttons can be used, so the extra time lets them
        // appear.
        f.RunSeconds(1.5);
        return GameFixture.Find<UIViewRoomCompleted>();
    }

    /// <summary>The lines of the alert showing now.</summary>
    static string Alert() => string.Join("\n", World.FindAll<UIAlertItem>().Where(a => a.SceneObject.ActiveInHierarchy)
        .SelectMany(a => a.Lines).Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text));

    /// <summary>
    /// A popup that does not exist gives null, which fails the pattern and reads as not shown, so
    /// this can be polled before the popup is created.
    /// </summary>
    static bool Shown(UIPopupName name) => GameFixture.Popup<UIPopup>(name) is { VisibilityState: VisibilityState.Shown };

    static UIMainMenuRoomItem Cell(int roomId)
        => World.FindAll<UIMainMenuRoomItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomRecord?.Id == roomId);

    [Fact]
    public void A_rooms_first_share_pays_its_coins_once_and_tells_where_the_picture_went()
    {
        using var f = Start();
        var db = GameFixture.Db;
        // Taken before the room is played. The later comparison with coins + 100 thus also shows
        // that completing the room paid nothing by itself up to the share.
        int coins = db.Properties.Coin;
        f.Click(Cell(Room));
        f.WaitForScene("scene_room");
        var view = Win(f);
        Assert.Equal(100, view.ShareCoins);
        Assert.True(view._shareReward!.SceneObject.ActiveInHierarchy);
        Assert.Equal("+100", view._shareReward.TxtQuantity!.Text);
        Assert.True(view._coinCounter!.SceneObject.ActiveInHierarchy);
        Assert.Equal(TextLocalizer.GetString("txtShareFirstOnly", LocalizationCategory.SceneRoom), view._txtRewardWarning!.Text);

        // No picture to be had: nothing is paid or counted, the player is told, and the view stays.
        f.Click(ButtonNamed(view, "Share"));
        f.RunSeconds(0.5);
        // SharedCount must stay 0 here: the reward belongs to the first share, and a failed
        // attempt that counted would use it up.
        Assert.Equal((coins, 0), (db.Properties.Coin, db.Room.GetOrCreateRoom(Room).SharedCount));
        Assert.StartsWith("Could not share", Alert());
        Assert.False(Shown(UIPopupName.RoomResult));

        // From here on the host delivers frames, so a picture can be taken and the same button
        // succeeds.
        f.Host.Headless.BlankFrames = true;
        f.Click(ButtonNamed(view, "Share"));
        Assert.True(f.RunUntil(() => Shown(UIPopupName.RoomResult)), "a first completion's share leads to the result popup");
        Assert.Equal((coins + 100, 1), (db.Properties.Coin, db.Room.GetOrCreateRoom(Room).SharedCount));
        string folder = f.Data.File("pictures");
        // One file after two clicks shows that the failed attempt left no picture behind.
        Assert.Single(Directory.GetFiles(folder, "*.png"));
        Assert.Contains(TextLocalizer.GetString("Success", LocalizationCategory.NONE) + " " + TextLocalizer.GetString("txtSharedTo", LocalizationCategory.SceneRoom, UIViewRoomCompleted.FolderForPeople(Directory.GetFiles(folder, "*.png")[0])), Alert());
        Assert.Contains("share", RoomFixture.Events());

        var result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
        // The result popup brings in its reward button some time after it is shown, so the test
        // waits for the button before clicking it.
        Assert.True(f.RunUntil(() => result._btnNormalReward!.SceneObject.ActiveInHierarchy));
        f.RunSeconds(0.5);
        f.Click(result._btnNormalReward!);
        f.WaitForScene("scene_menu");
        // Read again because the reward just claimed may have changed the balance; the replay
        // below is compared with this value.
        coins = db.Properties.Coin;

        // Played again, the room offers no share reward and its share pays nothing more.
        f.Host.Headless.BlankFrames = true;
        f.Click(Cell(Room));
        // A room already completed opens the result popup from the menu instead of starting at
        // once, and its free-play button leads into the room.
        Assert.True(f.RunUntil(() => Shown(UIPopupName.RoomResult)));
        result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
        f.RunSeconds(0.5);
        f.Click(result._btnPlayFree!);
        f.WaitForScene("scene_room");
        view = Win(f);
        Assert.Equal(0, view.ShareCoins);
        Assert.False(view._shareReward!.SceneObject.ActiveInHierarchy);
        f.Click(ButtonNamed(view, "Share"));
        f.WaitForScene("scene_menu");
        // The replay's share returns to the menu without a result popup. It still raises the count
        // from 1 to 2, so the count follows shares and not payments.
        Assert.Equal((coins, 2), (db.Properties.Coin, db.Room.GetOrCreateRoom(Room).SharedCount));
    }
    [Fact]
    public void A_challenge_room_pays_its_share_through_the_challenge_and_a_wonder_shares_for_nothing()
    {
        var now = new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);
        // Set before the game starts, so that the list of challenge rooms is built for this fixed
        // time and stays the same throughout the test.
        QELTimeUtil.UtcNowSource = () => now;
        try
        {
            using var f = Start();
            f.Host.Headless.BlankFrames = true;
            var db = GameFixture.Db;
            var challenge = db.Challenge;
            int room = challenge.GetCurrentListRoomChallenge()[0].ID;
            GameFixture.Find<UIRoomTabManager>().OnChallengeTabClick();
            f.RunSeconds(0.3);
            f.Click(GameFixture.Find<UIChallengeTab>()._gridView!.ShownItems.Select(i => i.GetComponent<UIMainMenuChallengeItem>()!).First(c => c.Record!.Id == room));
            f.WaitForScene("scene_room");
            var view = Win(f);
            Assert.Equal(PlayerRoomChallenge.ShareReward, view.ShareCoins);
            // Read after the room is won, so the difference below is the share reward alone.
            int coins = db.Properties.Coin;
            f.Click(ButtonNamed(view, "Share"));
            Assert.True(f.RunUntil(() => Shown(UIPopupName.RoomResult)));
            Assert.Equal(coins + PlayerRoomChallenge.ShareReward, db.Properties.Coin);
            Assert.True(challenge.GetSharedRoom(room));

            // The wonder: no reward offered, its own sky and line, and the share keeps the player on the view.
            foreach (var r in challenge.GetCurrentListRoomChallenge()) challenge.HandleCompletedRoom(r.ID);
            GameFixture.SceneManager.ChangeScene("scene_room", "", new UISceneRoom.Param(ConfigManager.ConfigWonder.GetById(600000)!));
            f.WaitForScene("scene_room");
            var wonder = GameFixture.Find<WonderModeController>();
            var game = GameFixture.Find<FillShadowGame>();
            for (int turn = 1; turn <= wonder.TotalGroup; turn++)
            {
                // Copied with ToList because filling a shadow can change the current group while
                // the loop walks it.
                foreach (var shadow in wonder.CurrentShadows.ToList()) game.FillDecoShadow(shadow);
                Assert.True(f.RunUntil(() => Shown(UIPopupName.WonderReward)));
                GameFixture.Popup<UIWonderRewardDlg>(UIPopupName.WonderReward)!.OnButtonClaimClick();
                // The last group is followed by the completed view and not by another message, so
                // waiting for the message popup would time out.
                if (turn == wonder.TotalGroup) break;
                Assert.True(f.RunUntil(() => Shown(UIPopupName.WonderMessage)));
                GameFixture.Popup<UIWonderDlg>(UIPopupName.WonderMessage)!.OnContinueClick();
            }
            // Looked up again, since the view held so far belongs to the challenge room's scene.
            view = GameFixture.Find<UIViewRoomCompleted>();
            Assert.True(f.RunUntil(() => view.VisibilityState == VisibilityState.Shown));
            f.RunSeconds(1.5);
            Assert.Equal(0, view.ShareCoins);
            Assert.False(view._shareReward!.SceneObject.ActiveInHierarchy || view._coinCounter!.SceneObject.ActiveInHierarchy);
            Assert.Equal(TextLocalizer.GetString("txtShareWonderNoReward", LocalizationCategory.SceneRoom), view._txtRewardWarning!.Text);
            Assert.Equal(view._colorTmpWarningWonder, view._txtRewardWarning.Color);
            Assert.Equal(AssetNames.RoomBg.SkyWonder, view._sky!._spr!.Sprite?.Name);
            Assert.Contains("complete_wonder", RoomFixture.Events());
            // Claiming the wonder's group rewards may have paid coins, so the balance is taken
            // afresh just before the share that must leave it unchanged.
            coins = db.Properties.Coin;
            f.Click(ButtonNamed(view, "Share"));
            f.RunSeconds(1.5);
            Assert.Contains(TextLocalizer.GetString("Success", LocalizationCategory.NONE), Alert());
            Assert.Equal(coins, db.Properties.Coin);
            Assert.Equal(("scene_room", VisibilityState.Shown), (GameFixture.Scene, view.VisibilityState));
            Assert.False(view._coinCounter.SceneObject.ActiveSelf, "the shot brought back a counter the wonder does not show");
        }
        finally { QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow; }
    }
}
