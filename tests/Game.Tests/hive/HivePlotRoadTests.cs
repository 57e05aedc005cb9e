using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Menus;
using Orvo.UI;
using QEL;
using QEL.Config;
using QEL.Hive;
using Tessle.IsoTools;

namespace Game.Tests.Hive;

/// <summary>The hive tab played with the mouse: the plots for sale, the unlock popup's buttons and the way into a room's editor.</summary>
public class HivePlotRoadTests
{
    /// <summary>A player past the tutorial on the hive tab, the house built.</summary>
    sealed class Tab : IDisposable
    {
        public readonly GameFixture F = new();
        public readonly HiveSceneBuilder.Parts Parts;

        public Tab(bool openHive = true)
        {
            F.WaitForScene("scene_menu");
            if (openHive) OpenHive();
            Parts = HiveSceneBuilder.Last!;
            ShowHive();
        }

        /// <summary>Wins the rooms of the gate theme, which opens the house.</summary>
        public static void OpenHive()
        {
            var room = GameFixture.Db.Room;
            foreach (var r in ConfigManager.ConfigRoom.Records.Where(r => r.ThemeId == HiveDefine.GateRoomTheme))
                room.CompleteRoom(r.Id, 60, false, true);
            Assert.True(HiveRoomShadow.IsOpenHive);
        }

        public void ShowHive()
        {
            F.Click(UISceneMenu.Instance!._bottomMenu!.GetCurrentTabButton("Hive")!);
            Assert.True(F.RunUntil(() => Parts.View.IsVisible() && Parts.Hive.IsInit));
            F.RunSeconds(0.5);
        }

        public Vector2 Screen(Vector3 iso) => Parts.Camera.WorldToScreen(IsoWorld.IsoToWorld(iso));

        /// <summary>The middle of a plot's square on screen.</summary>
        public Vector2 Middle(HiveRoomShadow plot) => Screen(new Vector3(plot.Info!.IsoPos + new Vector2(HiveDefine.RoomSize / 2f), 0));

        /// <summary>A free plot whose middle is on screen with no button or bar over it.</summary>
        public HiveRoomShadow FreePlot() => Parts.Hive.ShadowRooms.Values.First(p => p.Info!.Room == null
            && Middle(p) is { X: > 0, Y: > 0 } m && m.X < Engine.Core.Screen.Width && m.Y < Engine.Core.Screen.Height && EventSystem.RaycastAll(m).Count == 0);

        public void ClickAt(Vector2 p)
        {
            F.Host.Input.Press(p); F.Host.Step();
            F.Host.Input.Release(p); F.Host.Step();
            F.RunSeconds(0.5);
        }

        public void Dispose() => F.Dispose();
    }

    static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    static bool Shown(UIPopupName name) => GameFixture.Popup<UIPopup>(name) is { VisibilityState: VisibilityState.Shown };

    static UIHiveUnlockRoomPopup Unlock => GameFixture.Popup<UIHiveUnlockRoomPopup>(UIPopupName.HiveUnlockRoom)!;

    static RectTransform Button(string path)
    {
        RectTransform rt = Unlock.Container.RectTransform!;
        foreach (var part in path.Split('/')) rt = (RectTransform)rt.Find(part)!;
        return rt;
    }

