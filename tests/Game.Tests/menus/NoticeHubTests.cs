/*
 * Checks how NoticeManager computes notice values from player progress, caches them and hands them
 * to subscribers. HubFixture starts a player database, lets the test alter the progress, and only
 * then builds and initialises the hub, so Init works from that progress. From then on each raise
 * passes through the static OnTriggerNotice hook into Raised. The tests act through the stores or
 * the hub and compare cached values, badge texts and the order of raises. The hook and the
 * decoration table are static, so the fixture has to reset them on disposal.
 */
using Engine.Core;
using Game.Tests.Config;
using Game.Tests.Player;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Menus;

/// <summary>The hub over a started player database (rooms 101000 and 101001 make room type 510010 and the hive's room
/// theme 520010; room 101002 is of another type and theme), recording every raise.</summary>
sealed class HubFixture : IDisposable
{
    public readonly PlayerFixture P = new();
    public readonly NoticeManager Hub;
    public readonly List<(Notice Kind, int Value)> Raised = new();

    /// <summary>
    /// The order matters: the decoration table and the started database come first, then beforeInit
    /// changes the progress, then Init reads it. The recording hook is set before Init, so Raised
    /// also holds what Init raised; tests that compare the whole list clear it first.
    /// </summary>
    public HubFixture(Action<PlayerDatabase>? beforeInit = null)
    {
        ConfigManager.ConfigDeco.LoadFromString(Fixture.Texts["ConfigDeco"]);
        P.Start();
        beforeInit?.Invoke(P.Db);
        Hub = NoticeManager.Build();
        NoticeManager.OnTriggerNotice = (k, v) => Raised.Add((k, v));
        Hub.Init();
    }

    public PlayerDatabase Db => P.Db;

    /// <summary>
    /// Clearing the static hook keeps later raises from landing in this fixture's list, and
    /// clearing the table keeps its decorations out of the next test. The player fixture, which was
    /// started before the hub, goes last.
    /// </summary>
    public void Dispose()
    {
        NoticeManager.OnTriggerNotice = null;
        ConfigManager.ConfigDeco.Clear();
        P.Dispose();
    }
}

public class NoticeHubTests
{
    [Fact]
    public void Subscribers_get_the_cached_value_at_once_and_every_raise_after_it()
    {
        using var f = new HubFixture();
        var got = new List<(Notice, int)>();
        // Kept in a variable because registering twice and unregistering must pass the same
        // delegate; a second lambda with the same body would count as another subscriber.
        Action<Notice, int> badge = (k, v) => got.Add((k, v));

        f.Hub.RegisterNotice(Notice.Hive_Unlock, badge); // never raised: nothing yet
        Assert.Empty(got);
        // The value is cached with no subscriber present, and the first registration replays it.
        // The second adds nothing: no further replay now and no double delivery later.
        f.Hub.TriggerEvent(Notice.Shop, 1); // nobody listens: still cached
        f.Hub.RegisterNotice(Notice.Shop, badge);
        f.Hub.RegisterNotice(Notice.Shop, badge); // twice is once
        Assert.Equal(new[] { (Notice.Shop, 1) }, got);

        // Equal values are not filtered out, so the list grows to three: one replay and two
        // raises. The bool overload delivers true as 1.
        f.Hub.TriggerEvent(Notice.Shop, 1); // the same value again is sent again
        f.Hub.TriggerEvent(Notice.Hive_Unlock, true);
        Assert.Equal(new[] { (Notice.Shop, 1), (Notice.Shop, 1), (Notice.Hive_Unlock, 1) }, got);

        // After unregistering, the list stays at three entries while the cache still moves to 0,
        // so IsNoticeEnable follows the cache and not the subscribers.
        f.Hub.UnregisterNotice(Notice.Shop, badge);
        f.Hub.TriggerEvent(Notice.Shop, 0);
        Assert.Equal(3, got.Count);
        Assert.False(f.Hub.IsNoticeEnable(Notice.Shop));
        Assert.True(f.Hub.IsNoticeEnable(Notice.Hive_Unlock));
    }

    [Fact]
    public void A_raise_before_init_is_logged_and_dropped()
    {
        // PlayerFixture is used directly, because HubFixture would already have called Init.
        using var p = new PlayerFixture();
        p.Start();
        using var logs = new LogCapture();
        var hub = NoticeManager.Build();
        hub.TriggerEvent(Notice.Shop, 1);
        Assert.Contains("Notice Manager not init yet", logs.Errors);
        // Null means no value was ever cached, which is different from a cached 0.
        Assert.Null(hub.CachedValue(Notice.Shop));
    }

