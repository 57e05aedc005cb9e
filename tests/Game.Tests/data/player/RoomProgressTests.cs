/*
 * Drives the Room store of a started database through completions, claims, shares and record
 * lookups, and checks the statuses, events and payouts that follow. A completion updates the
 * room's count and best time; the status of its type and theme follows from how many of their
 * rooms are completed, until a claim turns it into GotReward. The expected numbers depend on the
 * config tables, so a test that needs other rooms loads them before Start. Restart is used to show
 * that claims and shares are stored.
 */
using Engine.Core;
using Engine.Services;
using Game.Tests.Config;
using Game.Tests.Services;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Player;

// Test tables: type 510010 (rooms 101000, 101001; open from the start), type 510011 (room 101002; needs 2 completed);
// theme 520010 (101000, 101001), theme 520011 (101002).
public class RoomProgressTests
{
    [Fact]
    public void Completions_move_types_and_themes_through_their_statuses_and_claims_pay_once_and_survive_a_restart()
    {
        using var f = new PlayerFixture();
        f.Start();
        var room = f.Db.Room;
        var completed = new List<(int, int, int)>();
        var typeClaims = new List<int>();
        var themeClaims = new List<int>();
        room.ActionOnCompleteRoom += (r, t, th) => completed.Add((r, t, th));
        room.ActionOnGetRoomTypeReward += typeClaims.Add;
        room.ActionOnGetRoomThemeReward += themeClaims.Add;

        // A new player.
        Assert.Equal(0, room.TotalCompletedRoom);
        Assert.Equal((RoomTypeStatus.Unlocked, RoomTypeStatus.Locked), (room.GetStatusOfRoomType(510010), room.GetStatusOfRoomType(510011)));
        // -1 means that the room has no entry yet; an entry without a time gives 0, as after a
        // share.
        Assert.Equal(-1, room.GetCompletedTime(101000));
        Assert.True(room.CanGetRewardFromShare(101000));
        // False for a room never completed. It turns true below once 101000 is completed with
        // false as third argument, and stays false for 101001, completed with true.
        Assert.False(room.IsNeverGetCompletedBonus(101000));
        Assert.Equal((true, false), (room.IsRoomUnlocked(101000), room.IsRoomUnlocked(101002)));
        Assert.Equal((true, false), (room.CheckUnlockThisTheme(520010), room.CheckUnlockThisTheme(520011)));
        Assert.Equal((0, 0), (room.GetLowestUnlockedRoomThemeIndex(), room.GetLowestUnlockedRoomTypeIndex()));
        Assert.False(room.ClaimRoomThemeReward(520010)); // nothing to claim yet

        // Best time keeps the smaller positive time; a granted completion (0 s) is no time.
        room.CompleteRoom(101000, 40, false, false);
        room.CompleteRoom(101000, 50, false, false);
        Assert.True(room.IsBetterTime(101000, 39));
        // 0 is below the best time of 40, yet it must not win, since it stands for no time.
        Assert.False(room.IsBetterTime(101000, 0));
        room.CompleteRoom(101000, 0, false, false);
        Assert.Equal((3, 40), (room.GetOrCreateRoom(101000).CompletedCount, room.GetCompletedTime(101000)));
        Assert.True(room.IsNeverGetCompletedBonus(101000));
        Assert.Equal(RoomThemeStatus.InProcess, room.GetStatusOfRoomTheme(520010));
        // One of the theme's two rooms is completed, however often it was played: 1 / 2 = 0.5.
        Assert.Equal(0.5f, room.GetRoomThemeProcessRatio(520010));

        // The last room of the type and theme: both completed, the next type unlocks, the next theme opens.
        room.CompleteRoom(101001, 61, true, false);
        // The type and theme ids are passed only when the completion leaves them completed and
        // unclaimed; otherwise they are 0.
        Assert.Equal([(101000, 0, 0), (101000, 0, 0), (101000, 0, 0), (101001, 510010, 520010)], completed);
        // Counts rooms, not completions: four completions so far, in two rooms.
        Assert.Equal(2, room.TotalCompletedRoom);
        Assert.Equal((RoomTypeStatus.Completed, RoomTypeStatus.Unlocked), (room.GetStatusOfRoomType(510010), room.GetStatusOfRoomType(510011)));
        Assert.Equal(RoomThemeStatus.Completed, room.GetStatusOfRoomTheme(520010));
        Assert.True(room.CheckUnlockThisTheme(520011));
        Assert.Equal((1, 1, 1), (room.GetCanClaimRewardRoomThemeCount(), room.GetCanClaimRewardRoomTypeCount(), room.GetLowestUnlockedRoomThemeIndex()));
        Assert.Equal(1, room.GetLowestUnlockedRoomTypeIndex());
        Assert.False(room.IsNeverGetCompletedBonus(101001));

        // A claim records, saves and raises once; a second claim does nothing.
        Assert.True(room.ClaimRoomThemeReward(520010));
        Assert.False(room.ClaimRoomThemeReward(520010));
        Assert.True(room.ClaimRoomTypeReward(510010));
        Assert.False(room.ClaimRoomTypeReward(510010));
        // Type 510011 is unlocked, but its room is not completed, so there is nothing to claim.
        Assert.False(room.ClaimRoomTypeReward(510011));
        Assert.Equal([520010], themeClaims);
        Assert.Equal([510010], typeClaims);
        Assert.Equal((RoomTypeStatus.GotReward, RoomThemeStatus.GotReward), (room.GetStatusOfRoomType(510010), room.GetStatusOfRoomTheme(520010)));
        room.CompleteRoom(101001, 70, false, false);
        Assert.Equal((101001, 0, 0), completed[^1]); // claimed type and theme pass 0

        f.Restart();
        // The restart destroyed the old database, so the store must be fetched again; the old
        // reference would show the state before it.
        room = f.Db.Room;
        Assert.Equal((3, 40, 2, 61), (room.GetOrCreateRoom(101000).CompletedCount, room.GetCompletedTime(101000),
            room.GetOrCreateRoom(101001).CompletedCount, room.GetCompletedTime(101001)));
        Assert.Equal((RoomTypeStatus.GotReward, RoomThemeStatus.GotReward), (room.GetStatusOfRoomType(510010), room.GetStatusOfRoomTheme(520010)));
        Assert.False(room.ClaimRoomThemeReward(520010));
        Assert.True(f.Wait(room.Reload(false))); // the reload's save moves the version
    }

