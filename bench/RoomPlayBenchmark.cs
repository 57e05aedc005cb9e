using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using QEL;
using QEL.Config;
using Raylib_cs;
using Tessle;
using Tessle.ResourceManager;
using RColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The largest content room (most layout entries): the time to build it from its layout with the atlases loaded,
/// and the cost of one frame of it while a piece is dragged (the room scene, its UI and the drag) beside a bare
/// Raylib-cs loop drawing the same world sprites in the same order. Target: the frame within 1.5x of the loop.
/// Needs a display (xvfb-run).
/// </summary>
public sealed class RoomPlayBenchmark : IBenchmark
{
    public string Name => "room-play";

    const int Width = BenchWindow.Width, Height = BenchWindow.Height, Builds = 20, Frames = 200, Rounds = 5;

    public void Run() => BenchWindow.Run(host =>
    {
        var input = new ScriptedInput();
        host.InputOverride = input;
        Measure(host, input);
    });

    static T Wait<T>(GameHost host, Task<T> task) => BenchWindow.Wait(host, task);

    static void RunUntil(GameHost host, Func<bool> condition)
    {
        for (int i = 0; i < 5000 && !condition(); i++) host.RunFrame();
    }

    static void Measure(WindowHost host, ScriptedInput input)
    {
        Scenes.Register(RoomSceneBuilder.SceneName, s => RoomSceneBuilder.Build(s));
        TextLocalizer.LoadTerms();
        if (!Wait(host, ConfigManager.Init())) { Console.WriteLine("tables did not load"); return; }
        var manager = TessleSceneManagerBuilder.Build("bench");
        var data = new SceneObject("PlayerDatabase");
        data.AddComponent<Orvo.Utils.GlobalData>();
        data.AddComponent<LocalSaveLoader>();
        var init = data.AddComponent<PlayerDatabase>().Init(null);
        while (!init.IsCompleted) host.RunFrame();

        // The largest room: the most layout entries among the rooms and challenge rooms.
        var ids = ConfigManager.ConfigRoom.Records.Select(r => r.Id).Concat(ConfigManager.ConfigRoomChallenge.Records.Select(r => r.Id));
        var (roomId, layout, entries) = ids.Select(id =>
        {
            string name = id.ToString(CultureInfo.InvariantCulture);
            string text = Wait(host, TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name))?.GetText(name) ?? "";
            int n = text.Length == 0 ? 0 : Tessle.IsoTools.LayoutJson.Read(text).Values.Sum(v => v.Length);
            return (id, text, n);
        }).OrderByDescending(x => x.n).First();

        manager.ChangeScene(RoomSceneBuilder.SceneName, "", new UISceneRoom.Param(roomId, layout));
        RunUntil(host, () => !manager.IsChanging);
        var room = RoomSceneBuilder.Last!;
        for (int i = 0; i < 30; i++) host.RunFrame();
        int shadows = room.Game.ListDecoShadows.Count;

        // Building: the whole layout again, atlases already in the table (as after the room start's loads).
        var sw = new Stopwatch();
        double buildMs = double.MaxValue;
        var color = Orvo.Utils.XVUtils.HexToColor("A7A9AC");
        for (int i = 0; i < Builds; i++)
        {
            sw.Restart();
            var task = room.Rooms.Setup(layout, color);
            if (!task.IsCompleted) Wait(host, task);
            buildMs = Math.Min(buildMs, sw.Elapsed.TotalMilliseconds);
        }
        // The last build's shadows are the room's now; the bar keeps its items.
        var built = room.Rooms.Setup(layout, color);
        room.Game.Init(Wait(host, built));
        for (int i = 0; i < 5; i++) host.RunFrame();

        // A drag: press on the first bar item, lift it, then circle over the room for the measured frames.
        var item = room.Bar.GetUIItemByItemIndex(0)!;
        var start = RectTransformUtility.ScreenRect((RectTransform)item.Transform).Center;
        input.Press(start);
        host.RunFrame();
        for (int i = 1; i <= 10; i++) { input.MoveTo(start - new Vector2(0, i * 12)); host.RunFrame(); }
        if (room.Game.CurrentDeco == null) { Console.WriteLine("the drag lifted no piece"); return; }
        int step = 0;
        void Move() { step++; input.MoveTo(new Vector2(Width / 2f + 120 * MathF.Cos(step * 0.05f), Height / 2f + 120 * MathF.Sin(step * 0.05f))); }

