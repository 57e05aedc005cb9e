using System.Reflection;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

/// <summary>The testers' tools: part of a Debug build only; a Release build carries none of them.</summary>
public class CheatToolsTests
{
#if DEBUG
    const bool DebugBuild = true;
#else
    const bool DebugBuild = false;
#endif

    [Fact]
    public void The_debug_tools_are_in_a_debug_build_only()
    {
        var game = typeof(UISceneMenu).Assembly;
        bool release = !game.GetCustomAttributes<System.Diagnostics.DebuggableAttribute>().Any(a => a.IsJITOptimizerDisabled);
        Assert.Equal(DebugBuild, !release);
        foreach (var name in new[] { "QEL.Cheat.UICheatDlg", "QEL.Cheat.CheatHotkey", "QEL.Cheat.Cheat_ChangeFont", "QEL.FillShadowGameCheat" })
            Assert.Equal(!release, game.GetType(name) != null);
        var loginCheats = typeof(UISceneLogin).GetMethods(BindingFlags.Public | BindingFlags.Static).Where(m => m.Name.StartsWith("Cheat", StringComparison.Ordinal));
        Assert.Equal(!release, loginCheats.Any());

        // Nor does the menu a player runs offer the popup.
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        UIManager.ShowPopup(UIPopupName.Cheat, null);
        f.RunSeconds(0.3);
        Assert.Equal(!release, UIManager.Instance!.GetPopup(UIPopupName.Cheat) != null);
    }

#if DEBUG
    [Fact]
    public void Complete_by_ids_takes_rooms_types_and_wonders_and_skips_the_rest_with_a_time_of_at_least_one_second()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var type = QEL.Config.ConfigManager.ConfigRoom.GetListByTypeId(510010)!;
        QEL.Cheat.UICheatDlg.CompleteByIds("101002;510010;abc;;600000", "zero");
        Assert.True(GameFixture.Db.Room.IsCompletedRoom(101002));
        Assert.All(type, r => Assert.Equal(1, GameFixture.Db.Room.GetCompletedTime(r.Id)));
    }

    /// <summary>F12 opens the cheat popup (its show run to the end).</summary>
    static QEL.Cheat.UICheatDlg OpenCheats(GameFixture f)
    {
        f.Host.Input.KeyDown(Engine.Input.Key.F12);
        f.Host.Step();
        f.Host.Input.KeyUp(Engine.Input.Key.F12);
        Assert.True(f.RunUntil(() => GameFixture.Popup<QEL.Cheat.UICheatDlg>(UIPopupName.Cheat) is { VisibilityState: VisibilityState.Shown }));
        return GameFixture.Popup<QEL.Cheat.UICheatDlg>(UIPopupName.Cheat)!;
    }

    static Engine.UI.RectTransform Button(UIPopup popup, string name)
        => (Engine.UI.RectTransform)popup.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.SceneObject.Name == name).Transform;

    [Fact]
    public void The_login_save_operations_run_from_the_cheat_popup_with_the_mouse()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var db = GameFixture.Db;
        var popup = OpenCheats(f);

        f.Click(Button(popup, "Rooms"));
        Assert.All(QEL.Config.ConfigManager.ConfigRoom.Records, r => Assert.True(db.Room.IsCompletedRoom(r.Id), $"room {r.Id}"));
        var (gems, coins, energy) = (db.Properties.Gem, db.Properties.Coin, db.Energy.Energy);
        f.Click(Button(popup, "Currency"));
        Assert.Equal((gems + 99999, coins + 9999999, energy + 99999), (db.Properties.Gem, db.Properties.Coin, db.Energy.Energy));
        Assert.True(db.Properties.Ticket >= 99999);
        f.Click(Button(popup, "Challenge"));
        Assert.Equal(PlayerRoomChallenge.MaxLevelRecord, db.Challenge.GetCurrentLevel);
        Assert.All(db.Challenge.GetCurrentListRoomChallenge(), r => Assert.True(db.Challenge.CheckRoomCompleted(r.ID), $"challenge room {r.ID}"));
        f.Click(Button(popup, "Tutorial"));
        Assert.Equal(QEL.Tutorial.TutorialBigStepType.None, db.Tutorial.GetNotCompletedBigStep());
    }

    [Fact]
    public void Wipe_and_fill_deletes_every_saved_entry_then_writes_the_filled_stores_again()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var db = GameFixture.Db;
        db.Inventory.AddItem("1113001", 1, false, true);
        f.Flush();
        string saves = System.IO.Path.Combine(Engine.Core.AppPaths.UserData, "saves");
        Assert.True(File.Exists(System.IO.Path.Combine(saves, "InventoryModel.json")));

        var popup = OpenCheats(f);
        f.Click(Button(popup, "WipeAndFill"));
        Assert.True(f.RunUntil(() => !File.Exists(System.IO.Path.Combine(saves, "InventoryModel.json")) && db.Challenge.GetCurrentLevel == PlayerRoomChallenge.MaxLevelRecord));
        f.Flush();
        // The filled stores are on disk again; the others come back at their next change.
        foreach (var key in new[] { "TutorialModel", "RoomModel", "PropertiesModel", "EnergyModel", "RoomChallenge" })
            Assert.True(File.Exists(System.IO.Path.Combine(saves, key + ".json")), key);
        Assert.False(File.Exists(System.IO.Path.Combine(saves, "InventoryModel.json")));
        Assert.True(db.Properties.Gem >= 99999);
        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.True(GameFixture.Db.Room.IsCompletedRoom(101000));
        Assert.True(GameFixture.Db.Properties.Gem >= 99999);
    }
#endif
}