    [Fact]
    public void Init_recomputes_from_saved_progress()
    {
        // The fresh hub is read completely before the second fixture is built, because building
        // that one points the static hook at its own list.
        using var fresh = new HubFixture();
        Assert.Equal(0, fresh.Hub.CachedValue(Notice.Room_Type_Reward));
        Assert.Equal(0, fresh.Hub.CachedValue(Notice.Room_Theme_Reward));
        Assert.Equal(0, fresh.Hub.CachedValue(Notice.Journey));
        Assert.Null(fresh.Hub.CachedValue(Notice.Gacha_Available)); // the gacha is locked
        Assert.True(fresh.Hub.IsGachaLocked);

        using var done = new HubFixture(db => { db.Room.CompleteRoom(101000, 30, false, true); db.Room.CompleteRoom(101001, 30, false, true); });
        // Completing both rooms also unlocks the gacha, so Init now caches a value for it where
        // the fresh hub had none.
        Assert.False(done.Hub.IsGachaLocked);
        Assert.Equal(1, done.Hub.CachedValue(Notice.Gacha_Available));
        Assert.Equal(1, done.Hub.CachedValue(Notice.Room_Type_Reward));
        Assert.Equal(1, done.Hub.CachedValue(Notice.Journey));
        Assert.Equal("1", done.Hub.GetNoticeText(Notice.Room_Theme_Reward, NoticeIconType.New));
        Assert.Null(done.Hub.CachedValue(Notice.Hive_Unlock)); // only a room completion raises it
    }

    /// <summary>Each store event and what it raises, in order.</summary>
    [Fact]
    public void Room_completions_and_claims_raise_and_clear_their_kinds()
    {
        using var f = new HubFixture();
        // Drops what Init raised, so that the comparisons below see only the effects of the store
        // calls.
        f.Raised.Clear();

        // One room of two leaves type and theme unfinished, and the completion must then raise
        // nothing at all, not even zeros.
        f.Db.Room.CompleteRoom(101000, 30, false, true); // type and theme not complete yet
        Assert.Empty(f.Raised);

        // The list is compared in order, so changing the sequence in which the hub handles a
        // completion breaks this test even when the values stay right.
        f.Db.Room.CompleteRoom(101001, 30, false, true); // completes type 510010 and theme 520010
        Assert.Equal(new[]
        {
            (Notice.Gacha_Available, 1), (Notice.Room_Type_Reward, 1), (Notice.Hive_Unlock, 1), (Notice.Room_Theme_Reward, 1), (Notice.Journey, 1),
        }, f.Raised);

        f.Raised.Clear();
        // Journey sums up the waiting rewards: nothing is raised for it between the two kinds, and
        // it drops to 0 only after both rewards are claimed.
        f.Db.Room.ClaimRoomTypeReward(510010);
        f.Db.Room.ClaimRoomThemeReward(520010);
        Assert.Equal(new[] { (Notice.Room_Type_Reward, 0), (Notice.Room_Theme_Reward, 0), (Notice.Journey, 0) }, f.Raised);

        // The hive tab clears its mark; any later room completion raises it again while the theme is Completed.
        using var g = new HubFixture(db => { db.Room.CompleteRoom(101000, 30, false, true); db.Room.CompleteRoom(101001, 30, false, true); });
        // Opening the tab only clears the mark; the theme itself stays completed. Room 101002
        // belongs to another theme, yet completing it brings the mark back.
        g.Hub.OnShowHive();
        Assert.Equal(0, g.Hub.CachedValue(Notice.Hive_Unlock));
        g.Db.Room.CompleteRoom(101002, 30, false, true);
        Assert.Equal(1, g.Hub.CachedValue(Notice.Hive_Unlock));
        Assert.Null(g.Hub.CachedValue(Notice.Friend_Receive));
        Assert.Null(g.Hub.CachedValue(Notice.Friend_Send));
    }

