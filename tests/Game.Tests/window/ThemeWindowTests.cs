using TestSupport;
using Engine.Core;
using QEL;
using QEL.Config;

namespace Game.Tests.Window;

public class ThemeWindowTests
{
    /// <summary>
    /// The game in a window with three rooms of the first theme won: the menu's Theme tab, then the theme's map with
    /// its unfinished rooms colourless; one picture of each under "shots".
    /// </summary>
    [WindowFact]
    public void The_theme_tab_and_a_theme_map_are_drawn()
    {
        using var w = new GameWindow("theme");
        w.WaitForScene("scene_menu");
        foreach (var room in ConfigManager.ConfigRoom.GetListByThemeId(520010)!.Take(3))
            PlayerDatabase.Instance!.Room.CompleteRoom(room.Id, 40, false, true);
        World.FindFirst<UIRoomTabManager>()!.OnThemeTabClick();
        w.Frames(40);
        w.Shot("theme-tab");

        World.FindAll<UIMainMenuThemeItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomThemeId == 520010).OnClick();
        w.WaitForScene("scene_theme", 1800);
        w.Frames(10);
        w.Shot("theme-map");
    }
}