    [Fact]
    public void Shares_pay_once_per_room_and_make_an_entry_that_is_not_a_completion()
    {
        using var f = new PlayerFixture();
        f.Start();
        var room = f.Db.Room;
        Assert.Equal(100, room.GetShareCoinReward(101002));
        // Room 101002 is still locked for this player; the share reward does not depend on that.
        Assert.Equal(100, room.ShareARoomResult(101002));
        Assert.Equal(0, room.ShareARoomResult(101002));
        Assert.Equal((0, false, 0), (room.TotalCompletedRoom, room.IsCompletedRoom(101002), room.GetCompletedTime(101002)));

        f.Restart();
        Assert.False(f.Db.Room.CanGetRewardFromShare(101002));
        Assert.Equal(0, f.Db.Room.GetShareCoinReward(101002));
        // The second share paid 0 but was still counted.
        Assert.Equal(2, f.Db.Room.GetOrCreateRoom(101002).SharedCount);
    }

    [Fact]
    public void Costs_time_limits_and_coin_rewards_come_from_the_room_record_with_safe_defaults()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        // A free room with no time limit and three rooms in one theme.
        ConfigManager.ConfigRoom.LoadFromString(Fixture.Text(
            "201000|Free|510010|520099|8A7F9C|99000|Easy|0|0|10|50|0.5|Normal|0|0|0",
            "201001|Two|510010|520099|8A7F9C|99000|Easy|3|120|20|100|0.5|Normal|0|0|0",
            "201002|Three|510010|520099|8A7F9C|99000|Easy|3|120|20|100|0.5|Normal|0|0|0"));
        f.Start();
        var room = f.Db.Room;

