/*
 * Runs the daily challenge store on small tables written here, so that the expected counts can be
 * worked out by hand. `Start` loads the tables, starts the fixture and seeds the draw; tests then
 * ask for the day's list, mark rooms as completed and move the clock to reach the next day. Asking
 * for the current list is the step that notices a new day, settles the level and redraws, so it
 * comes before the level is checked. Restarts show which parts of the state were saved.
 */
using QEL;
using QEL.Config;

namespace Game.Tests.Player;

/// <summary>The daily challenge's draw, level, milestones and flags, on a pinned clock and a seeded random source.</summary>
public class ChallengeStoreTests
{
    /// <summary>
    /// Rows below are built by position, so a column added here needs a cell at the same place in
    /// `Room`.
    /// </summary>
    const string RoomHeader = "Id\tName\tShadowHexColor\tAllThemes\tDifficultyLevel\tEnergy\tTimeoutInSec\tMinCoinReward\tMaxCoinReward\tLostCoinPerSecond\tBackgroundID\n";
    const string LevelHeader = "Level\tEasyRoom\tMediumRoom\tHardRoom\tEventRoom\tLimitDecorMinMaxDecor\tLimitDecorMinMaxShadow\tLimitShadowMinMaxDecor\tLimitShadowMinMaxShadow\tNormal\tMilestones\n";

    // Four easy, three medium and two hard rooms; level 6 asks for all of them but one hard room too many.
    static void LoadTables()
    {
        string Room(int id, string difficulty, int energy) => $"{id}\tR{id}\tA7A9AC\t99000\t{difficulty}\t{energy}\t200\t20\t120\t1\t0\n";
        ConfigManager.ConfigRoomChallenge.LoadFromString(RoomHeader
            + Room(701, "Easy", 1) + Room(702, "Easy", 1) + Room(703, "Easy", 1) + Room(704, "Easy", 1)
            + Room(711, "Medium", 2) + Room(712, "Medium", 2) + Room(713, "Medium", 2)
            + Room(721, "Hard", 5) + Room(722, "Hard", 5));
        // The range 2_4 is for the limited kind and 6_8 for the other. Both shadow-limit columns
        // stay empty, as shadow-limited rooms use the same two ranges swapped. The limits and
        // milestones are the same for every level; only the room counts differ.
        string Level(int level, int easy, int medium, int hard) => $"{level}\t{easy}\t{medium}\t{hard}\t0\t2_4\t6_8\t\t\t\t1_1_100;2_2_5\n";
        // The lists grow with the level: 2, 3, 5, 6 and 8 rooms, then 9 at level 6, where 4 easy,
        // 3 medium and only 2 hard rooms can be found.
        ConfigManager.ConfigLevelChallenge.LoadFromString(LevelHeader
            + Level(1, 1, 1, 0) + Level(2, 2, 1, 0) + Level(3, 2, 2, 1) + Level(4, 3, 2, 1) + Level(5, 4, 3, 1) + Level(6, 4, 3, 3));
    }

    /// <summary>
    /// The tables are loaded before the start so that the started store has these rooms to draw
    /// from.
    /// </summary>
    static PlayerFixture Start(int seed = 1)
    {
        var f = new PlayerFixture();
        LoadTables();
        f.Start();
        var rng = new Random(seed);
        // `Random.Next` leaves out its upper bound, so a call with 2 and 5 gives 2, 3 or 4. Code
        // that passes bounds to `RandomRange` has to count on that.
        f.Db.Challenge.RandomRange = (min, max) => rng.Next(min, max);
        return f;
    }

    /// <summary>
    /// Asks for the list itself, which would redraw it on a new day; call this before the clock is
    /// moved on if the old day's rooms are meant.
    /// </summary>
    static void CompleteAll(PlayerRoomChallenge c)
    {
        foreach (var room in c.GetCurrentListRoomChallenge()) c.HandleCompletedRoom(room.ID);
    }

