/*
 * Draws the shop, money bar and reward popups in a window, first on a small hand-built screen and
 * then inside the real menu. ShopWindowTests.Shot loads the shop table and player data, builds the
 * screen once loading has finished, and only then lets the test open its popup.
 * MenuShopWindowTests starts the whole game, waits for the menu to settle and acts a fixed number
 * of frames later. In both, the work is driven by the per-frame callback of WindowShots.Take,
 * which counts frames from the moment the screen is ready.
 */
using Engine.Core;
using Game.Tests.Menus;
using Game.Tests.Player;
using Orvo.UI;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>The money bar over the menu's shop view, the shop popup for a shortage, and the reward popup's claim and
/// purchase, with the game's shop table and texts and a player who has some of everything.</summary>
public class ShopWindowTests
{
    /// <summary>Runs <paramref name="show"/> once the player data has loaded and the screen is built.</summary>
    static string Shot(string name, Action<UIMoney> show, int frames = 90, Action<UIMoney>? later = null)
    {
        // The locals below are shared between the setup and the frame callback: setup starts the
        // loading, and the frame callback watches for its end.
        using var temp = new TempFolder();
        PlayerDatabase? db = null;
        Task? init = null;
        bool built = false;
        int builtAt = -1;
        UIMoney? bar = null;
        try
        {
            return WindowShots.Take(name, () =>
            {
                TextLocalizer.LoadTerms();
                ConfigManager.ConfigShop.LoadFromString(File.ReadAllText(Path.Combine(ContentConfigs, "ConfigShop.txt")));
                new SceneObject("SaveLoader").AddComponent<TestSaveLoader>();
                db = new SceneObject("PlayerDatabase").AddComponent<PlayerDatabase>();
                init = db.Init(null);
            }, frames, (_, frame) =>
            {
                // Stands before the early return below, which leaves on each frame once the screen
                // is built. If the screen was built on frame 12, the later action runs on frame
                // 32. The bar is set by then, because it is assigned in the same frame as builtAt.
                if (built && frame == builtAt + 20) later?.Invoke(bar!);
                // Builds once only. The pattern is false both for a missing task and for one still
                // running, so the player's model is not touched before loading has ended.
                if (built || init is not { IsCompleted: true }) return;
                (built, builtAt) = (true, frame);
                // Fixed amounts, set before the screen is built, keep the numbers in the picture
                // the same from run to run.
                var m = db!.Properties.Model!;
                (m.Coin, m.Gem, m.HintPoint) = (12450, 36, 3);
                db.Energy.Model!.Energy = 37;
                var (_, money, _) = ShopScreen.Build();
                bar = money;
                // Called in the frame that built the screen, so popups opened here have the
                // remaining frames to settle before the picture.
                show(money);
            });
        }
        finally { ConfigManager.ConfigShop.Clear(); }
    }

    static string ContentConfigs => Path.Combine(FindRoot(), "content", "Atlases", "configs");

    static string FindRoot()
    {
        // Climbs from the test's output folder to the first parent holding the solution file.
        // Above the drive's root Parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "CozyCorners.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }

    [WindowFact]
    public void The_money_bar_over_the_shop_view()
    {
        // Nothing is opened at the start. The energy background is clicked 20 frames after the
        // build, once the bar has been on screen for a while.
        string file = Shot("shop-view-money-bar", _ => { }, later: money => money.OnBgEnergyClick());
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_shop_popup_for_missing_energy()
    {
        string file = Shot("shop-popup-energy", _ => UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.Energy, 13, true, false, ItemType.None)));
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_gem_shop_popup()
    {
        string file = Shot("shop-popup-gem", _ => UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.Gem, 0, false, false, ItemType.None)));
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_reward_popup_claim()
    {
        string file = Shot("reward-popup-claim", _ => UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Claim, ListItems = QELItemUtils.ParseStringToListItem("1_500;2_10;4_3;"), Description = "Your first room is done!",
        }));
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_reward_popup_buy()
    {
        // The parameters are created inside the lambda, so GetString runs after Shot's setup has
        // loaded the terms.
        string file = Shot("reward-popup-buy", _ => UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Buy, Title = "", ListItems = QELItemUtils.ParseStringToListItem("1_5500;"),
            Description = TextLocalizer.GetString("txtBuyShopConfirm", LocalizationCategory.NONE),
            ItemPrice = new QELItem(ItemType.Gem, "2", 50, null), ItemName = 12, AnalyticSource = "Shop", AnalyticSink = "Shop",
        }));
        WindowShots.AssertNotBlank(file);
    }
}