        // The bare loop draws what the engine's last frame drew, with the quads the engine computed for it.
        for (int i = 0; i < 30; i++) { Move(); host.RunFrame(); }
        var drawn = RenderPipeline.LastDrawOrder.Where(r => r.Sprite != null).ToList();
        var cams = Camera.AllInDrawOrder();
        (Texture2D tex, Rectangle src, Rectangle dst, RColor tint)[] quads = drawn.Select(r =>
        {
            var cam = cams.First(c => (c.CullingMask & (1 << r.SceneObject.Layer)) != 0);
            var b = r.Bounds;
            var tl = cam.WorldToScreen(new Vector2(b.X, b.YMax));
            var br = cam.WorldToScreen(new Vector2(b.XMax, b.Y));
            var s = r.Sprite!.PixelRect;
            float w = r.FlipX ? -s.Width : s.Width;
            var tex = new Texture2D { Id = r.Sprite.Texture.Handle, Width = r.Sprite.Texture.Width, Height = r.Sprite.Texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var c = r.Color;
            return (tex, src: new Rectangle(s.X, s.Y, w, s.Height), dst: new Rectangle(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y),
                tint: new RColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)));
        }).ToArray();
        void BareFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(250, 246, 239, 255));
            foreach (var q in quads) Raylib.DrawTexturePro(q.tex, q.src, q.dst, Vector2.Zero, 0, q.tint);
            Raylib.EndDrawing();
        }

        // Alternating rounds, best of each: the software renderer's timing is noisy. "World only" switches the play
        // view's canvas off, so the engine draws what the loop draws: the room, the dragged piece and the background.
        var ui = World.FindAll<Canvas>().First(c => c.Name == "RoomUI").SceneObject;
        double frameMs = double.MaxValue, worldMs = double.MaxValue, bareMs = double.MaxValue;
        double EngineFrames()
        {
            sw.Restart();
            for (int i = 0; i < Frames; i++) { Move(); host.RunFrame(); }
            return sw.Elapsed.TotalMilliseconds / Frames;
        }
        double BareFrames()
        {
            sw.Restart();
            for (int i = 0; i < Frames; i++) BareFrame();
            return sw.Elapsed.TotalMilliseconds / Frames;
        }
        for (int round = 0; round < Rounds; round++)
        {
            ui.SetActive(true);
            frameMs = Math.Min(frameMs, EngineFrames());
            ui.SetActive(false);
            worldMs = Math.Min(worldMs, EngineFrames());
            bareMs = Math.Min(bareMs, BareFrames());
        }
        // The fixed cost of a frame: nothing drawn but the clear and the present.
        var rs = World.FindAll<SpriteRenderer>().Where(r => r.Enabled).ToList();
        foreach (var r in rs) r.Enabled = false;
        double emptyMs = double.MaxValue, emptyBare = double.MaxValue;
        var saved = quads;
        quads = Array.Empty<(Texture2D, Rectangle, Rectangle, RColor)>();
        for (int round = 0; round < Rounds; round++)
        {
            emptyMs = Math.Min(emptyMs, EngineFrames());
            emptyBare = Math.Min(emptyBare, BareFrames());
        }
        Console.WriteLine($"empty frame (no sprites, no UI): engine {emptyMs:0.000} ms, bare raylib {emptyBare:0.000} ms");
        foreach (var r in rs) r.Enabled = true;
        quads = saved;
        ui.SetActive(true);
        input.Release();
        host.RunFrame();
        Console.WriteLine($"room {roomId}: {entries} layout entries, {shadows} shadows; build {buildMs:0.000} ms (best of {Builds})");
        Console.WriteLine($"drag frame, best of {Rounds} x {Frames}: engine {frameMs:0.000} ms/frame ({drawn.Count} sprites, with the play view), " +
                          $"bare raylib {bareMs:0.000} ms/frame (the same sprites)");
        Console.WriteLine($"world only (play view off): engine {worldMs:0.000} ms/frame, ratio {worldMs / bareMs:0.00}x (target <= 1.5x); " +
                          $"with the play view {frameMs / bareMs:0.00}x");
    }
}
