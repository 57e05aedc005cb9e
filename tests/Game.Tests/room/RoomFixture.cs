using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Player;
using QEL;
using QEL.Config;
using Tessle;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Room;

/// <summary>
/// The room scene as a player reaches it: the real tables and bundles, a player database in a temp folder, the scene
/// manager with its overlay, and the change to "scene_room" with a room's layout. Input goes through the pointer,
/// the same path the mouse takes. Runs headless, or in a window for screenshots.
/// </summary>
public sealed class RoomFixture : IDisposable
{
    public readonly TempFolder Temp = new();
    public readonly LogCapture Logs = new();
    public readonly GameHost Host;
    public readonly ScriptedInput Input;
    readonly HeadlessHost? headless;
    readonly bool ownsHost;
    public RoomSceneBuilder.Parts Room = null!;
    public ThemeSceneBuilder.Parts Theme = null!;
    public TessleSceneManager Scenes = null!;

    public RoomFixture(GameHost? host = null)
    {
        _previousSettings = Engine.Services.ServiceSettings.Current;
        if (host == null || host is HeadlessHost)
        {
            // A headless host given (a test screen's) runs on its manual clock like the fixture's own.
            ownsHost = host == null;
            headless = host as HeadlessHost ?? new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
            Host = headless;
            Input = headless.Input;
            // The room's draws (the bar's order, which way each bar piece faces) repeat from run to run, so a fault one
            // draw shows fails every run, not one in eight; a host handed in comes with its caller's seed.
            if (ownsHost) Orvo.Utils.XVUtils.SeedRandom(7);
        }
        else
        {
            Host = host;
            Input = new ScriptedInput();
            host.InputOverride = Input;
        }
        foreach (var (name, build) in new (Orvo.UI.UIPopupName, Func<SceneObject>)[]
                 { (Orvo.UI.UIPopupName.RoomResult, UIRoomResultDlg.BuildTemplate), (Orvo.UI.UIPopupName.Shop, UIShopDlg.BuildTemplate), (Orvo.UI.UIPopupName.Reward, UIRewardDlg.BuildTemplate) })
            if (!RoomSceneBuilder.ExtraPopups.Any(p => p.Name == name)) RoomSceneBuilder.ExtraPopups.Add((name, build));
        Engine.Core.Scenes.Register(RoomSceneBuilder.SceneName, s => RoomSceneBuilder.Build(s));
        Engine.Core.Scenes.Register(nameof(QELDefine.SceneName.scene_menu), _ => { });
        Wait(LoadRealTables());
        TextLocalizer.LoadTerms();
        Scenes = TessleSceneManagerBuilder.Build("Cozy Corners");
        var data = new SceneObject("PlayerDatabase");
        data.AddComponent<Orvo.Utils.GlobalData>();
        data.AddComponent<TestSaveLoader>();
        Wait(data.AddComponent<PlayerDatabase>().Init(null));
    }

    readonly Engine.Services.ServiceSettings? _previousSettings;

    /// <summary>
    /// The outside services (the advertising placeholder, analytics) started before the room opens; the first video
    /// loads unless <paramref name="adsReady"/> is off (every load then answers "no fill").
    /// </summary>
    public RoomFixture WithServices(bool adsReady = true)
    {
        Engine.Services.ServiceSettings.Current = new Engine.Services.ServiceSettings { AdShowSeconds = 1f, AdNoFill = !adsReady };
        ServiceManagersBuilder.Build();
        var init = CloudServicesManager.Instance!.Init();
        RunUntil(() => init.IsCompleted);
        RunSeconds(1);
        return this;
    }

    public void RunSeconds(float seconds)
    {
        var clock = Stopwatch.StartNew();
        if (headless != null)
        {
            headless.RunSeconds(seconds);
            return;
        }
        while (clock.Elapsed.TotalSeconds < seconds) Host.RunFrame();
    }

    /// <summary>The analytics events sent so far, by name.</summary>
    public static List<string> Events() => Game.Tests.Services.ServiceFixture.Events(Engine.Services.CloudAnalytics.Log);

    public PlayerDatabase Db => PlayerDatabase.Instance!;

    /// <summary>Plays room 101000 in a mode with the given counts (the fixture reloads the tables, so nothing leaks).</summary>
    public RoomFixture OpenInMode(FillShadowPlayMode mode, int decoEachTurn, int shadowEachTurn, string? layout = null)
    {
        var record = ConfigManager.ConfigRoom.GetById(101000)!;
        (record.PlayMode, record.DecoEachTurn, record.ShadowEachTurn) = (mode, decoEachTurn, shadowEachTurn);
        return Open(101000, layout);
    }

