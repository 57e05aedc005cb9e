using QEL;
using QEL.Config;

namespace Game.Tests.Room;

/// <summary>The turn modes on small layouts: which pieces the bar holds and which shadows show, turn by turn.</summary>
public class PlayModeTests
{
    // Far to near (lower first, then larger x + y): bush, chest, bedside table, chair, farm table; then on level 2 the
    // book on the static table (shown from the start) and the vase on the farm table (shown once the table is filled).
    public const string Layout = """
        {"0":[{"Size":{"X":12,"Y":12,"Z":1}}],
         "1":[{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}},
              {"Info":"{\"Id\":1031001}","Position":{"X":7,"Y":2,"Z":1}},
              {"Info":"{\"Id\":1481001}","Position":{"X":2,"Y":8,"Z":1}},
              {"Info":"{\"Id\":1111001}","Position":{"X":8,"Y":8,"Z":1}},
              {"Info":"{\"Id\":1711001}","Position":{"X":10,"Y":4,"Z":1}},
              {"Info":"{\"Id\":1021001,\"IsStatic\":true}","Position":{"X":5,"Y":8,"Z":1}}],
         "2":[{"Info":"{\"Id\":2021001}","Position":{"X":4.5,"Y":2.5,"Z":2}},
              {"Info":"{\"Id\":2011001}","Position":{"X":5.5,"Y":8.5,"Z":2}}]}
        """;

    const int Table = 1021001, Chair = 1031001, Bedside = 1481001, Bush = 1111001, Chest = 1711001, Vase = 2021001, Book = 2011001;

    /// <summary>A farm table with a vase on it, and nothing else.</summary>
    const string Stack = """
        {"0":[{"Size":{"X":12,"Y":12,"Z":1}}],
         "1":[{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}}],
         "2":[{"Info":"{\"Id\":2021001}","Position":{"X":4.5,"Y":2.5,"Z":2}}]}
        """;

    static int[] Shown(RoomFixture f) => f.Room.Game.ListDecoShadows.Where(s => s.Deco.Spr!.Enabled).Select(s => s.Id).Order().ToArray();
    static int[] BarIds(RoomFixture f) => f.Room.Bar.LstInfos.Select(i => i.Id).Order().ToArray();
    static int[] Ids(params int[] ids) => ids.Order().ToArray();

    public static TheoryData<FillShadowPlayMode, int, int, int[], int> FirstTurns => new()
    {
        // mode, pieces per turn, shadows per turn: the shown shadows, the bar's size
        { FillShadowPlayMode.Normal, 0, 0, Ids(Bush, Chest, Bedside, Chair, Table, Book), 7 },
        { FillShadowPlayMode.DecoTurn, 3, 0, Ids(Bush, Chest, Bedside, Chair, Table, Book), 3 },
        // Stacked pieces never come up in a turn; the book on scenery shows from the start.
        { FillShadowPlayMode.ShadowTurn, 0, 2, Ids(Bush, Chest, Book), 7 },
        // Two shadows and five pieces: one decoy per turn shadow, so four items, not five.
        { FillShadowPlayMode.ShadowTurnLimitDeco, 5, 2, Ids(Bush, Chest), 4 },
        { FillShadowPlayMode.ShadowTurnLimitDeco, 4, 1, Ids(Bush), 4 },
        { FillShadowPlayMode.ShadowTurnLimitDeco, 2, 4, Ids(Bush, Chest, Bedside, Chair), 2 },
        // A zero count plays the room Normal.
        { FillShadowPlayMode.ShadowTurnLimitDeco, 3, 0, Ids(Bush, Chest, Bedside, Chair, Table, Book), 7 },
    };

