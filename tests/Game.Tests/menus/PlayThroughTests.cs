/*
 * Plays the game from login through the menu, one room and its result popup back to the menu,
 * clicking real buttons and pressing the back key. WinTheRoom does the shared part: it fills the
 * shadows, passes the completed view and returns the result popup ready for a claim. The tests
 * compare coins, energy and room progress in the database with values read before the room was
 * entered. The first test also restarts the game, to prove that the progress was saved.
 */
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

public class PlayThroughTests
{
    const int Room = 101000;

    static UIMainMenuRoomItem Cell(int roomId)
    {
        // Inactive cells are fetched too and filtered afterwards, so that a failure can list each
        // cell with its room and whether it was active.
        var all = World.FindAll<UIMainMenuRoomItem>(true);
        return all.FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.RoomRecord?.Id == roomId)
               ?? throw new Xunit.Sdk.XunitException($"no room cell {roomId} on screen: {all.Count} cells, "
                                                   + string.Join(",", all.Select(c => c.RoomRecord?.Id + ":" + c.SceneObject.ActiveInHierarchy)));
    }

    /// <summary>
    /// Searches inactive children as well, and throws when no button has the name.
    /// </summary>
    static Button ButtonNamed(SceneObject under, string name)
        => under.GetComponentsInChildren<Button>(true).First(b => b.Name == name);

    /// <summary>Every shadow of the open room filled, then the completed view's Continue: the result popup it opens.</summary>
    static UIRoomResultDlg WinTheRoom(GameFixture f)
    {
        var game = GameFixture.Find<FillShadowGame>();
        Assert.True(f.RunUntil(() => game.ListDecoShadows.Count > 0), "the room has no shadows to fill");
        // Filling a shadow takes it out of the list, so index 0 is always the next one. The limit
        // of 500 ends the loop if a fill ever fails to shrink the list.
        for (int i = 0; i < 500 && game.ListDecoShadows.Count > 0; i++) game.FillDecoShadowAt(0);
        var completed = GameFixture.Find<UIViewRoomCompleted>();
        Assert.True(f.RunUntil(() => completed.VisibilityState == VisibilityState.Shown));
        f.RunSeconds(1.5);
        f.Click((RectTransform)ButtonNamed(completed.SceneObject, "Continue").Transform);
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
        return GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
    }

    [Fact]
    public void Login_menu_room_win_result_menu_then_a_new_run_finds_coins_energy_and_progress_as_they_were()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // Read before the cell is clicked, since entering the room already spends the energy.
        int energy = GameFixture.Db.Energy.Energy, coins = GameFixture.Db.Properties.Coin;
        int cost = GameFixture.Db.Room.GetEnergyCost(Room);

        f.Click(Cell(Room));
        f.WaitForScene("scene_room");
        Assert.Equal(energy - cost, GameFixture.Db.Energy.Energy);

        var result = WinTheRoom(f);
        // The amount is kept before the claim, so the coin check compares with what the popup
        // offered at that moment.
        int reward = result.Reward;
        Assert.True(reward > 0);
        Assert.True(f.RunUntil(() => result._btnNormalReward!.SceneObject.ActiveInHierarchy), "the normal claim never showed");
        f.RunSeconds(0.5);
        f.Click(result._btnNormalReward!);
        // CanGetReward turns false when a claim is accepted, so a click that missed is reported
        // here and not later as a wrong coin balance.
        Assert.False(result.CanGetReward, "the claim button did not take the click");

        // Recorded at the claim, before the coins fly or the scene changes.
        Assert.True(GameFixture.Db.Room.IsCompletedRoom(Room));
        Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
        Assert.Equal("scene_room", GameFixture.Scene);

        f.WaitForScene("scene_menu");
        var param = (UISceneMenu.Param)GameFixture.SceneManager.Param!;
        Assert.Equal(UISceneMenu.MenuTab.Room, param.MenuTab);
        Assert.Equal(0, param.TargetRoomTypeId); // read by the Room tab, once
        Assert.True(Cell(Room).IsCompleted);
        // Energy is compared with this reading from the menu, so the check after the restart is
        // only about saving and loading.
        int energyAfter = GameFixture.Db.Energy.Energy;

        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
        Assert.Equal(energyAfter, GameFixture.Db.Energy.Energy);
        Assert.True(GameFixture.Db.Room.IsCompletedRoom(Room));
        // A count of 1 shows that neither the claim nor the reload recorded the completion a
        // second time.
        Assert.Equal(1, GameFixture.Db.Room.GetOrCreateRoom(Room).CompletedCount);
        Assert.True(Cell(Room).IsCompleted);
    }

    /// <summary>
    /// Down and up fall in separate steps, so the game sees a full key press and the next call
    /// starts with the key released.
    /// </summary>
    static void Back(GameFixture f)
    {
        f.Host.Input.KeyDown(Engine.Input.Key.Escape); f.Host.Step();
        f.Host.Input.KeyUp(Engine.Input.Key.Escape); f.Host.Step();
    }

    [Fact]
    public void The_back_key_on_a_won_rooms_claim_takes_the_plain_reward_once_it_shows_and_leaves_for_the_menu()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        int coins = GameFixture.Db.Properties.Coin;
        f.Click(Cell(Room));
        f.WaitForScene("scene_room");
        var result = WinTheRoom(f);

        // Before the plain claim is up the key does nothing: the popup stays, with its claim.
        Back(f);
        // Gives a wrongly started hide the time to show itself; checked at once, the popup could
        // still report Shown.
        f.RunSeconds(0.5);
        Assert.Equal(VisibilityState.Shown, result.VisibilityState);
        Assert.True(result.CanGetReward);

        Assert.True(f.RunUntil(() => result._btnNormalReward!.SceneObject.ActiveInHierarchy));
        // Read only once the plain claim is showing, since that is the amount the key is expected
        // to take.
        int reward = result.Reward;
        // The key stands in for a click on the claim button: room and coins are recorded within
        // its two steps, before the menu scene loads.
        Back(f);
        Assert.True(GameFixture.Db.Room.IsCompletedRoom(Room));
        Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
        f.WaitForScene("scene_menu");
    }
}