    /// <summary>The lines of the alert showing now.</summary>
    static string Alert() => string.Join("\n", World.FindAll<UIAlertItem>().Where(a => a.SceneObject.ActiveInHierarchy)
        .SelectMany(a => a.Lines).Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text));

    static UIShopDlg Shop => GameFixture.Popup<UIShopDlg>(UIPopupName.Shop)!;

    [Fact]
    public void A_free_plot_clicked_offers_the_next_room_a_shortage_takes_nothing_and_a_payment_is_taken_once_and_builds_the_room()
    {
        using var t = new Tab();
        var props = GameFixture.Db.Properties;
        var price = ConfigManager.ConfigHiveRoom.GetRoomByIndex(1)!;
        props.SubtractCoin(props.Coin, null, true);
        props.SubtractWood(props.Wood, true);
        props.AddCoin(price.Coin - 50, null, true);
        props.AddWood(price.Wood - 4, true);
        var plot = t.FreePlot();
        var key = HiveGrid.PlotKey(plot.Info!.IsoPos);
        Assert.Equal(false, plot.Sign); // the grey sign: neither price in reach

        t.ClickAt(t.Middle(plot));
        Assert.True(Shown(UIPopupName.HiveUnlockRoom));
        Assert.Equal((S(price.Coin), S(price.Wood)), (Unlock._txtCoin!.Text, Unlock._txtWood!.Text));
        Assert.True(Unlock._objAvailable!.ActiveInHierarchy);
        Assert.False(Unlock._objUnavailable!.ActiveInHierarchy);

        // Too little wood: the alert names what is missing; too few coins: the coin shop asks for the rest. The offer stays.
        t.F.Click(Button("Available/Wood"));
        t.F.RunSeconds(0.3);
        Assert.Equal(TextLocalizer.GetString("txtYouAreMissingWood", LocalizationCategory.MessagePopup, 4), Alert());
        t.F.Click(Button("Available/Coin"));
        Assert.True(t.F.RunUntil(() => Shown(UIPopupName.Shop)));
        Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Coin, 50, true, false, ItemType.None), Shop.Current);
        t.F.Click((RectTransform)Shop.Container.RectTransform!.Find("Close")!);
        Assert.True(t.F.RunUntil(() => Shop.VisibilityState == VisibilityState.Hidden));
        Assert.True(Shown(UIPopupName.HiveUnlockRoom));
        // The cross closes the offer; nothing was taken.
        t.F.Click(Button("Close"));
        Assert.True(t.F.RunUntil(() => Unlock.VisibilityState == VisibilityState.Hidden));
        Assert.Equal((price.Coin - 50, price.Wood - 4, 1), (props.Coin, props.Wood, GameFixture.Db.Hive.RoomCount));
        Assert.Null(plot.Info!.Room);

        // Coins in reach: the sign turns at once; two quick clicks on the coin price buy one room for one price.
        props.AddCoin(57, null, true);
        Assert.Equal(true, plot.Sign);
        t.ClickAt(t.Middle(plot));
        Assert.True(Shown(UIPopupName.HiveUnlockRoom));
        var pay = GameFixture.ScreenPoint(Button("Available/Coin"));
        for (int i = 0; i < 2; i++)
        {
            t.F.Host.Input.Press(pay); t.F.Host.Step();
            t.F.Host.Input.Release(pay); t.F.Host.Step();
        }
        Assert.True(t.F.RunUntil(() => Unlock.VisibilityState == VisibilityState.Hidden && t.Parts.Hive.ShadowRooms[key].Info!.Room != null));
        t.F.RunSeconds(1);
        Assert.Equal((7, price.Wood - 4, 2), (props.Coin, props.Wood, GameFixture.Db.Hive.RoomCount));
        var room = t.Parts.Hive.ShadowRooms[key].Info!.Room!;
        Assert.False(t.Parts.Hive.ShadowRooms[key].SceneObject.ActiveSelf); // the plot gave way to the room
        Assert.NotEmpty(HiveFixture.Free(room)); // laid out as shipped
        Assert.False(Shown(UIPopupName.Shop));

        // With no price for a further room the signs go, and the offer says every room is built, with nothing to pay.
        using (HiveFixture.RoomPrices("1\t" + S(price.Coin) + "\t" + S(price.Wood) + "\n"))
        {
            props.AddCoin(1, null, true);
            Assert.All(t.Parts.Hive.ShadowRooms.Values, p => Assert.Null(p.Sign));
            t.ClickAt(t.Middle(t.FreePlot()));
            Assert.True(Shown(UIPopupName.HiveUnlockRoom));
            Assert.True(Unlock._objUnavailable!.ActiveInHierarchy);
            Assert.False(Unlock._objAvailable!.ActiveInHierarchy);
            t.F.Click(Button("Close"));
            Assert.True(t.F.RunUntil(() => Unlock.VisibilityState == VisibilityState.Hidden));
            Assert.Equal((8, 2), (props.Coin, GameFixture.Db.Hive.RoomCount));
        }

        t.F.Restart();
        t.F.WaitForScene("scene_menu");
        Assert.Equal((8, 2), (GameFixture.Db.Properties.Coin, GameFixture.Db.Hive.RoomCount));
        var parts = HiveSceneBuilder.Last!;
        UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
        Assert.True(t.F.RunUntil(() => parts.Hive.IsInit));
        Assert.NotNull(parts.Hive.ShadowRooms[key].Info!.Room);
    }

    [Fact]
    public void A_closed_house_sends_the_player_to_the_rooms_and_once_open_a_drag_only_pans_and_a_click_on_a_room_opens_its_editor()
    {
        using var t = new Tab(openHive: false);
        var home = t.Parts.Hive.ShadowRooms.Values.Single(p => p.Info!.Room != null);
        foreach (var at in new[] { t.Middle(t.FreePlot()), t.Middle(home) })
        {
            t.ClickAt(at);
            var box = GameFixture.Popup<UIQELMessagePopup>(UIPopupName.MessageBox)!;
            Assert.True(t.F.RunUntil(() => box.VisibilityState == VisibilityState.Shown));
            Assert.Equal(TextLocalizer.GetString("txtUnlockHiveMessage", LocalizationCategory.SceneMenu), box._txtMessage!.Text);
            Assert.False(Shown(UIPopupName.HiveUnlockRoom));
            Assert.False(t.Parts.EditView.IsVisible());
            t.F.Click((RectTransform)box._xvTglOK!.Transform.Find("OK")!);
            Assert.True(t.F.RunUntil(() => box.VisibilityState == VisibilityState.Hidden && !t.Parts.View.IsVisible()));
            Assert.Equal(nameof(UISceneMenu.MenuTab.Room), UISceneMenu.Instance!.OpenedView);
            t.ShowHive();
        }

        Tab.OpenHive();
        // A drag that starts on a plot moves the camera and offers nothing.
        var plot = t.FreePlot();
        var from = t.Middle(plot);
        var camera = t.Parts.Camera.Transform.Position;
        t.F.Host.Input.Press(from); t.F.Host.Step();
        for (int i = 1; i <= 10; i++) { t.F.Host.Input.MoveTo(from + new Vector2(0, 12 * i)); t.F.Host.Step(); }
        t.F.Host.Input.Release(from + new Vector2(0, 120)); t.F.Host.Step();
        t.F.RunSeconds(0.5);
        Assert.NotEqual(camera, t.Parts.Camera.Transform.Position);
        Assert.False(Shown(UIPopupName.HiveUnlockRoom));

        // While the house builds, the plot of a saved room not made yet looks free: a click there sells nothing.
        var made = home.Info!;
        home.Setup(made with { Room = null });
        t.ClickAt(t.Middle(home));
        Assert.False(Shown(UIPopupName.HiveUnlockRoom));
        home.Setup(made);

        // A click on the room opens its editor on that room, the tab's bars gone.
        t.ClickAt(t.Middle(home));
        Assert.True(t.F.RunUntil(() => t.Parts.EditView.IsReady));
        Assert.Same(home.Info!.Room, t.Parts.Edit.CurrentRoom);
        Assert.False(t.Parts.View.IsVisible());
        Assert.False(Shown(UIPopupName.HiveUnlockRoom));
    }
}
