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
    // Pieces built from the tables alone, the way the room builder sets a piece up, without pictures.
    sealed class TableImporter(AreaManager areas) : LayoutImporter(areas)
    {
        protected override IDecoInfo? CreateRoomInfo(int index) => new DecoInfo { Id = index };

        protected override Deco? CreatePiece(DecoDataArray entry)
        {
            var info = DecoInfo.FromJson(entry.Info ?? "");
            var record = ConfigManager.ConfigDeco.GetDecoById(info.Id);
            if (record == null) { Log.Error("no ConfigDeco row " + info.Id); return null; }
            var deco = DecoObjects.Create<Deco>(record.Name, AreaManager);
            var p = new DecoParameters
            {
                IsWallHang = record.IsWallHang, FLSize = new Vector3(record.SizeX, record.SizeY, record.SizeZ),
                CanInFaces = record.CanInAreaFaces, SortingLayerName = record.SortingLayerName.ToString(),
                ColliderLayer = (int)record.ColliderLayer,
            };
            foreach (var a in ConfigManager.ConfigDecoArea.GetListDecoAreaByDecoId(record.Id) ?? [])
                p.ListAreas.Add(new AreaParameters
                {
                    IsWall = a.IsWall, Face = (int)a.Face, SortingLayerName = a.SortingLayerName.ToString(),
                    FLLocalPos = new Vector3(a.FLLocalPosX, a.FLLocalPosY, a.FLLocalPosZ), PieceSize = new Vector2(a.PieceSizeX, a.PieceSizeY),
                    UseRootSorting = a.UseRootSorting, Alone = a.Alone,
                });
            p.ListColliderRects.AddRange(record.GetListFLLocalColliderRect());
            deco.SetupParameters(p);
            deco.Info = info;
            return deco;
        }

        protected override int PieceId(Deco piece) => piece.ParseInfo<DecoInfo>()?.Id ?? 0;
    }

    static T Await<T>(HeadlessHost host, Task<T> task)
    {
        Assert.True(host.RunUntil(() => { if (!task.IsCompleted) Thread.Sleep(1); return task.IsCompleted; }, 5000), "load did not finish");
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
        Assert.NotEmpty(layouts);
        foreach (var id in layouts)
        {
            var atlas = Await(host, TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(id.ToString()));
            var areas = new SceneObject("World " + id).AddComponent<AreaManager>();
            string text = atlas!.GetText(id.ToString());
            var result = new TableImporter(areas).Import(text);
            Assert.NotNull(result);
            int entries = LayoutJson.Read(text).Values.Sum(level => level.Count(e => !e.IsRoom));
            Assert.True(entries > 0 && result!.Pieces.Count == entries, $"layout {id}: {result!.Pieces.Count} of {entries} pieces placed");
        }
        Assert.True(log.Errors.ToList() is [], string.Join("\n", log.Errors));
    }
}
