/*
 * Checks the wonder, social reward and notification stores through PlayerFixture. Restart is used
 * to tell what was stored from what was only held in memory, so the stores are fetched from f.Db
 * again after it. The notification test also moves the clock with Advance, because its counts
 * belong to a UTC day.
 */
using QEL;
using TestSupport;

namespace Game.Tests.Player;

public class WonderSocialNotificationTests
{
    const int W = 600000;

    [Fact]
    public void Wonder_progress_is_made_on_the_first_save_and_survives_restarts_until_removed()
    {
        using var f = new PlayerFixture();
        f.Start();
        var w = f.Db.Wonder;
        Assert.Null(w.GetWonderClone(W));
        Assert.Null(w.GetWonderClone(0));  // the never-saved model is not found by id 0 either
        Assert.Equal(0, w.GetHintWonder(W));
        // Without a saved wonder, marking an advert or asking for the count must not create a
        // record: the count stays 0 and the clone stays null.
        w.SaveWatchedAdsWonder(W);
        Assert.Equal(0, w.GetCountAdsTurnWonder(W));
        Assert.Null(w.GetWonderClone(W));

        w.SaveWonder(W, 0, "{\"1\":[]}", 12, 30, 2);
        // A second save under the same id overwrites the first one's values instead of adding a
        // record, which Single checks below.
        var second = w.SaveWonder(W, 0, "{\"2\":[]}", 5, 40, 3);
        Assert.Single(w.LstWonder, m => m.Id == W);
        Assert.Equal(("{\"2\":[]}", 5, 40, 3, false), (second.RoomJson, second.CurrentTurnTime, second.TotalTime, second.countHint, second.IsComplete));
        // Each call adds one before it answers, so this is not a plain getter: two calls give 1
        // and 2, and the one after the restart gives 3.
        Assert.Equal([1, 2], new[] { w.GetCountAdsTurnWonder(W), w.GetCountAdsTurnWonder(W) });

        f.Restart();
        w = f.Db.Wonder;
        // The advert count is saved with each increment: a restart does not reset the limit.
        Assert.Equal(3, w.GetCountAdsTurnWonder(W));
        var done = w.CompleteWonder(W, 77);
        // Completing empties RoomJson and sets the time to 77, but keeps the hints, the advert
        // count and both turn times of the last save.
        Assert.Equal(("", true, 77, 3, 3, 5, 40), (done.RoomJson, done.IsComplete, done.TimeSecond, done.countHint, done.countAdsTurn, done.CurrentTurnTime, done.TotalTime));
        w.SaveWatchedAdsWonder(W);
        // Changed after the last save, so this text must not be there after the restart.
        done.RoomJson = "changed";

        f.Restart();
        w = f.Db.Wonder;
        var back = w.GetWonderClone(W)!;
        Assert.Equal(("", true, true, 3), (back.RoomJson, back.IsComplete, back.IsWatchedAds, w.GetHintWonder(W)));

        w.RemoveWonder(W);
        Assert.Null(w.GetWonderClone(W));
        // The removal has to be stored as well, or the restart would bring the wonder back.
        f.Restart();
        Assert.Null(f.Db.Wonder.GetWonderClone(W));
    }

    [Fact]
    public void Each_social_reward_pays_10_gems_once()
    {
        using var f = new PlayerFixture();
        f.Start();
        var s = f.Db.Social;
        Assert.All(Enum.GetValues<SocialType>(), t => Assert.True(s.CanGetSocialReward(t)));

        var item = s.CollectSocialReward(SocialType.Instagram);
        // The returned item describes what was paid; the 10 gems are already in Properties by
        // then, so a caller must not add them again.
        Assert.Equal(("2", 10), (item!.Id, item.Count));
        Assert.Null(s.CollectSocialReward(SocialType.Instagram));
        Assert.Equal(10, f.Db.Properties.Gem);
        Assert.True(s.CanGetSocialReward(SocialType.Facebook));
        Assert.True(s.CanGetSocialReward(SocialType.Discord));

        using (var log = new LogCapture())
        {
            // A value naming no network pays nothing: it could otherwise be collected without end.
            Assert.Null(s.CollectSocialReward((SocialType)7));
            Assert.False(s.CanGetSocialReward((SocialType)7));
            Assert.True(log.Has("other type 7"));
        }

        f.Restart();
        Assert.Equal(10, f.Db.Properties.Gem);
        Assert.False(f.Db.Social.CanGetSocialReward(SocialType.Instagram));
        // Each network is tracked by itself: Instagram stays collected after the restart, while
        // Discord still pays and takes the total from 10 to 20.
        Assert.NotNull(f.Db.Social.CollectSocialReward(SocialType.Discord));
        Assert.Equal(20, f.Db.Properties.Gem);
    }

    [Fact]
    public void Notification_counts_hold_for_their_UTC_day_and_start_over_on_the_next()
    {
        using var f = new PlayerFixture();
        f.Start();
        var n = f.Db.Notification;
        // Taken once at the start, so that the later days can be checked as today + 1 and today +
        // 2.
        int today = QELTimeUtil.UtcDayNow();
        Assert.Equal(today, n.notiModel!.LastDay);
        Assert.Equal(5, n.notiModel.DctNotiCount.Count);
        Assert.True(n.CanPushNoti(LocalNotiType.FullEnergy));
        n.notiModel.DctNotiCount[LocalNotiType.FullEnergy] = 1;
        Assert.True(n.CanPushNoti(LocalNotiType.FullEnergy));
        // Two pushes a day is the limit for this type: counts 0 and 1 allow another, 2 refuses.
        n.notiModel.DctNotiCount[LocalNotiType.FullEnergy] = 2;
        Assert.False(n.CanPushNoti(LocalNotiType.FullEnergy));
        Assert.False(n.CanPushNoti(LocalNotiType.None));
        n.SaveLocal();

        f.Advance(3600);  // still the same day
        f.Restart();
        Assert.Equal(2, f.Db.Notification.notiModel!.DctNotiCount[LocalNotiType.FullEnergy]);

        // A full day of 86400 seconds moves the clock into the next UTC day, and the restart must
        // then reset the counts.
        f.Advance(86400);
        f.Restart();
        var m = f.Db.Notification.notiModel!;
        Assert.Equal(today + 1, m.LastDay);
        Assert.All(Enum.GetValues<LocalNotiType>(), t => Assert.Equal(0, m.DctNotiCount[t]));

        // Running past midnight also starts the new day.
        m.DctNotiCount[LocalNotiType.WonderBegin] = 2;
        Assert.False(f.Db.Notification.CanPushNoti(LocalNotiType.WonderBegin));
        // No restart follows this time, so CanPushNoti itself has to notice the new day and drop
        // the count of 2 before it answers.
        f.Advance(86400);
        Assert.True(f.Db.Notification.CanPushNoti(LocalNotiType.WonderBegin));
        Assert.Equal(today + 2, f.Db.Notification.notiModel!.LastDay);
    }
}
