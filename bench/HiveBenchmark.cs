/*
 * Times building a furnished hive and running frames of it in a real window, then prints two
 * result lines. Run points user data at a temporary folder and passes the window and a scripted
 * mouse to Measure, which works in a fixed order: tables and player data, room purchases, repeated
 * builds, a drag, then rest. The purchases must precede the builds, because each build makes a
 * fresh manager that knows the rooms only through the player data. Asynchronous work is awaited by
 * running frames through the Wait helpers.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using QEL;
using QEL.Config;
using QEL.Hive;
using Tessle.IsoTools;

namespace Bench;

/// <summary>
/// The whole hive with every priced room unlocked, each furnished from its shipped layout: the time to build it
/// (every room, its groups and decorations, and the plots; atlases already loaded), and the cost of one frame of it
/// while a decoration is dragged with the mouse in the room editor. Needs a display (xvfb-run).
/// </summary>
public sealed class HiveBenchmark : IBenchmark
{
    public string Name => "hive";

    const int Width = 540, Height = 960, Builds = 10, Frames = 300, Rounds = 3;

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: run under xvfb-run"); return; }
        Log.WriteToConsole = false;
        string temp = Path.Combine(Path.GetTempPath(), "cc-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(temp);
        AppPaths.OverrideUserData(temp);
        World.Reset();
        // VSync is off so that a frame's time is not stretched to the display's refresh.
        using var host = new WindowHost(new HostOptions { Width = Width, Height = Height, TargetFps = 0, VSync = false, Resizable = false, Title = "bench" });
        var input = new ScriptedInput();
        host.InputOverride = input;
        try { Measure(host, input); }
        finally
        {
            // The override is cleared before the folder it pointed to is deleted. The window
            // outlives this block, since its using scope ends with the method. A folder that can't
            // be deleted because of an IOException is left behind without failing the run.
            AppPaths.OverrideUserData(null);
            try { Directory.Delete(temp, true); } catch (IOException) { }
        }
    }

    static T Wait<T>(GameHost host, Task<T> task)
    {
        // Frames keep running while the task is pending, so work that needs the main loop can
        // finish; blocking here would stall it. GetResult then rethrows a failure as its own
        // exception, not wrapped in an AggregateException.
        while (!task.IsCompleted) { host.RunFrame(); Thread.Sleep(0); }
        return task.GetAwaiter().GetResult();
    }

    static void Wait(GameHost host, Task task)
    {
        while (!task.IsCompleted) { host.RunFrame(); Thread.Sleep(0); }
        task.GetAwaiter().GetResult();
    }

    sealed record Hive(SceneObject Root, HiveManager Manager, HiveEditManager Edit, HivePointer Pointer);

    static Hive MakeHive(Camera cam)
    {
        var root = new SceneObject("HiveWorld");
        var areas = root.AddComponent<AreaManager>();
        var hive = root.AddComponent<HiveManager>();
        var edit = root.AddComponent<HiveEditManager>();
        var pointer = root.AddComponent<HivePointer>();
        // The references are wired by hand and Init is left to the caller, which lets the build
        // loop keep this setup outside the timed part.
        hive._areaManager = edit._areaManager = areas;
        hive.EditManager = edit;
        edit._hiveManager = hive;
        (pointer._hiveManager, pointer._editManager, pointer._camera) = (hive, edit, cam);
        return new Hive(root, hive, edit, pointer);
    }

    static void Measure(WindowHost host, ScriptedInput input)
    {
        TextLocalizer.LoadTerms();
        if (!Wait(host, ConfigManager.Init())) { Console.WriteLine("tables did not load"); return; }
        var data = new SceneObject("PlayerDatabase");
        data.AddComponent<LocalSaveLoader>();
        Wait(host, data.AddComponent<PlayerDatabase>().Init(null));
        var db = PlayerDatabase.Instance!;

        var cam = new SceneObject("HiveCamera").AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = HiveSceneBuilder.WideZoom * 1.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);

        // Every priced room, each on the first free plot of the hive as it grows.
        var hive = MakeHive(cam);
        Wait(host, hive.Manager.Init());
        // The balance is raised by the sum of all room prices, so coins should last for the whole
        // loop below.
        db.Properties.AddCoin(ConfigManager.ConfigHiveRoom.Records.Sum(r => r.Coin), null, true);
        while (hive.Manager.NextRoomPrice != null)
        {
            var free = hive.Manager.ShadowRooms.Values.First(p => p.Info?.Room == null).Info!.IsoPos;
            // Any result but Done ends the loop; otherwise a refused purchase would be tried again
            // forever.
            if (Wait(host, HiveRoomUnlock.Unlock(hive.Manager, free, HiveUnlockCurrency.Coin)) != HiveUnlockResult.Done) break;
        }
        Wait(host, LocalSaveLoader.FlushAsync());

        var sw = new Stopwatch();
        // Starting at MaxValue lets the first build set the figure; after that only a faster one
        // replaces it.
        double buildMs = double.MaxValue;
        int decos = 0;
        for (int i = 0; i < Builds; i++)
        {
            // Rooms and their decorations are root objects of their own: the old house goes with them, not with
            // the manager, so each build measures one house.
            foreach (var old in hive.Root.GetComponent<AreaManager>()!.ListRooms.ToList()) SceneObject.DestroyImmediate(old.SceneObject);
            SceneObject.DestroyImmediate(hive.Root);
            hive = MakeHive(cam);
            // The clock starts after the old house is destroyed and the new components exist, so
            // it covers Init and the frames run while waiting for it.
            sw.Restart();
            Wait(host, hive.Manager.Init());
            buildMs = Math.Min(buildMs, sw.Elapsed.TotalMilliseconds);
        }
        // Fetched again because the loop replaced the hive; this is the area manager of the last
        // build.
        var areas = hive.Root.GetComponent<AreaManager>()!;
        areas.ForeachDecos(_ => decos++);
        int rooms = areas.ListRooms.Count;
        // One frame is drawn first so that LastDrawOrder describes the finished house.
        host.RunFrame();
        int houseSprites = RenderPipeline.LastDrawOrder.Count(r => r.Sprite != null);
        int liveRooms = World.FindAll<DecoRoot>().Count;

        // The editor on the first room, a free piece selected and dragged in circles over the room.
        var room = areas.ListRooms[0];
        cam.OrthographicSize = 6.5f;
        cam.Transform.Position = new Vector3(IsoWorld.IsoToWorld(room.CenterBottomIsoPosition), -10);
        hive.Edit.OpenEdit(room, db.Inventory.ReadOnlyAllItems);
        hive.Pointer.Active = true;
        for (int i = 0; i < 5; i++) host.RunFrame();
        Deco? piece = null;
        // Keeps the first match, a direct child of the room that belongs to no group. The null
        // test does the stopping, as the callback can't end the walk.
        room.Foreach(d => { if (piece == null && d != room && d.TreeLevel == 1 && d.Info is HiveDecoInfo { GroupId: null or "" }) piece = d; }, true);
        if (piece == null) { Console.WriteLine("no free piece to drag"); return; }
        var start = cam.WorldToScreen(IsoWorld.IsoToWorld(piece.CenterIsoPosition));
        input.Press(start);
        host.RunFrame();
        // Ten moves of 3 pixels, one per frame, carry the pointer 30 pixels from the press.
        for (int i = 1; i <= 10; i++) { input.MoveTo(start + new Vector2(i * 3, 0)); host.RunFrame(); }
        // Without a selection the loops below would time plain mouse movement, so the run stops
        // here.
        if (hive.Edit.Current == null) { Console.WriteLine("the press selected nothing"); return; }
        int step = 0;
        var centre = cam.WorldToScreen(IsoWorld.IsoToWorld(room.CenterBottomIsoPosition));
        // Traces an ellipse of 110 by 60 pixels around the room's centre. At 0.05 radians a step a
        // lap takes about 126 frames, so a round of 300 makes roughly 2.4 laps; step carries on
        // between rounds.
        void Move() { step++; input.MoveTo(centre + new Vector2(110 * MathF.Cos(step * 0.05f), 60 * MathF.Sin(step * 0.05f))); }
        // Thirty untimed frames bring the piece onto the path before measuring.
        for (int i = 0; i < 30; i++) { Move(); host.RunFrame(); }
        int sprites = RenderPipeline.LastDrawOrder.Count(r => r.Sprite != null);
        double frameMs = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            sw.Restart();
            for (int i = 0; i < Frames; i++) { Move(); host.RunFrame(); }
            frameMs = Math.Min(frameMs, sw.Elapsed.TotalMilliseconds / Frames);
        }
        // The release gets a frame of its own, so the rest figure starts after the drag has ended.
        input.Release();
        host.RunFrame();
        double idleMs = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            sw.Restart();
            for (int i = 0; i < Frames; i++) host.RunFrame();
            idleMs = Math.Min(idleMs, sw.Elapsed.TotalMilliseconds / Frames);
        }
        // Passing true forces a collection first, so that garbage from the rounds is largely left
        // out of the figure.
        long memory = GC.GetTotalMemory(true);
        Console.WriteLine($"hive: {rooms} rooms ({liveRooms} in the world), {decos} decorations, {hive.Manager.ShadowRooms.Count} plots; build {buildMs:0.0} ms (best of {Builds}, one house each), {houseSprites} sprites drawn");
        Console.WriteLine($"drag frame in the editor, best of {Rounds} x {Frames}: {frameMs:0.000} ms/frame ({sprites} sprites drawn), the same hive at rest {idleMs:0.000} ms/frame; managed heap {memory / (1024 * 1024.0):0.0} MB");
    }
}