    /// <summary>
    /// The halving is integer division: 4 / 2 - 1 = 1 and 5 / 2 - 0 = 2. The raised value is only 0
    /// or 1, while the text gives the count, so five rooms raise 1 but read "2".
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "0")] // 3 / 2 = 1 gift, one taken
    [InlineData(4, 1, 1, "1")]
    [InlineData(5, 0, 1, "2")]
    public void Challenge_gifts_waiting_are_completed_rooms_halved_less_the_gifts_taken(int completed, int taken, int raised, string text)
    {
        using var f = new HubFixture();
        var m = f.Db.Challenge.Model!;
        m.Level = 2;
        // Six rooms always exist and the first "completed" of them are done, so unfinished rooms
        // are present in each case and must not be counted.
        for (int i = 0; i < 6; i++) m.DictRoomChallenge["7000" + i] = new RoomChallengeModel.RoomChallengeData { ID = 7000 + i, IsCompleted = i < completed };
        for (int i = 1; i <= taken; i++) m.ListIndexRoomReceived.Add(i);

        // The model was edited directly, which raises nothing; this call makes the hub recompute.
        f.Db.Challenge.RaiseCompletedRoom();

        Assert.Equal(raised, f.Hub.CachedValue(Notice.Room_Challenge));
        Assert.Equal(raised, f.Hub.CachedValue(Notice.Journey));
        Assert.Equal(text, f.Hub.GetNoticeText(Notice.Room_Challenge, NoticeIconType.New));
        Assert.Equal(0, f.Hub.CachedValue(Notice.Wonder_Unlock)); // level 2: the wonder opens only after level 1
    }

    [Fact]
    public void The_locked_gacha_hides_the_free_draw_but_the_shop_notice_at_menu_start_still_counts_it()
    {
        // Nothing complete: the gacha is locked and the hive theme is under way.
        using var f = new HubFixture();
        f.Raised.Clear();
        f.Db.Properties.Model!.IsFreeAvailable = true;

        // The flag is set just before, so there is a free draw to use up. Without the lock this
        // would raise Gacha_Available and Shop, as the second fixture shows.
        f.Db.Properties.UseFreeDraw(); // the free draw goes: the lock keeps both notices quiet
        Assert.Empty(f.Raised);

        // Theme 520010 under way: the free draw does not count either.
        f.Db.Properties.Model!.IsFreeAvailable = true;
        f.Hub.NoticeShop();
        Assert.Equal(0, f.Hub.CachedValue(Notice.Shop));

        // With type and theme completed the gacha is open, so the free draw counts for the shop,
        // and using it clears both notices, the gacha first.
        using var g = new HubFixture(db => { db.Room.CompleteRoom(101000, 30, false, true); db.Room.CompleteRoom(101001, 30, false, true); });
        g.Hub.NoticeShop();
        Assert.Equal(1, g.Hub.CachedValue(Notice.Shop));
        Assert.Equal("1", g.Hub.GetNoticeText(Notice.Shop, NoticeIconType.New));
        g.Raised.Clear();
        g.Db.Properties.UseFreeDraw();
        Assert.Equal(new[] { (Notice.Gacha_Available, 0), (Notice.Shop, 0) }, g.Raised);
    }

    [Fact]
    public void Gacha_decorations_count_per_theme_until_looked_at()
    {
        using var f = new HubFixture();
        var themeCounts = new List<(string, int)>();
        f.Hub.OnChangeNewItemTheme += (k, n) => themeCounts.Add((k, n));

        // The same decoration added twice counts as two for theme 99001, while New_Deco stays a
        // plain 1. The two adds after it count nowhere.
        f.Db.Inventory.AddItem("1011001", 1, false, isAddNewGachaItem: true);
        f.Db.Inventory.AddItem("1011001", 1, false, isAddNewGachaItem: true);
        f.Db.Inventory.AddItem("1181001", 1, false, isAddNewGachaItem: false); // not from the gacha
        f.Db.Inventory.AddItem("55", 1, false, isAddNewGachaItem: true); // no decoration of the tables
        Assert.Equal(2, f.Hub.FindThemeHaveNewItem("99001"));
        Assert.Equal(1, f.Hub.CachedValue(Notice.New_Deco));

        // Looking at the theme clears its count but not the mark on the piece itself, which is why
        // FindNewDeco can still find it below.
        f.Hub.OnClickThemeNewGacha("99001");
        Assert.Equal(0, f.Hub.FindThemeHaveNewItem("99001"));
        Assert.Equal(0, f.Hub.CachedValue(Notice.New_Deco));

        // The lookup uses up the mark: it answers true once and false from then on.
        Assert.True(f.Hub.FindNewDeco("1011001"));
        Assert.False(f.Hub.FindNewDeco("1011001"));
        Assert.False(f.Hub.FindNewDeco("1181001"));
        Assert.Equal(0, f.Hub.FindThemeHaveNewItem("99001"));
        // Exactly four reports are expected: 1 and 2 as the counted pieces arrive, then 0 twice as
        // the theme and its piece are looked at. The reports carry the new count, not the
        // difference.
        Assert.Equal(new[] { ("99001", 1), ("99001", 2), ("99001", 0), ("99001", 0) }, themeCounts);
    }
}
