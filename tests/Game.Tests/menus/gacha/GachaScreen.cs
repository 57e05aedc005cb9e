using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

/// <summary>
/// The gacha tab on a screen of its own, as the shop shows it: the menu's wall, the tab under a title band, and the
/// scene UI of the game's scenes with the gacha popups and the back key. Build it once the player data has loaded
/// (the cells subscribe to the currencies store when they are made).
/// </summary>
sealed class GachaScreen
{
    public readonly UIGachaTab Tab;
    public readonly UIManager Manager;
    public readonly List<UIShopDlg.ItemTypeToBuy> ShopRequests = new();

    public GachaScreen()
    {
        TextLocalizer.LoadTerms();
        var popups = new UIPopupDatabase()
            .Add(UIPopupName.Gacha, UIGachaResultPopup.BuildTemplate)
            .Add(UIPopupName.ItemList, UIGachaItemListPopup.BuildTemplate)
            .Add(UIPopupName.GachaLock, UIGachaLockPopup.BuildTemplate)
            .Add(UIPopupName.Shop, ShopStandIn);
        var ui = SceneUIBuilder.Build("ui", popups);
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", ui.Screens), null, UITheme.WallLight);
        var area = UIFactory.Create("TabArea", ui.Screens, Vector2.Zero, Vector2.One, new Vector2(0, -90), new Vector2(0, -180));
        Tab = UIGachaTab.Build(area);
        Manager = ui.Manager;
        BackButtonController.Build();
    }

    /// <summary>Records what the shop was asked for; the shop itself is another screen.</summary>
    SceneObject ShopStandIn() => UIPopupTemplate.Build<ShopRecorder>(UIPopupName.Shop.ToString(), new Vector2(10, 10), (p, _) => p.Requested = ShopRequests.Add);

    public UIMainMenuGachaItem Cell(int index) => Tab._scroll!.GetShownItemByItemIndex(index)!.GetComponent<UIMainMenuGachaItem>()!;

    public UIGachaResultPopup? Result => Manager.GetPopup(UIPopupName.Gacha) as UIGachaResultPopup;

    public UIGachaItemListPopup? ItemList => Manager.GetPopup(UIPopupName.ItemList) as UIGachaItemListPopup;

    sealed class ShopRecorder : UIPopup
    {
        // A delegate, not the list: a template's lists are copied with it, a delegate to outside it is kept.
        public Action<UIShopDlg.ItemTypeToBuy>? Requested;

        public override void OnShowing()
        {
            base.OnShowing();
            if (Parameter is UIShopDlg.ItemTypeToBuy want) Requested?.Invoke(want);
        }
    }
}
