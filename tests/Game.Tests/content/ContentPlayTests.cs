using System.Numerics;
using Engine.UI;
using Game.Tests.Room;
using QEL;

namespace Game.Tests.Content;

/// <summary>
/// Every shipped room and daily challenge room is played to its win through the pointer, headless, as a player plays
/// it: from the opening view, turning the room only with its turn button, each piece dragged up out of the bar and let
/// go on the middle of its shadow. So no room ships that a player cannot finish. Before play, every piece the bar can
/// hand out is checked against its shadow in each view a player can turn to.
/// </summary>
public class ContentPlayTests
{
    static void PlayToWin(int id)
    {
        using var f = new RoomFixture().Open(id);
        BarDirectionsFitTheirShadows(f, id);
        var game = f.Room.Game;
        int total = game.ListDecoShadows.Count;
        Assert.True(total > 0, $"room {id} has no shadows; log: " + string.Join("\n", f.Logs.Errors.Concat(f.Logs.Warnings)));
        Assert.Equal(0, f.Room.Areas.WorldDirect);
        var bar = RectTransformUtility.ScreenRect((RectTransform)f.Room.Bar.Transform);
        for (int guard = 0; guard < total * 3 && !game.IsWinGame; guard++)
        {
            foreach (var s in game.ListDecoShadows.Where(s => s.Deco.Spr is { Enabled: true }))
                Assert.True(OnOpenFloor(f, f.FingerFor(s), bar), $"room {id}: the middle of shadow {s.Id} is at {f.FingerFor(s)}, under the screen's buttons or bar");
            Assert.True(f.FillOneByHand(), $"room {id}: {game.ListDecoShadows.Count} of {total} left; {f.LastDrop}");
        }
        Assert.True(game.IsWinGame, $"room {id}: not won, {game.ListDecoShadows.Count} of {total} shadows left");
        Assert.True(f.Logs.Errors.ToList() is [], $"room {id}: " + string.Join("\n", f.Logs.Errors));
    }

    /// <summary>On the screen, above the bar, and no button or panel of the play view in the way.</summary>
    static bool OnOpenFloor(RoomFixture f, Vector2 p, Engine.Core.Rect bar)
        => p.X > 0 && p.Y > 0 && p.X < Engine.Core.Screen.Width && p.Y < bar.Y
           && EventSystem.RaycastAll(p, new List<RaycastResult>()).Count == 0;

    /// <summary>
    /// A piece that looks right on its shadow fits it. The bar hands each piece its shadow's direction or that
    /// direction's mirror; in each player view, a piece of either direction that covers the shadow's outline must
    /// be accepted, and one of the views must show it so.
    /// </summary>
    static void BarDirectionsFitTheirShadows(RoomFixture f, int id)
    {
        var areas = f.Room.Areas;
        var shadows = f.Room.Game.ListDecoShadows.ToList();
        var faults = new List<string>();
        var given = shadows.Select(s => new[] { s.Deco.WorldDirect, Mirror(s.Deco.WorldDirect) }).ToList();
        var matched = shadows.Select(_ => new HashSet<int>()).ToList();
        foreach (int view in UIViewRoomPlay.PlayerViews)
        {
            areas.WorldDirect = view;
            for (int i = 0; i < shadows.Count; i++)
                foreach (int direct in given[i])
                {
                    if (!RoomFixture.LooksLike(shadows[i], direct)) continue;
                    matched[i].Add(direct);
                    if (!shadows[i].AcceptsDirect(direct))
                        faults.Add($"{shadows[i].Id} facing {direct} looks right in view {view} (shadow facing {shadows[i].Deco.WorldDirect}) and does not fit");
                }
        }
        areas.WorldDirect = 0;
        f.Room.Bounds.Rotate();
        for (int i = 0; i < shadows.Count; i++)
            foreach (int direct in given[i].Where(d => !matched[i].Contains(d)))
                faults.Add($"{shadows[i].Id} facing {direct} looks right in no view");
        Assert.True(faults.Count == 0, $"room {id}:\n" + string.Join("\n", faults));
    }

    static int Mirror(int d) => d switch { 0 => 1, 1 => 0, 2 => 3, 3 => 2, _ => 0 };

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
    public void EveryShippedRoomPlaysToItsWinThroughThePointerAndEveryPieceFitsWhereItLooksRight(int id) => PlayToWin(id);
}