    [Theory]
    [MemberData(nameof(FirstTurns))]
    public void The_first_turn_of_each_mode(FillShadowPlayMode mode, int decos, int shadows, int[] shown, int barCount)
    {
        using var f = new RoomFixture().OpenInMode(mode, decos, shadows, Layout);
        Assert.Equal(7, f.Room.Game.ListDecoShadows.Count);
        Assert.Equal(shown, Shown(f));
        Assert.Equal(barCount, f.Room.Bar.LstInfos.Count);
        // The table record itself is never rewritten.
        Assert.Equal(mode, ConfigManager.ConfigRoom.GetById(101000)!.PlayMode);
        // Every shown shadow of a limited turn has its piece in the bar; decoys belong to hidden shadows.
        if (mode == FillShadowPlayMode.ShadowTurnLimitDeco && shadows > 0 && decos >= shadows)
        {
            Assert.All(shown, id => Assert.Contains(id, BarIds(f)));
            Assert.Equal(barCount - shown.Length, BarIds(f).Count(id => !shown.Contains(id)));
        }
    }

    [Fact]
    public void Deco_turns_feed_the_bar_far_to_near_when_it_empties_and_a_missed_drop_keeps_the_batch_open()
    {
        using var f = new RoomFixture().OpenInMode(FillShadowPlayMode.DecoTurn, 3, 0, Layout);
        var mode = f.Room.Mode;
        Assert.Equal(Ids(Bush, Chest, Bedside), BarIds(f));
        Assert.False(mode.IsCompleteAllTurns);
        // A drop far from any shadow: the piece goes back, the bar is not empty, no new batch.
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(0), new System.Numerics.Vector2(30, 80)));
        Assert.Equal(3, f.Room.Bar.LstInfos.Count);
        for (int i = 0; i < 3; i++) Assert.True(f.FillOneByHand());
        Assert.Equal(Ids(Chair, Table, Book), BarIds(f));
        Assert.False(mode.IsCompleteAllTurns);
        for (int i = 0; i < 3; i++) Assert.True(f.FillOneByHand());
        // The last batch went to the bar: every turn is out, and the vase shows now that its table is in.
        Assert.Equal(new[] { Vase }, BarIds(f));
        Assert.True(mode.IsCompleteAllTurns);
        Assert.Equal(new[] { Vase }, Shown(f));
        Assert.True(f.FillOneByHand());
        Assert.True(f.Room.Game.IsWinGame);
    }

    [Fact]
    public void Shadow_turns_come_up_two_by_two_and_a_piece_on_a_table_shows_when_the_table_is_filled()
    {
        using var f = new RoomFixture().OpenInMode(FillShadowPlayMode.ShadowTurn, 0, 2, Layout);
        var shadowTurn = f.Room.Mode._shadowTurnMode!;
        var turns = new List<int[]> { Shown(f) };
        while (f.Room.Game.ListDecoShadows.Count > 0)
        {
            Assert.True(f.FillOneByHand());
            turns.Add(Shown(f));
        }
        Assert.True(f.Room.Game.IsWinGame);
        Assert.True(shadowTurn.IsCompleteAllTurns);
        // The bar was never refilled: it held all seven pieces from the start.
        Assert.Equal(Ids(Bush, Chest, Book), turns[0]);
        Assert.Contains(turns, t => t.SequenceEqual(Ids(Bedside, Chair)) || t.SequenceEqual(Ids(Bedside, Chair, Book)));
        // The vase never shows while its table still waits for its piece.
        Assert.All(turns.Where(t => t.Contains(Vase)), t => Assert.DoesNotContain(Table, t));
    }

    [Fact]
    public void Limited_turns_hold_back_a_piece_on_its_support_and_show_it_in_the_next_turn()
    {
        using var f = new RoomFixture().OpenInMode(FillShadowPlayMode.ShadowTurnLimitDeco, 2, 2, Stack);
        var limit = f.Room.Mode._shadowTurnLimitDecoMode!;
        // The vase was drawn with its table: it goes back to the list; its piece is the table's decoy.
        Assert.Equal(new[] { Table }, Shown(f));
        Assert.Equal(Ids(Table, Vase), BarIds(f));
        Assert.Equal(new[] { Vase }, limit.LstAllNeedFill.Select(s => s.Id));
        // A decoy dropped on its hidden shadow fits nothing and goes back.
        var vase = f.Room.Game.ListDecoShadows.Single(s => s.Id == Vase);
        int vaseItem = f.Room.Bar.LstInfos.FindIndex(i => i.Id == Vase);
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(vaseItem), f.FingerFor(vase)));
        Assert.Contains(vase, f.Room.Game.ListDecoShadows);
        Assert.True(f.FillOneByHand());
        // The table is in: the vase is promoted and its turn shows it, with the bar rebuilt for it.
        Assert.Empty(limit.LstAllNeedFill);
        Assert.Equal(new[] { Vase }, Shown(f));
        Assert.Equal(new[] { Vase }, BarIds(f));
        Assert.True(f.FillOneByHand());
        Assert.True(f.Room.Game.IsWinGame);
    }

    [Fact]
    public void Limited_turns_with_fewer_pieces_than_shadows_go_on_with_the_turns_leftover_shadows()
    {
        using var f = new RoomFixture().OpenInMode(FillShadowPlayMode.ShadowTurnLimitDeco, 2, 4, Layout);
        Assert.Equal(Ids(Bush, Chest), BarIds(f));
        Assert.True(f.FillOneByHand());
        Assert.True(f.FillOneByHand());
        // The bar ran out with two turn shadows left: they start the next turn, still shown, first in it and so first
        // in the bar; the turn takes two more shadows from the list.
        Assert.Equal(Ids(Bedside, Chair, Table, Book), Shown(f));
        Assert.Equal(Ids(Bedside, Chair), BarIds(f));
        for (int guard = 0; guard < 20 && f.Room.Game.ListDecoShadows.Count > 0; guard++) Assert.True(f.FillOneByHand(), "stuck in a turn");
        Assert.True(f.Room.Game.IsWinGame);
    }

    [Theory]
    [InlineData(FillShadowPlayMode.Normal)]
    [InlineData(FillShadowPlayMode.DecoTurn)]
    [InlineData(FillShadowPlayMode.ShadowTurn)]
    [InlineData(FillShadowPlayMode.ShadowTurnLimitDeco)]
    public void Every_mode_plays_a_content_room_to_its_win_through_the_pointer(FillShadowPlayMode mode)
    {
        using var f = new RoomFixture();
        // A content room of the mode when the tables have one; else the first room, played in that mode.
        var record = ConfigManager.ConfigRoom.Records.FirstOrDefault(r => r.PlayMode == mode && RoomModeController.PlayModeOf(r) == mode);
        if (record != null) f.Open(record.Id);
        else f.OpenInMode(mode, mode == FillShadowPlayMode.ShadowTurn ? 0 : 4, mode == FillShadowPlayMode.DecoTurn ? 0 : 3);
        Assert.Equal(mode, f.Room.Mode.PlayMode);
        var game = f.Room.Game;
        int total = game.ListDecoShadows.Count;
        for (int guard = 0; guard < total * 3 && game.ListDecoShadows.Count > 0; guard++) Assert.True(f.FillOneByHand(), "no shown shadow with its piece in the bar");
        Assert.True(game.IsWinGame);
        Assert.Equal(total, game.FillCount);
        f.RunUntil(() => f.Room.CompletedView.VisibilityState == Orvo.UI.VisibilityState.Shown);
    }

    [Theory]
    [InlineData("Limit", 4, 2, FillShadowPlayMode.ShadowTurnLimitDeco)]
    [InlineData("Limit", 3, 0, FillShadowPlayMode.Normal)]
    [InlineData("Normal", 4, 2, FillShadowPlayMode.Normal)]
    [InlineData(null, 0, 0, FillShadowPlayMode.Normal)]
    public void A_challenge_room_plays_as_todays_draw_says(string? mode, int decos, int shadows, FillShadowPlayMode played)
    {
        using var f = new RoomFixture();
        int id = ConfigManager.ConfigRoomChallenge.Records[0].Id;
        if (mode != null)
            f.Db.Challenge.Model!.DictRoomChallenge[id.ToString()] = new RoomChallengeModel.RoomChallengeData { ID = id, Mode = mode, AmountDeco = decos, AmountShadow = shadows };
        f.Open(id);
        Assert.Equal(played, f.Room.Mode.PlayMode);
        // A challenge room shows its clock.
        Assert.True(f.Room.Timer._objTimer!.ActiveSelf);
        if (played == FillShadowPlayMode.ShadowTurnLimitDeco) Assert.True(Shown(f).Length <= shadows);
    }
}