    [Fact]
    public void The_days_draw_follows_the_level_record_without_repeats_and_flips_the_limits()
    {
        var cases = new (int Level, int Easy, int Medium, int Hard)[] { (1, 1, 1, 0), (3, 2, 2, 1), (5, 4, 3, 1), (9, 4, 3, 2) };
        // Each seed gives another draw, so the rules are checked on twenty different sequences and
        // not on one lucky list.
        for (int seed = 0; seed < 20; seed++)
        {
            using var f = Start(seed);
            var c = f.Db.Challenge;
            foreach (var (level, easy, medium, hard) in cases)
            {
                // Level 9 draws from the last record; the hard rooms run out at 2 of the 3 asked (logged, no hang).
                var list = c.GetListRoom(level);
                Assert.Equal(list.Select(r => r.ID).Distinct().Count(), list.Count);
                var counts = new[] { "Easy", "Medium", "Hard" }.Select(d => list.Count(r => r.Difficult == d)).ToArray();
                Assert.Equal(new[] { easy, medium, hard }, counts);
                // `OrderBy` is stable, so this holds only if the easy rooms already come first,
                // then medium, then hard; the order within one difficulty is left free.
                Assert.Equal(list.OrderBy(r => r.Difficult switch { "Easy" => 0, "Medium" => 1, _ => 2 }).Select(r => r.ID), list.Select(r => r.ID));
                Assert.All(list, r => Assert.Equal(ConfigManager.ConfigRoomChallenge.GetById(r.ID)!.DifficultyLevel.ToString(), r.Difficult));

                foreach (var r in list)
                {
                    switch (r.LimitMode)
                    {
                        case "Normal": Assert.Equal(("Normal", 0, 0), (r.Mode, r.AmountDeco, r.AmountShadow)); break;
                        // A decor-limited room has 2 to 4 decors against 6 to 8 shadows. The
                        // shadow-limited case below has the same two ranges the other way round.
                        case "LimitDeco": Assert.Equal("Limit", r.Mode); Assert.InRange(r.AmountDeco, 2, 4); Assert.InRange(r.AmountShadow, 6, 8); break;
                        case "LimitShadow": Assert.Equal("Limit", r.Mode); Assert.InRange(r.AmountShadow, 2, 4); Assert.InRange(r.AmountDeco, 6, 8); break;
                        default: Assert.Fail("limit mode " + r.LimitMode); break;
                    }
                }
                // One pair of counts for the whole list, swapped in the shadow-limited rooms.
                var pairs = list.Where(r => r.Mode == "Limit").Select(r => r.LimitMode == "LimitDeco" ? (r.AmountDeco, r.AmountShadow) : (r.AmountShadow, r.AmountDeco));
                // Zero pairs are allowed too, for a list in which all rooms are Normal.
                Assert.True(pairs.Distinct().Count() <= 1);
            }
        }
    }

    /// <summary>
    /// The modes are drawn at random, so a single list may lack one. Thirty lists of nine rooms
    /// give 270 chances for each mode to turn up.
    /// </summary>
    [Fact]
    public void Each_draw_mode_appears_over_many_draws()
    {
        using var f = Start(3);
        var modes = new HashSet<string>();
        for (int i = 0; i < 30; i++) foreach (var r in f.Db.Challenge.GetListRoom(6)) modes.Add(r.LimitMode);
        Assert.Equal(new[] { "LimitDeco", "LimitShadow", "Normal" }, modes.Order());
    }

    [Fact]
    public void The_level_rises_by_one_at_a_new_day_only_after_a_fully_completed_list()
    {
        using var f = Start();
        var c = f.Db.Challenge;
        // A new player gets level 1 and its list at the first look.
        Assert.Equal(2, c.GetCurrentListRoomChallenge().Count);
        Assert.Equal(1, c.GetCurrentLevel);
        // On level 1 the wonder stays closed until the whole list is completed.
        Assert.False(c.CheckUnlockWonder());

        // The same day: no redraw, whatever is completed.
        var first = c.GetCurrentListRoomChallenge();
        CompleteAll(c);
        Assert.True(c.CheckUnlockWonder());
        Assert.Equal(first.Select(r => r.ID), c.GetCurrentListRoomChallenge().Select(r => r.ID));
        Assert.Equal(1, c.GetCurrentLevel);

        f.Advance(86400);
        Assert.Equal(3, c.GetCurrentListRoomChallenge().Count);
        Assert.Equal(2, c.GetCurrentLevel);
        // The new day's list starts with nothing completed, though both rooms of the day before
        // were.
        Assert.Equal(0, c.GetTotalRoomCompleted);
        Assert.True(c.CheckUnlockWonder()); // stays open from level 2 on

        // One room left: the level stays; three days away count as one new day.
        var two = c.GetCurrentListRoomChallenge();
        c.HandleCompletedRoom(two[0].ID);
        c.HandleCompletedRoom(two[1].ID);
        f.Advance(3 * 86400);
        // Called for its effect: it finds the day changed with one of the three rooms open, so the
        // level stays at 2 and a fresh list is drawn.
        c.GetCurrentListRoomChallenge();
        Assert.Equal(2, c.GetCurrentLevel);
        CompleteAll(c);
        f.Advance(5 * 86400);
        c.GetCurrentListRoomChallenge();
        Assert.Equal(3, c.GetCurrentLevel);

        // The level and list are the player's across a restart.
        var ids = c.GetCurrentListRoomChallenge().Select(r => r.ID).ToList();
        // The clock does not move here, so the same ids must come back from the saved state and
        // not from a new draw.
        f.Restart();
        Assert.Equal(3, f.Db.Challenge.GetCurrentLevel);
        Assert.Equal(ids, f.Db.Challenge.GetCurrentListRoomChallenge().Select(r => r.ID));
    }

