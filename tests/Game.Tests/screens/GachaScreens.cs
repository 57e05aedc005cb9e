using Engine.Bundles;
using Engine.Core;
using Game.Tests.Menus;
using QEL;
using QEL.Config;

namespace Game.Tests.Screens;

/// <summary>
/// The gacha tab with the shipped boxes and prizes for a player with some gems and tickets, and what its buttons
/// open. The data is made in memory (the save loader is switched off), the clock pinned and the draws seeded, so a
/// screen draws the same every time.
/// </summary>
public static class GachaScreens
{
    static readonly DateTime Now = new(2026, 12, 29, 8, 0, 0, DateTimeKind.Utc);

    public static ScreenHooks Tab() => Open(null);

    public static ScreenHooks TenDrawReveal() => Open((s, i) =>
    {
        if (i == 5) s.Cell(1).DrawTen();
        if (i == 90) s.Result!.OnOverlayClick();
    });

    public static ScreenHooks TenDrawSummary() => Open((s, i) =>
    {
        if (i == 5) s.Cell(1).DrawTen();
        if (i == 90) s.Result!.OnSkipClick();
    });

    public static ScreenHooks FreeDraw() => Open((s, i) => { if (i == 5) s.Cell(0).OnButtonFreeClick(); });

    public static ScreenHooks FreeCountdown() => Open((s, i) =>
    {
        if (i == 5) s.Cell(0).OnButtonFreeClick();
        if (i == 80) s.Result!.OnCloseClick();
    });

    public static ScreenHooks ItemList() => Open((s, i) => { if (i == 5) s.Cell(0).OnButtonInfoClick(); });

    public static ScreenHooks Lock() => Open((_, i) => { if (i == 5) Orvo.UI.UIManager.ShowPopup(Orvo.UI.UIPopupName.GachaLock, new UIGachaLockPopup.Param()); });

    static ScreenHooks Open(Action<GachaScreen, int>? act)
    {
        QELTimeUtil.UtcNowSource = static () => Now;
        GachaSystem.Random = new Random(11);
        var configs = AssetBundle.Open(BundleNames.PathOf(AssetNames.Configs.Atlas)).LoadAsset<AtlasAsset>(AssetNames.Configs.Atlas)!;
        foreach (var (text, table) in ConfigManager.Tables) table.LoadFromString(configs.GetTextAsset(text)?.Text);
        var loader = new SceneObject("SaveLoader").AddComponent<LocalSaveLoader>();
        loader.CanUse = false; // nothing of a screen reaches the disk
        var db = new SceneObject("PlayerDatabase").AddComponent<PlayerDatabase>();
        db.SaveLoader = loader;
        // Only the stores the gacha reads, which load at once from memory (the hive would fetch its default room).
        if (!Task.WhenAll(db.Properties.Init(), db.Inventory.Init(), db.Room.Init()).IsCompleted)
            throw new InvalidOperationException("player data in memory did not load at once");
        db.ActionUpdateSecondTimer += db.Properties.UpdateSecondTimer;
        db.StartSecondTimer();
        var m = db.Properties.Model!;
        (m.Gem, m.Ticket) = (1200, 3);
        db.Inventory.AddItem("1113001", 1, false, false);
        var screen = new GachaScreen();
        screen.Tab.Show();
        return new ScreenHooks(EveryFrame: i => act?.Invoke(screen, i), Cleanup: static () =>
        {
            QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow;
            GachaSystem.Random = new Random();
        });
    }
}
