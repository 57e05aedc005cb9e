using Engine.Core;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>The gacha as a player reaches it: the game from its start-up into the menu, the shop tab, then the gacha tab.</summary>
public class GachaMenuWindowTests
{
    /// <summary>The first room theme done (the gacha opens) and gems to draw with, then the shop's gacha tab.</summary>
    static void OpenGacha(UISceneMenu menu)
    {
        var db = PlayerDatabase.Instance!;
        foreach (var room in ConfigManager.ConfigRoom.GetListByThemeId(GachaButtonLock.UnlockingRoomThemeId) ?? [])
            db.Room.CompleteRoom(room.Id, 60, false, true);
        db.Properties.AddGem(600, "test", true);
        menu.OpenTab(UISceneMenu.MenuTab.Shop, false);
        // The shop view opens on its currencies tab once shown: the gacha button after that.
        menu.Invoke(() => World.FindFirst<UIShopTabManager>()!.OnGachaClick(), 0.6f);
    }

    [WindowFact]
    public void A_ten_draw_from_the_menu_reveals_its_cards()
    {
        string file = MenuShopWindowTests.Run("menu-gacha-ten-draw", menu =>
        {
            OpenGacha(menu);
            menu.Invoke(() =>
            {
                var tab = World.FindFirst<UIGachaTab>()!;
                tab._scroll!.GetShownItemByItemIndex(1)!.GetComponent<UIMainMenuGachaItem>()!.DrawTen();
            }, 1.2f);
        });
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_menu_shop_opens_the_gacha_tab()
    {
        string file = MenuShopWindowTests.Run("menu-gacha-tab", OpenGacha);
        WindowShots.AssertNotBlank(file);
    }
}
