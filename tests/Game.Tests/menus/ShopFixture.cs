using Engine.Core;
using Engine.Services;
using Game.Tests.Config;
using Game.Tests.Player;
using Orvo.UI;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Menus;

/// <summary>
/// A started player database, the ad stand-in with its videos ready (each watched in 1 s), the shop table below,
/// and the shop screen with its popups. Analytics events are read from the cloud stand-in's log.
/// </summary>
sealed class ShopFixture : IDisposable
{
    /// <summary>Offers by kind: paid and advertised coins, paid and advertised gems, energy, hints, help, a pack.</summary>
    public static readonly string ShopTable = Fixture.Text(
        "11|Pouch|Coin|1000|19.9|False||||15|11|None",
        "12|Sack|Coin|5500|50|False|1_5000;4_2;|||0|12|None",
        "14|Free Coins|Coin|200|0|True||||0|14|None",
        "15|Gem pack|Gem|20|0.99|False||cozy.gems.20|Consumable|0|15|None",
        "16|Free Gems|Gem|4|0|True||||0|16|None",
        "21|Energy Refill|Energy|5|10|True||||0|21|None",
        "22|Energy Bundle|Energy|15|25|False||||0|22|None",
        "23|Hint|Hint|1|5|True||||0|23|None",
        "25|Helping Hand|Help|1|15|False||||0|25|None",
        "31|Starter|Package|1|1.99|False|1_2000;2_50;|||50|31|BeingerPack");

    public readonly PlayerFixture P = new();
    public readonly LogCapture Logs = new();
    readonly ServiceSettings previous = ServiceSettings.Current;
    public UIManager Manager = null!;
    public UIMoney Money = null!;
    public UIMainMenuShopView View = null!;

    public ShopFixture(bool withView = true, bool adsReady = true, string? shopTable = null)
    {
        ConfigManager.ConfigShop.LoadFromString(shopTable ?? ShopTable);
        ServiceSettings.Current = new ServiceSettings { AdShowSeconds = 1f, AdNoFill = !adsReady };
        TextLocalizer.LoadTerms();
        P.Start();
        ServiceManagersBuilder.Build();
        var cloud = CloudServicesManager.Instance!;
        var init = cloud.Init();
        Assert.True(Host.RunUntil(() => init.IsCompleted, 600), "cloud start-up did not finish");
        Host.RunSeconds(1); // the first video loads
        (Manager, Money, View) = ShopScreen.Build(withView);
        Host.RunFrames(3);
    }

    public Engine.Hosting.HeadlessHost Host => P.Host;
    public PlayerDatabase Db => P.Db;

    public T Popup<T>(UIPopupName name) where T : UIPopup => (T)Manager.GetPopup(name)!;

    public bool IsShown(UIPopupName name) => Manager.GetPopup(name) is { VisibilityState: VisibilityState.Shown };

    /// <summary>Opens a popup and runs until its show has ended.</summary>
    public void Show(UIPopupName name, object param)
    {
        UIManager.ShowPopup(name, param);
        Assert.True(Host.RunUntil(() => IsShown(name), 120), name + " did not show");
    }

    /// <summary>Runs until the popup has hidden.</summary>
    public void WaitHidden(UIPopupName name) => Assert.True(Host.RunUntil(() => !IsShown(name) && Manager.GetPopup(name) is not { VisibilityState: VisibilityState.Hiding }, 120));

    public List<string> Events() => CloudAnalytics.Log.ReadAll().Where(e => e.TryGetProperty("event", out _)).Select(e => e.GetProperty("event").GetString()!).ToList();

    /// <summary>The texts of the alerts shown so far.</summary>
    public List<string> Alerts()
    {
        Host.RunFrames(2);
        var alerts = Manager._alertManager!;
        return alerts.SceneObject.GetComponentsInChildren<Engine.UI.Label>(true).Select(l => l.Text).Where(t => t.Length > 0).Distinct().ToList();
    }

    public void SetBalances(int coin = 0, int gem = 0, int energy = -1)
    {
        var m = Db.Properties.Model!;
        (m.Coin, m.Gem) = (coin, gem);
        if (energy >= 0) Db.Energy.Model!.Energy = energy;
    }

    public void Dispose()
    {
        ServiceSettings.Current = previous;
        ConfigManager.ConfigShop.Clear();
        Logs.Dispose();
        P.Dispose();
        Log.MinimumLevel = LogLevel.Info;
    }
}