    [Fact]
    public void The_level_is_not_capped_and_draws_from_the_last_record()
    {
        using var f = Start();
        var c = f.Db.Challenge;
        c.Model!.Level = 8;
        // Setting the day to yesterday makes the next look a new day without moving the clock.
        c.Model.CurrentDay = QELTimeUtil.UtcDayNow() - 1;
        // The level rises from 8 to 9, and having no record of its own it draws from level 6: 4 +
        // 3 + 2 = 9 rooms. That both numbers are 9 is chance.
        Assert.Equal(9, c.GetCurrentListRoomChallenge().Count); // the empty map counts as all completed
        Assert.Equal(9, c.GetCurrentLevel);
    }

    [Fact]
    public void Milestones_flags_and_the_share_reward_are_kept_per_room_of_the_day()
    {
        using var f = Start();
        var c = f.Db.Challenge;
        c.Model!.Level = 4;
        // With today's date set, the calls below work on the list drawn next and no new day clears
        // it.
        c.Model.CurrentDay = QELTimeUtil.UtcDayNow();
        var list = c.GetListRoom(4);
        Assert.Equal(6, list.Count);
        int heard = 0;
        c.OnCompletedRoom += () => heard++;
        int room = list[0].ID;

        c.HandleCompletedRoom(room);
        c.HandleCompletedTime(room, 80);
        c.HandleCompletedRoom(room);
        c.HandleCompletedTime(room, 55);
        // Completing a room twice counts once, and the later time of 55 has replaced 80. The
        // event, however, was raised for both completions.
        Assert.Equal((true, 55, 1), (c.CheckRoomCompleted(room), c.GetCompletedTime(room), c.GetTotalRoomCompleted));
        Assert.Equal(2, heard);

        // The share pays once per room.
        Assert.Equal(new[] { 100, 0, 100 }, new[] { c.HandleSharedRoom(room), c.HandleSharedRoom(room), c.HandleSharedRoom(list[1].ID) });
        Assert.True(c.GetSharedRoom(room));

        c.HandleBonusRoom(room);
        c.SaveMilestoneReceive(1);
        c.SaveMilestoneReceive(1);
        // Saving the same milestone twice keeps one entry, so its gift is not listed as received
        // two times.
        Assert.Equal(new[] { 1 }, c.GetListIndexRoomReceived);
        // Two more events came from six calls (three shares, one bonus, two milestone saves), so
        // not every one of them raises it.
        Assert.Equal(4, heard);

        // Rooms outside today's map change nothing and answer "no".
        c.HandleCompletedRoom(999);
        c.HandleCompletedTime(999, 5);
        Assert.Equal((0, false, 0, 0, 1), (c.HandleSharedRoom(999), c.CheckRoomCompleted(999), c.GetCompletedTime(999), c.GetEnergyCost(999), c.GetTotalRoomCompleted));
        Assert.Null(c.GetRoomData(999));

        f.Restart();
        // Fetched again so that the checks read the store of the restarted run.
        c = f.Db.Challenge;
        var back = c.GetRoomData(room)!;
        Assert.Equal((true, true, true, 55), (back.IsCompleted, back.IsGetBonusCompleted, back.IsShared, back.TimeCompleted));
        Assert.Equal(new[] { 1 }, c.GetListIndexRoomReceived);

        // The next day clears the gifts and the flags.
        f.Advance(86400);
        c.GetCurrentListRoomChallenge();
        Assert.Empty(c.GetListIndexRoomReceived);
        Assert.Equal(0, c.GetTotalRoomCompleted);
    }

    /// <summary>
    /// Each part between semicolons starts with the milestone number, followed by pairs of id and
    /// count: "1_1_100_2_5" becomes milestone 1 with "1_100;2_5;". A part whose first piece is not
    /// a number is dropped, and an empty text gives no milestones.
    /// </summary>
    [Fact]
    public void Milestone_rewards_split_into_reward_texts_per_milestone()
    {
        var cases = new (string Text, (int, string)[] Expected)[]
        {
            ("1_1_100_2_5;2_1_200", [(1, "1_100;2_5;"), (2, "1_200;")]),
            ("x_1_1;3_2_5;", [(3, "2_5;")]),
            ("", []),
        };
        foreach (var (text, expected) in cases)
            Assert.Equal(expected, PlayerRoomChallenge.SplitRewardMilestone(text).Select(p => (p.Key, p.Value)).ToArray());
    }

    [Fact]
    public void A_store_without_a_loaded_model_answers_and_draws_in_memory()
    {
        LoadTables();
        // Always taking the lower bound makes the draw repeatable without a seed. No fixture is
        // started, so the store has no model; it still gives the two rooms of level 1.
        var c = new PlayerRoomChallenge { RandomRange = (min, _) => min };
        Assert.Equal(0, c.GetTotalRoomCompleted);
        Assert.False(c.CheckRoomCompleted(701));
        Assert.Equal(2, c.GetCurrentListRoomChallenge().Count);
    }
}
