/*
 * Times the building and the drawing of the theme map with the most layout entries and prints the
 * results to the console. Run passes Measure to the bench window, which supplies the host whose
 * frames drive all asynchronous work here. Measure loads the tables, prepares the player data,
 * picks the layout and changes to the theme scene, then repeats the build and the frames on that
 * same scene. The order matters: the scene change leaves the map and look that the later steps
 * call, and one stopwatch serves every timing.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using QEL;
using QEL.Config;
using Tessle;
using Tessle.ResourceManager;

namespace Bench;

/// <summary>
/// The largest theme map (most layout entries): the time to build it from its layout with its atlases loaded,
/// and the cost of one frame of it with the review view over it, and of the map alone. Needs a display (xvfb-run).
/// </summary>
public sealed class ThemeMapBenchmark : IBenchmark
{
    public string Name => "theme-map";

    const int Builds = 10, Frames = 200, Rounds = 5;

    public void Run() => BenchWindow.Run(Measure);

    static T Wait<T>(GameHost host, Task<T> task) => BenchWindow.Wait(host, task);

    static void Measure(WindowHost host)
    {
        ThemeSceneBuilder.Register();
        TextLocalizer.LoadTerms();
        if (!Wait(host, ConfigManager.Init())) { Console.WriteLine("tables did not load"); return; }
        var manager = TessleSceneManagerBuilder.Build("bench");
        var data = new SceneObject("PlayerDatabase");
        data.AddComponent<Orvo.Utils.GlobalData>();
        data.AddComponent<LocalSaveLoader>();
        // The task is waited for by running frames, because blocking this thread would also stop
        // the host's frames.
        var init = data.AddComponent<PlayerDatabase>().Init(null);
        while (!init.IsCompleted) host.RunFrame();
        // Half the rooms won: both looks are drawn.
        foreach (var r in ConfigManager.ConfigRoom.Records.Where((_, i) => i % 2 == 0)) PlayerDatabase.Instance!.Room.CompleteRoom(r.Id, 40, false, false);

        var (themeId, layout, entries) = ConfigManager.ConfigRoomTheme.Records.Select(t =>
        {
            string name = t.Id.ToString(CultureInfo.InvariantCulture);
            // A missing atlas or text becomes an empty string, which skips the JSON reader and
            // counts as 0 entries, so that theme sorts last.
            string text = Wait(host, TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name))?.GetText(name) ?? "";
            int n = text.Length == 0 ? 0 : Tessle.IsoTools.LayoutJson.Read(text).Values.Sum(v => v.Length);
            return (t.Id, text, n);
        }).OrderByDescending(x => x.n).First();

        var sw = Stopwatch.StartNew();
        manager.ChangeScene(ThemeSceneBuilder.SceneName, "", new UISceneTheme.Param(themeId, layout));
        // The limit of 5000 frames ends the wait even if the change does not finish.
        for (int i = 0; i < 5000 && manager.IsChanging; i++) host.RunFrame();
        double firstMs = sw.Elapsed.TotalMilliseconds;
        var parts = ThemeSceneBuilder.Last!;
        for (int i = 0; i < 30; i++) host.RunFrame();

        double buildMs = double.MaxValue;
        int pieces = 0;
        for (int i = 0; i < Builds; i++)
        {
            sw.Restart();
            var task = parts.Map.Init(themeId, layout);
            // A finished task is read directly, so no waiting for a frame is added to the build
            // time.
            var result = task.IsCompleted ? task.Result : Wait(host, task);
            buildMs = Math.Min(buildMs, sw.Elapsed.TotalMilliseconds);
            pieces = result?.Count ?? 0;
        }
        parts.Look.Init(themeId);
        for (int i = 0; i < 10; i++) host.RunFrame();
        int sprites = RenderPipeline.LastDrawOrder.Count(r => r.Sprite != null);

        // Gives the mean milliseconds of one frame over a run of Frames. It restarts the shared
        // stopwatch, so it must not be called inside another timing.
        double Frames_()
        {
            sw.Restart();
            for (int i = 0; i < Frames; i++) host.RunFrame();
            return sw.Elapsed.TotalMilliseconds / Frames;
        }
        var ui = World.FindAll<Canvas>().First(c => c.Name == "ThemeUI").SceneObject;
        double frameMs = double.MaxValue, mapMs = double.MaxValue;
        // Both cases are timed in every round, so a slow spell of the machine touches both, and
        // the minimum drops the disturbed runs.
        for (int round = 0; round < Rounds; round++)
        {
            ui.SetActive(true);
            frameMs = Math.Min(frameMs, Frames_());
            ui.SetActive(false);
            mapMs = Math.Min(mapMs, Frames_());
        }
        ui.SetActive(true);
        Console.WriteLine($"theme {themeId}: {entries} layout entries, {parts.Look.Rooms.Count} rooms, {pieces} movable pieces, {sprites} sprites drawn");
        Console.WriteLine($"scene change with its first build (atlases from disk): {firstMs:0.0} ms");
        Console.WriteLine($"build (atlases cached), best of {Builds}: {buildMs:0.000} ms");
        Console.WriteLine($"frame, best of {Rounds} x {Frames}: {frameMs:0.000} ms with the review view, {mapMs:0.000} ms the map alone");
    }
}
