namespace Game.Tests.Screens;

/// <summary>
/// What a screen's build hands back: a step run after each frame (with the frame's index) and a check run once the
/// frames are done (the window test and the snapshot test both run it; the viewer does not).
/// </summary>
public sealed record ScreenHooks(Action<int>? EveryFrame = null, Action? Check = null, Action? Cleanup = null);

/// <summary>One screen built on its own for looking at: its name, what it shows, how to build it, how many frames it runs.</summary>
public sealed record TestScreen(string Name, string About, Func<ScreenHooks?> Build, int Frames = 10, int Width = 540, int Height = 960);

/// <summary>
/// Every screen the tests build, by name: the window tests take their shots of them, the snapshot test records each
/// one's draw list and compares it with its checked-in text, and the screen viewer opens any of them in a window.
/// A new screen is one line here.
/// </summary>
public static class TestScreens
{
    public static readonly IReadOnlyList<TestScreen> All =
    [
        new("title-card", "The login scene: the title card with the start-up's progress on the loading overlay", SceneScreens.TitleCard, Frames: 30),
        new("scene-change-overlay", "The loading overlay in the middle of a scene change", () => SceneScreens.MidChange(), Frames: 90),
        new("scene-change-overlay-wide", "The loading overlay in a wide desktop window", () => SceneScreens.MidChange(), Frames: 90, Width: 1280, Height: 720),
        new("advert-placeholder", "The stand-in rewarded advert over the loading overlay", () => SceneScreens.Advert(), Frames: 20),
        new("iso-room-dir0", "The sample isometric room, world direction 0", () => SceneScreens.IsoRoom(0)),
        new("iso-room-dir2", "The sample isometric room turned (world direction 2)", () => SceneScreens.IsoRoom(2)),
        new("room-start", "Room 101000 at the start of play: its shadows, the play view and the piece bar", RoomScreens.Start, Frames: 30),
        new("message-box", "A question box and an error alert", PopupScreens.Question, Frames: 45),
        new("save-unreadable-alert", "The alert told once when saved progress could not be read", PopupScreens.SaveUnreadable, Frames: 30),
        new("message-box-ads-or-buy", "The watch-or-pay offer with its gem cost", PopupScreens.AdsOrBuy, Frames: 45),
        new("sign-in", "The sign-in popup with its choices", PopupScreens.SignIn, Frames: 45),
        new("bug-report-form", "The bug report form with its screenshot and summary", PopupScreens.BugReport, Frames: 20),
        new("ui-widgets", "Tabs switching pages, inline icons in text and a dark tooltip", WidgetScreens.TabsAndTooltip, Frames: 40),
        new("ui-item-icons", "A reward row of item icons and a coin flying to its counter", WidgetScreens.ItemIcons, Frames: 120),
        new("menu-room-tab", "The menu's Room tab on a fresh player: theme cards, the first one open, the tab bar", MenuScreens.MenuRoomTab, Frames: 200),
        new("room-result-popup", "The room result popup after a first win in 61 s, with the x3 advert claim", MenuScreens.RoomResult, Frames: 300),
        new("room-card-popup", "A room card's popup before play: picture, energy price, play button", MenuScreens.RoomCard, Frames: 300),
        new("wonder-result", "A completed wonder's result: its picture, 1:02:05 and the once-only advert reward", MenuScreens.WonderResult, Frames: 200),
        new("wonder-reward-review", "A wonder's reward preview: each turn's coins and the completion reward with its tripling", MenuScreens.WonderRewardReview, Frames: 200),
        new("wonder-theme-claim", "The menu's claim of a decoration theme unlocked by a room theme: its icon doubled, one button", MenuScreens.WonderThemeClaim, Frames: 200),
        new("wonder-pause", "The wonder's pause box with its music and sound switches", MenuScreens.WonderPause, Frames: 200),
        new("content-sheet", "Packed sprites of several atlases drawn through the engine", WidgetScreens.ContentSheet, Frames: 5),
        new("gacha-tab", "The gacha tab: the all-in-one box and the theme boxes with prices, counters and the free draw", GachaScreens.Tab, Frames: 30),
        new("gacha-ten-draw-reveal", "A ten-draw's reveal at its second card", GachaScreens.TenDrawReveal, Frames: 180),
        new("gacha-ten-draw-summary", "A ten-draw's summary after a skip, highest stars first", GachaScreens.TenDrawSummary, Frames: 180),
        new("gacha-free-draw", "The free draw's card turned face up", GachaScreens.FreeDraw, Frames: 120),
        new("gacha-free-countdown", "The all-in-one box after its free draw: the advert mark and the countdown", GachaScreens.FreeCountdown, Frames: 140),
        new("gacha-item-list", "A box's prize list with the chance of each star", GachaScreens.ItemList, Frames: 60),
        new("gacha-lock", "The gacha lock popup before the first room theme is done", GachaScreens.Lock, Frames: 45),
        new("hive-wood-tooltip", "The hive tab with the wood tooltip open over the house", HiveScreens.WoodTooltip, Frames: 300),
        new("hive-catalogue-themes", "The room editor's catalogue on its theme cards, closed ones locked", HiveScreens.CatalogueThemes, Frames: 300),
        new("hive-catalogue-subtabs", "The catalogue's Bedroom tab: its sub-tab row with Beds selected and the bed cells", HiveScreens.CatalogueSubTabs, Frames: 300),
        new("hive-catalogue-theme", "The catalogue on one theme's decorations under the theme's name", HiveScreens.CatalogueTheme, Frames: 300),
    ];

    public static TestScreen? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    public static TestScreen Get(string name) => Find(name) ?? throw new ArgumentException($"no test screen \"{name}\"");
}