/// <summary>The game from its start-up into the menu, then its shop tab and the energy "+" of the money bar.</summary>
public class MenuShopWindowTests
{
    /// <summary>
    /// Starts the game from its first scene and calls atMenu once, 30 frames after the menu is
    /// ready. Returns the path of the picture.
    /// </summary>
    internal static string Run(string name, Action<UISceneMenu> atMenu)
    {
        using var temp = new TempFolder();
        Game.Tests.Menus.GameFixture.TutorialDone(); // a player past the tutorial, straight to the menu
        int menuAt = -1;
        return WindowShots.Take(name, () =>
        {
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load(GameInfo.FirstScene);
        }, frames: 420, everyFrame: (_, frame) =>
        {
            // Keeps the first frame on which the menu exists and no scene change is running; -1
            // means not yet.
            if (menuAt < 0 && UISceneMenu.IsInstanceValid() && Tessle.TessleSceneManager.Instance is { IsChanging: false }) menuAt = frame;
            // Equality makes this a single call. With the menu ready on frame 100, it comes on
            // frame 130 and leaves about 290 of the 420 frames for the result to load and draw.
            if (menuAt >= 0 && frame == menuAt + 30) atMenu(UISceneMenu.Instance!);
        });
    }

    [WindowFact]
    public void The_menu_opens_its_shop_tab_under_the_money_bar()
    {
        string file = Run("menu-shop-tab", menu => menu.OpenTab(UISceneMenu.MenuTab.Shop, false));
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_shop_tab_keeps_its_offer_looks_and_marks_the_tab_shown_once_its_pictures_are_in()
    {
        var frames = new List<(PowerType type, Engine.Core.Color frame)>();
        // -1 lies outside the range of an alpha, so the final check fails if the sampling frame is
        // never reached.
        float currenciesFace = -1, gachaFace = -1;
        int menuAt = -1;
        // Repeats the start-up of Run because this test needs two moments after the menu appears:
        // one to open the tab and one to sample it.
        using var temp = new TempFolder();
        GameFixture.TutorialDone();
        string file = WindowShots.Take("menu-shop-tab-looks", () =>
        {
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load(GameInfo.FirstScene);
        }, frames: 420, everyFrame: (_, frame) =>
        {
            if (menuAt < 0 && UISceneMenu.IsInstanceValid() && Tessle.TessleSceneManager.Instance is { IsChanging: false }) menuAt = frame;
            if (menuAt >= 0 && frame == menuAt + 30) UISceneMenu.Instance!.OpenTab(UISceneMenu.MenuTab.Shop, false);
            // Samples once, 120 frames after the tab was opened, to give its pictures time to
            // load.
            if (menuAt < 0 || frame != menuAt + 150) return;
            foreach (var cell in Engine.Core.World.FindAll<UIMainMenuShopSubItem>())
                if (cell.Record is { } r && cell._imgFrame != null) frames.Add((r.Type, cell._imgFrame.Color));
            var tabs = Engine.Core.World.FindFirst<UIShopTabManager>()!;
            (currenciesFace, gachaFace) = (tabs._btnCurrencies!.Color.A, tabs._btnGacha!.Color.A);
        });
        WindowShots.AssertNotBlank(file);
        // Loading the pictures paints images white; the kinds' frames must come back after it.
        Assert.Contains(frames, f => f.type == PowerType.Energy);
        // Assert.All passes on an empty sequence, so the Contains check above is what proves that
        // energy cells were sampled.
        Assert.All(frames.Where(f => f.type == PowerType.Energy), f => Assert.Equal(UITheme.Green, f.frame));
        Assert.All(frames.Where(f => f.type == PowerType.Coin), f => Assert.Equal(UITheme.Mustard, f.frame));
        // The open tab's face must be practically opaque and the other's practically transparent;
        // the message gives both alphas.
        Assert.True(currenciesFace > 0.99f && gachaFace < 0.01f, $"currencies face {currenciesFace}, gacha face {gachaFace}");
    }

    [WindowFact]
    public void The_energy_plus_opens_the_energy_shop_over_the_menu()
    {
        // The money bar is looked up inside the callback, when the menu and its bar exist.
        string file = Run("menu-energy-shop", menu => Engine.Core.World.FindFirst<UIMoney>()!.OnAddEnergyClick());
        WindowShots.AssertNotBlank(file);
    }
}