        Assert.Equal((0, 3), (room.GetEnergyCost(201000), room.GetEnergyCost(201001)));
        // A limit of 0 in the record falls back to 300 seconds and logs an error, while 120 is
        // used as it stands.
        Assert.Equal((300, 120), (room.GetTimeOutInSec(201000), room.GetTimeOutInSec(201001)));
        Assert.Contains(log.Errors, l => l.Contains("Error room record 201000 !!!"));
        // Room 201001 pays 100 coins less 0.5 a second, fraction dropped, and at least 20. So 61 s
        // gives 100 - 30.5 = 69.5, paid as 69; 159 s gives 20.5, paid as 20; 200 s would give 0
        // and is raised to 20.
        foreach (var (seconds, coins) in new[] { (0, 100), (61, 69), (159, 20), (200, 20) })
            Assert.Equal(coins, room.GetCompletedRoomCoinReward(seconds, 201001));
        Assert.Equal(35, room.GetCompletedRoomCoinReward(30, 201000)); // a free room still pays

        // An unknown room does not throw: it costs 5 energy, has 300 seconds, pays nothing and
        // counts as locked.
        Assert.Equal((5, 300, 0, false), (room.GetEnergyCost(999), room.GetTimeOutInSec(999), room.GetCompletedRoomCoinReward(10, 999), room.IsRoomUnlocked(999)));
        Assert.Contains(log.Errors, l => l.Contains("Room record not exist 999"));

        // A room without a record still counts, but raises nothing.
        int events = 0;
        room.ActionOnCompleteRoom += (_, _, _) => events++;
        room.CompleteRoom(999, 10, false, false);
        Assert.Equal((0, true), (events, room.IsCompletedRoom(999)));

        room.CompleteRoom(201001, 50, false, false);
        Assert.Equal(1f / 3f, room.GetRoomThemeProcessRatio(520099));
        Assert.Equal(0f, room.GetRoomThemeProcessRatio(777));
        // An unknown type has 0 of 0 rooms completed, which must not pass for a completed type.
        Assert.Equal((0, 0, false), (room.GetTotalRoomInType(777), room.GetCompletedRoomInType(777), room.IsCompleteRoomType(777)));
    }

    [Fact]
    public void The_chapter_event_goes_out_once_when_a_room_type_becomes_completed()
    {
        // The settings are static and shared with other tests, so the finally block puts them back
        // even when an assertion fails.
        var previous = ServiceSettings.Current;
        try
        {
            using var f = new PlayerFixture();
            // The tokens are set before the manager exists, and it gets two frames to start before
            // the database can raise a completion.
            ServiceSettings.Current = new ServiceSettings { AttributionAppToken = "t", AttributionEventTokens = new(ServiceFixture.Tokens) };
            new SceneObject("Attribution").AddComponent<AttributionManager>();
            f.Host.RunFrames(2);
            f.Start();
            var room = f.Db.Room;
            room.CompleteRoom(101000, 40, false, false);
            Assert.Empty(ServiceFixture.Events(Attribution.Log));
            room.CompleteRoom(101001, 40, false, false);
            room.CompleteRoom(101001, 30, false, false); // still Completed (unclaimed): no second event
            room.CompleteRoom(101002, 30, false, false); // second type
            // The number in the event name follows the type: 510010 gives chapter 1 and 510011
            // chapter 2.
            Assert.Equal(["complete_chapter1", "complete_chapter2"], ServiceFixture.Events(Attribution.Log));
        }
        finally { ServiceSettings.Current = previous; }
    }
}