    /// <summary>Other tests load small fixture tables into the shared ones; the room plays on the real content.</summary>
    static async Task<bool> LoadRealTables()
    {
        var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(ConfigManager.BundleName);
        if (atlas == null) return false;
        foreach (var (text, table) in ConfigManager.Tables) table.LoadFromString(atlas.GetText(text));
        return true;
    }

    public static string LayoutOf(int roomId)
    {
        string name = roomId.ToString(CultureInfo.InvariantCulture);
        var task = TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
        // Still frames: reading the layout takes no game time.
        if (GameHost.Current is HeadlessHost headless) Assert.True(headless.RunUntil(() => task.IsCompleted, dt: 0), $"room {name}'s layout did not load");
        else WallClockUntil(GameHost.Current!, () => task.IsCompleted);
        return task.Result?.GetText(name) ?? "";
    }

    /// <summary>Opens the room through the scene manager and runs until the change has finished.</summary>
    public RoomFixture Open(int roomId = 101000, string? layout = null)
    {
        Scenes.ChangeScene(RoomSceneBuilder.SceneName, "", new UISceneRoom.Param(roomId, layout ?? LayoutOf(roomId)));
        RunUntil(() => !Scenes.IsChanging);
        Room = RoomSceneBuilder.Last!;
        Step(30); // the play view's show and the bar's first layout
        return this;
    }

