/*
 * Tests the notifier that tells the player when energy is full again. Start connects a
 * LocalNotification component to a FakeEnergy through the static EnergyClock; each energy change
 * then makes the notifier cancel its pending notification and, if one is still due, schedule
 * another from the clock's time to full. The tests inspect the static LocalNotifications.Scheduled
 * list and call DeliverDue to deliver without waiting. The plain name LocalNotification means the
 * QEL component here, while the scheduled item is written with its full Engine.Services name.
 */
using Engine.Core;
using Engine.Services;
using QEL;
using LocalNotification = QEL.LocalNotification;

namespace Game.Tests.Services;

public class LocalNotificationTests
{
    /// <summary>
    /// Energy clock under the test's control. SecondsToFull has to be set before Change, because
    /// the notifier asks for it while handling the event.
    /// </summary>
    sealed class FakeEnergy : IEnergyClock
    {
        public double SecondsToFull;
        public event Action<int, int>? EventChangeEnergy;
        public double GetHowMuchTimeToFullEnergy() => SecondsToFull;
        public void Change(int from, int to) => EventChangeEnergy?.Invoke(from, to);
    }

    static (LocalNotification notifier, FakeEnergy energy) Start(ServiceFixture f, bool storeFirst = true)
    {
        // The terms must be loaded first, since the notification's title and text are checked in
        // their translated form.
        TextLocalizer.LoadTerms();
        var energy = new FakeEnergy();
        if (storeFirst) LocalNotification.EnergyClock = energy;
        var notifier = new SceneObject("LocalNotification").AddComponent<LocalNotification>();
        notifier.Init();
        if (!storeFirst) LocalNotification.EnergyClock = energy;
        // A clock assigned after Init is not yet listened to; this frame lets the notifier find
        // it.
        f.Host.RunFrames(1);
        return (notifier, energy);
    }

    /// <summary>
    /// Null when nothing is scheduled for full energy. SingleOrDefault throws if two entries share
    /// the id, so each use also guards against duplicates.
    /// </summary>
    static Engine.Services.LocalNotification? Pending => LocalNotifications.Scheduled.SingleOrDefault(n => n.Id == (int)LocalNotiType.FullEnergy);

    [Fact]
    public void Init_registers_the_game_channel()
    {
        using var f = new ServiceFixture();
        Start(f);
        var channel = Assert.Single(LocalNotifications.Channels, c => c.Id == "QELNotiChannelId");
        Assert.Equal(("QEL Channel", "Channel notification for QEL game"), (channel.Name, channel.Description));
        Assert.True(channel.ShowBadge && channel.EnableVibration && !channel.EnableLights && !channel.HighPriority);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the energy store may start after the notifier
    public void An_energy_drop_replaces_the_pending_notification_with_the_new_full_time(bool storeFirst)
    {
        using var f = new ServiceFixture();
        var (_, energy) = Start(f, storeFirst);
        energy.SecondsToFull = 3600;
        energy.Change(11, 10);
        energy.SecondsToFull = 7200;
        // Taken just before the second change, so the fire time is measured from there. Expected
        // is 7200 seconds with ten to spare either way; the first notification, at about 3600,
        // would fall far outside.
        var before = DateTime.UtcNow;
        energy.Change(10, 9);

        var n = Assert.Single(LocalNotifications.Scheduled);
        // The id is the numeric value of the notification's LocalNotiType, which is how the
        // pending one is found and replaced.
        Assert.Equal(1, n.Id);
        Assert.Equal(("Energy is full!", "QELNotiChannelId", "QELNotiChannelId"), (n.Title, n.Group, n.ChannelId));
        Assert.Contains("energy is full again", n.Text);
        Assert.Equal(("small_icon", "large_icon", true), (n.SmallIcon, n.LargeIcon, n.ShouldAutoCancel));
        Assert.InRange((n.FireTimeUtc - before).TotalSeconds, 7190, 7210);
        // A routine event: logged as information, so a real error stands out in the log.
        Assert.Contains(f.Logs.Lines, l => l.level == LogLevel.Info && l.text.StartsWith("push local noti: Energy is full! at ", StringComparison.Ordinal));
        Assert.Empty(f.Logs.Errors);
    }

    [Fact]
    public void Reaching_the_cap_cancels_and_schedules_none()
    {
        using var f = new ServiceFixture();
        var (_, energy) = Start(f);
        energy.SecondsToFull = 180;
        energy.Change(48, 49);
        Assert.NotNull(Pending);
        // Reaching 50 cancels even though the clock still answers 180 seconds, so the cap decides
        // here and not the time.
        energy.Change(49, 50);
        Assert.Null(Pending);
        Assert.Empty(LocalNotifications.Scheduled);
    }

    [Fact]
    public void With_notifications_switched_off_the_pending_one_is_cancelled_and_none_scheduled()
    {
        using var f = new ServiceFixture();
        var (_, energy) = Start(f);
        energy.SecondsToFull = 600;
        energy.Change(20, 19);
        // The key stores "off", so 1 disables notifications and 0 enables them. The notifier acts
        // on it at the next energy change.
        PlayerSettings.SetInt(LocalNotification.NoticeOffKey, 1);
        energy.Change(19, 18);
        Assert.Empty(LocalNotifications.Scheduled);
        PlayerSettings.SetInt(LocalNotification.NoticeOffKey, 0);
        // A rise below the cap schedules just as a drop does.
        energy.Change(18, 19);
        Assert.NotNull(Pending);
    }

    [Fact]
    public void A_due_notification_is_logged_as_delivered_and_a_stale_one_as_expired()
    {
        using var f = new ServiceFixture();
        var (notifier, energy) = Start(f);
        // Zero seconds make the notification due at once, so DeliverDue can deliver it without
        // waiting.
        energy.SecondsToFull = 0;
        energy.Change(10, 9);
        LocalNotifications.DeliverDue();
        Assert.Contains(f.Logs.Lines, l => l.level == LogLevel.Info && l.text.StartsWith("delivered noti: {", StringComparison.Ordinal) && l.text.Contains("Energy is full!"));

        notifier.SendNotification("old", "old", LocalNotiType.Test, 0);
        // Moved two days into the past by hand to make it stale. Single also relies on the
        // delivered notification having left the list.
        LocalNotifications.Scheduled.Single().FireTimeUtc = DateTime.UtcNow.AddDays(-2);
        LocalNotifications.DeliverDue();
        Assert.Contains(f.Logs.Lines, l => l.level == LogLevel.Info && l.text.StartsWith("Expired noti: {", StringComparison.Ordinal) && l.text.Contains("old"));
        Assert.Empty(f.Logs.Errors);
    }

    [Fact]
    public void A_disabled_notifier_stops_listening_and_a_destroyed_one_stops_scheduling()
    {
        using var f = new ServiceFixture();
        var (notifier, energy) = Start(f);
        // Disabling detaches the notifier from delivery messages, so the delivery below leaves no
        // log line.
        notifier.Enabled = false;
        notifier.SendNotification("t", "b", LocalNotiType.Test, 0);
        LocalNotifications.DeliverDue();
        Assert.False(f.Logs.Has("delivered noti:"));

        // Destroyed at once, with no frame in between, so the notifier must have left the energy
        // event by the time Change raises it; otherwise it would still schedule.
        SceneObject.DestroyImmediate(notifier.SceneObject);
        energy.Change(10, 9);
        Assert.Empty(LocalNotifications.Scheduled);
    }
}
