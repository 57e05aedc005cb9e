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
    public void The_ticket_tip_points_down_at_its_badge_and_the_gacha_tab_is_marked_shown()
    {
        bool? pointsUp = null;
        Engine.Core.Rect badge = default, arrow = default, bubble = default;
        float gachaFace = -1, currenciesFace = -1;
        string file = MenuShopWindowTests.Run("menu-gacha-ticket-tip", menu =>
        {
            OpenGacha(menu);
            menu.Invoke(() =>
            {
                var tab = World.FindFirst<UIGachaTab>()!;
                var cell = tab._scroll!.GetShownItemByItemIndex(1)!.GetComponent<UIMainMenuGachaItem>()!;
                cell.OnInfoTicketClick();
                badge = Engine.UI.RectTransformUtility.ScreenRect(cell._btnTicketInfo!);
            }, 1.2f);
            menu.Invoke(() =>
            {
                var tip = UITooltipManager.Instance!;
                pointsUp = tip.ArrowPointsUp;
                arrow = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)tip.Transform.Find("Arrow")!);
                bubble = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)tip.Transform);
                var tabs = World.FindFirst<UIShopTabManager>()!;
                (gachaFace, currenciesFace) = (tabs._btnGacha!.Color.A, tabs._btnCurrencies!.Color.A);
            }, 2.2f);
        });
        WindowShots.AssertNotBlank(file);
        Assert.False(pointsUp, "the arrow points away from the badge");
        Assert.InRange(arrow.Center.X, badge.XMin, badge.XMax);
        // Screen y grows downward: the bubble over the badge, the arrow's tip between them.
        Assert.True(bubble.YMax <= badge.YMin && arrow.YMax <= badge.YMin + 4 && arrow.YMin >= bubble.YMax - arrow.Height, $"bubble {bubble}, arrow {arrow}, badge {badge}");
        Assert.True(gachaFace > 0.99f && currenciesFace < 0.01f, $"gacha face {gachaFace}, currencies face {currenciesFace}");
    }

    [WindowFact]
    public void The_menu_shop_opens_the_gacha_tab()
    {
        string file = MenuShopWindowTests.Run("menu-gacha-tab", OpenGacha);
        WindowShots.AssertNotBlank(file);
    }
}
