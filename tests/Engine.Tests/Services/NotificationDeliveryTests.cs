/*
 * Checks how LocalNotifications delivers due entries and keeps its schedule and channels in
 * notifications.json under ServiceSettings.Folder. Each test works in its own TempFolder, and
 * LogCapture collects messages where they matter. World.Reset followed by Initialize plays the
 * part of the next run, so what is asserted after it has come from the file.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using TestSupport;

namespace Engine.Tests.Services;

public class NotificationDeliveryTests
{
    [Fact]
    public void One_notification_that_fails_to_show_is_kept_and_the_others_are_delivered()
    {
        using var host = new HeadlessHost();
        using var data = new TempFolder();
        using var log = new LogCapture();
        // Show is a static delegate, so the old one is kept here and put back in the finally
        // block; otherwise later tests would get the throwing one.
        var show = LocalNotifications.Show;
        var shown = new List<int>();
        LocalNotifications.Show = n => { if (n.Id == 2) throw new InvalidCastException("bad notifier"); shown.Add(n.Id); };
        try
        {
            LocalNotifications.Initialize();
            // Each id is that many seconds overdue, so 3 is the oldest. Delivery goes oldest
            // first: 3, then 2, which throws, then 1.
            for (int id = 1; id <= 3; id++)
                LocalNotifications.Schedule(new LocalNotification { Id = id, Title = "t" + id, FireTimeUtc = DateTime.UtcNow.AddSeconds(-id) });
            var delivered = new List<int>();
            LocalNotifications.Delivered += n => delivered.Add(n.Id);
            LocalNotifications.DeliverDue();
            // The second pass must add nothing: no repeat of 3 or 1, and no second error for 2.
            LocalNotifications.DeliverDue();
            Assert.Equal([3, 1], delivered);
            Assert.Equal([3, 1], shown);
            Assert.Equal([2], LocalNotifications.Scheduled.Select(n => n.Id));
            Assert.Single(log.Errors, e => e.Contains("notification 2 could not be shown", StringComparison.Ordinal));

            // The kept one is still in the file for the next run.
            World.Reset();
            LocalNotifications.Initialize();
            Assert.Equal([2], LocalNotifications.Scheduled.Select(n => n.Id));
        }
        finally { LocalNotifications.Show = show; }
    }

    [Fact]
    public void A_services_folder_that_cannot_be_written_logs_and_never_throws()
    {
        using var host = new HeadlessHost();
        using var data = new TempFolder();
        Directory.CreateDirectory(ServiceSettings.Folder);
        // The broken text has to be written before the folder is locked.
        File.WriteAllText(Path.Combine(ServiceSettings.Folder, "notifications.json"), "{ torn");
        using var locked = ReadOnlyFolder.TryLock(ServiceSettings.Folder);
        using var log = new LogCapture();
        LocalNotifications.Initialize(new NotificationChannel { Id = "chan", Name = "Channel" });
        LocalNotifications.Schedule(new LocalNotification { Id = 1, Title = "t", FireTimeUtc = DateTime.UtcNow.AddHours(1) });
        Assert.Contains(log.Errors, e => e.StartsWith("notification schedule unreadable", StringComparison.Ordinal));
        // Null means the folder could not be locked, so the write warnings are expected only
        // otherwise; the unreadable error is expected either way.
        if (locked != null)
        {
            Assert.Contains(log.Warnings, w => w.StartsWith("notification schedule could not be kept aside", StringComparison.Ordinal));
            Assert.Contains(log.Warnings, w => w.StartsWith("notification schedule not saved", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_start_that_registers_the_same_channel_again_leaves_the_schedule_file_as_it_is()
    {
        using var host = new HeadlessHost();
        using var data = new TempFolder();
        LocalNotifications.Initialize(new NotificationChannel { Id = "chan", Name = "Channel" });
        string file = Path.Combine(ServiceSettings.Folder, "notifications.json");
        // With a date far in the past, a rewrite of the file shows up as a changed time.
        var old = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, old);

        World.Reset(); // the next run
        LocalNotifications.Initialize(new NotificationChannel { Id = "chan", Name = "Channel" });
        Assert.Equal(old, File.GetLastWriteTimeUtc(file));
        // The same id with a new name is a change, so the file is written and the next run finds
        // one channel with that name.
        LocalNotifications.Initialize(new NotificationChannel { Id = "chan", Name = "Renamed" });
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(file));

        World.Reset();
        LocalNotifications.Initialize();
        Assert.Equal("Renamed", LocalNotifications.Channels.Single().Name);
    }
}
