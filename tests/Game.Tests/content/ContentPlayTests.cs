using Game.Tests.Room;

namespace Game.Tests.Content;

/// <summary>
/// Every shipped room and daily challenge room is played to its win through the pointer, headless, so no room ships
/// that a player cannot finish: every shadow shows in its turn, has its bar item and takes its piece.
/// </summary>
public class ContentPlayTests
{
    static void PlayToWin(int id)
    {
        using var f = new RoomFixture().Open(id);
        var game = f.Room.Game;
        int total = game.ListDecoShadows.Count;
        Assert.True(total > 0, $"room {id} has no shadows; log: " + string.Join("\n", f.Logs.Errors.Concat(f.Logs.Warnings)));
        for (int guard = 0; guard < total * 3 && !game.IsWinGame; guard++)
            Assert.True(f.FillOneByHand(), $"room {id}: no shown shadow with a bar item, {game.ListDecoShadows.Count} of {total} left");
        Assert.True(game.IsWinGame, $"room {id}: not won, {game.ListDecoShadows.Count} of {total} shadows left");
        Assert.True(f.Logs.Errors.ToList() is [], $"room {id}: " + string.Join("\n", f.Logs.Errors));
    }

    public static TheoryData<int> Rooms()
    {
        var data = new TheoryData<int>();
        foreach (var id in ShippedIds()) data.Add(id);
        return data;
    }

    // The ids straight from the shipped table text: the shared tables may hold another test's fixture rows now.
    static IEnumerable<int> ShippedIds()
    {
        var configs = new ContentChecker(System.IO.Path.Combine(Engine.Core.AppPaths.PackagedAssets, Engine.Bundles.BundleNames.Folder)).Atlas("configs")!;
        foreach (var table in new[] { "ConfigRoom", "ConfigRoomChallenge" })
            foreach (var row in ContentChecker.Rows(configs.GetTextAsset(table)!.Text))
                yield return int.Parse(row[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryShippedRoomPlaysToItsWin(int id) => PlayToWin(id);
}
