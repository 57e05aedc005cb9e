/*
 * Imports the stored layout of each room, room theme, wonder and challenge room, and checks that
 * every entry that is not a room becomes a placed piece. The config tables load first because they
 * supply the ids; each id then names both an atlas and the text inside it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using QEL;
using QEL.Config;
using Tessle.IsoTools;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Config;

public class StarterLayoutTests
{
    static T Await<T>(HeadlessHost host, Task<T> task)
    {
        Assert.True(host.RunUntil(() => task.IsCompleted), "load did not finish");
        // A failed load also counts as completed, and `Result` then throws its exception here.
        return task.Result;
    }

    [Fact]
    public void EveryStarterLayoutPlacesEveryPiece()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Assert.True(Await(host, ConfigManager.Init()));
        var layouts = ConfigManager.ConfigRoom.Records.Select(r => r.Id)
            .Concat(ConfigManager.ConfigRoomTheme.Records.Select(r => r.Id))
            .Concat(ConfigManager.ConfigWonder.Records.Select(r => r.Id))
            .Concat(ConfigManager.ConfigRoomChallenge.Records.Select(r => r.Id)).ToList();
        // Without ids the loop below would pass without checking anything.
        Assert.NotEmpty(layouts);
        foreach (var id in layouts)
        {
            var atlas = Await(host, TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(id.ToString()));
            var areas = new SceneObject("World " + id).AddComponent<AreaManager>();
            string text = atlas!.GetText(id.ToString());
            var result = new Game.Tests.Content.TableDecos.RoomImporter(areas).Import(text);
            Assert.NotNull(result);
            // Counted from the text itself, apart from the importer, so a skipped piece shows.
            int entries = LayoutJson.Read(text).Values.Sum(level => level.Count(e => !e.IsRoom));
            Assert.True(entries > 0 && result!.Pieces.Count == entries, $"layout {id}: {result!.Pieces.Count} of {entries} pieces placed");
        }
        Assert.True(log.Errors.ToList() is [], string.Join("\n", log.Errors));
    }
}
