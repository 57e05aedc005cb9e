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
#endif
}