    /// <summary>Opens a theme map through the scene manager and runs until the change has finished.</summary>
    public RoomFixture OpenTheme(int themeId, string? layout = null)
    {
        Engine.Core.Scenes.Register(ThemeSceneBuilder.SceneName, _ => ThemeSceneBuilder.Build());
        Scenes.ChangeScene(ThemeSceneBuilder.SceneName, "", new UISceneTheme.Param(themeId, layout ?? LayoutOf(themeId)));
        RunUntil(() => !Scenes.IsChanging);
        Theme = ThemeSceneBuilder.Last!;
        Step(20);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (headless != null) headless.Step();
            else Host.RunFrame();
        }
    }

    /// <summary>Steps until the condition holds: headless within <paramref name="maxFrames"/> frames of game time (each
    /// step lets the off-thread reads land first), in a window within a wall-clock bound.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 3600)
    {
        if (headless != null) Assert.True(headless.RunUntil(condition, maxFrames), "the room did not get there");
        else WallClockUntil(Host, condition);
    }

    static void WallClockUntil(GameHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(60)) host.RunFrame();
        Assert.True(condition(), "the room did not get there in a minute");
    }

    public void Wait(Task task)
    {
        if (headless != null) Assert.True(headless.RunUntilDone(task, 3600), "the room did not get there");
        else RunUntil(() => task.IsCompleted);
    }

    public T Wait<T>(Task<T> task)
    {
        Wait((Task)task);
        return task.GetAwaiter().GetResult();
    }

    // ---- the pointer ----------------------------------------------------------------------------------

    public Vector2 ScreenOf(Vector3 world) => Room.Camera.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The centre of bar item <paramref name="index"/>, scrolled into sight first and left to settle (a bar
    /// scrolled past its end by items narrower than estimated springs back), as a player waits to see it.</summary>
    public Vector2 ItemScreen(int index)
    {
        Room.Bar.JumpToIndex(index);
        Vector2? last = null;
        for (int frame = 0; frame < 60; frame++)
        {
            Step();
            var item = Room.Bar.GetUIItemByItemIndex(index);
            Assert.NotNull(item);
            var at = RectTransformUtility.ScreenRect((RectTransform)item!.Transform).Center;
            if (last is { } l && Vector2.Distance(l, at) < 0.5f) return at;
            last = at;
        }
        return last!.Value;
    }

    /// <summary>Press, move in equal steps (one frame each), release; <paramref name="hold"/> runs before the release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 24, Action? hold = null)
    {
        Input.Press(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        hold?.Invoke();
        Input.Release(to);
        Step(2);
    }

    /// <summary>A drag from a path of points, one frame per point.</summary>
    public void DragPath(IEnumerable<Vector2> points, Action? hold = null)
    {
        bool down = false;
        Vector2 last = default;
        foreach (var p in points)
        {
            if (!down) Input.Press(p); else Input.MoveTo(p);
            down = true;
            last = p;
            Step();
        }
        hold?.Invoke();
        Input.Release(last);
        Step(2);
    }

    public void Click(Vector2 screen)
    {
        Input.Press(screen);
        Step();
        Input.Release(screen);
        Step(2);
    }

    public void ClickButton(string name)
    {
        var rt = (RectTransform)World.FindAll<Button>().First(b => b.Name == name).Transform;
        Click(RectTransformUtility.ScreenRect(rt).Center);
    }

    /// <summary>Where a player lets go for the held piece to sit on the shadow: the middle of the shadow as drawn.</summary>
    public Vector2 FingerFor(QELDecoShadow shadow)
    {
        var p = shadow.Deco.Transform.Position;
        var at = new Vector2(p.X, p.Y) + shadow.Deco.FootprintCentreOffset;
        return ScreenOf(new Vector3(at, 0));
    }

    /// <summary>
    /// Fills one shown shadow the way a player does: finds the bar item of its kind, turns the room with the flip button
    /// while the piece does not look like its shadow, drags the item up out of the bar and lets go on the middle of the
    /// shadow. False when no shown shadow has a bar item, or the drop filled nothing.
    /// </summary>
    public bool FillOneByHand()
    {
        var game = Room.Game;
        foreach (var shadow in game.ListDecoShadows.ToArray())
        {
            if (shadow.Deco.Spr is not { Enabled: true }) continue;
            int index = Room.Bar.LstInfos.FindIndex(i => shadow.IsFitWithUIItem(i.Id, i.Color, i.WorldDirect));
            if (index < 0) continue;
            var info = Room.Bar.LstInfos[index];
            for (int turns = 0; turns < UIViewRoomPlay.PlayerViews.Length - 1 && !LooksLike(shadow, info.WorldDirect); turns++)
                ClickButton("Flip");
            int filled = game.FillCount;
            var to = FingerFor(shadow);
            var from = ItemScreen(index);
            var under = EventSystem.RaycastAll(from, new List<RaycastResult>()).Select(h => h.SceneObject.GetComponentInParent<UIDecoScrollItem>()?.ItemInfo?.Id).FirstOrDefault(i => i != null);
            string held = "nothing";
            DragPath(UpThen(from, to), hold: () =>
            {
                if (game.CurrentDeco is { } c)
                    held = $"{c.DecoInfo?.Id} facing {c.WorldDirect} at {c.Transform.Position} (shadow at {shadow.Deco.Transform.Position})";
            });
            LastDrop = $"shadow {shadow.Id} facing {shadow.Deco.WorldDirect} in view {Room.Areas.WorldDirect}, item {info.Id} facing {info.WorldDirect}, picked at {from} (bar item {under?.ToString() ?? "none"} there), let go at {to} holding {held}";
            return game.FillCount > filled;
        }
        LastDrop = "no shown shadow has a bar item";
        return false;
    }

    /// <summary>What the last <see cref="FillOneByHand"/> tried, for failure messages.</summary>
    public string LastDrop { get; private set; } = "";

    /// <summary>
    /// What a player compares: a piece facing <paramref name="direct"/> covers the shadow's outline as the shadow is
    /// drawn now (the same footprint, and a wall piece on the same wall).
    /// </summary>
    public static bool LooksLike(QELDecoShadow shadow, int direct)
    {
        var deco = shadow.Deco;
        var fl = deco.FLIsoSize;
        var footprint = direct % 2 == 1 ? (fl.Y, fl.X) : (fl.X, fl.Y);
        return footprint == (deco.Size.X, deco.Size.Y) && (!deco.IsWallHang || direct % 2 == deco.WorldDirect % 2);
    }

    /// <summary>Straight up out of the bar first, then over to the target.</summary>
    public static IEnumerable<Vector2> UpThen(Vector2 from, Vector2 to, int steps = 20)
    {
        var up = from - new Vector2(0, 60);
        for (int i = 0; i <= 6; i++) yield return Vector2.Lerp(from, up, i / 6f);
        for (int i = 1; i <= steps; i++) yield return Vector2.Lerp(up, to, i / (float)steps);
    }

    public void Dispose()
    {
        // The player database hands the message box its wallet; later tests draw the box without one.
        UIQELMessagePopup.Wallet = null;
        if (_previousSettings != null) Engine.Services.ServiceSettings.Current = _previousSettings;
        Logs.Dispose();
        if (ownsHost) Host.Dispose(); // a host handed in belongs to its caller
        Temp.Dispose();
    }
}
