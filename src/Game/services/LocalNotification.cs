using System.Text.Json;
using Engine.Core;
using Engine.Services;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Keeps the one full-energy notification in step with the energy: every change cancels the pending one and, below
/// the cap, schedules a new one for the moment the refill reaches the cap.
/// </summary>
public class LocalNotification : ManualSingletonMono<LocalNotification>
{
    public const int EnergyCap = 50;
    /// <summary>The settings popup's notification switch: 1 when the player turned notifications off.</summary>
    public const string NoticeOffKey = "Orvo_Notice";

    public string smallIcon = "small_icon";
    public string largeIcon = "large_icon";
    public NotificationChannel? channel;

    static IEnergyClock? _energyClock;
    bool _subscribed;
    bool _listening;

    static LocalNotification() => World.Resetting += static () => _energyClock = null;

    /// <summary>The energy store; set by the store when it starts. <see cref="Init"/> subscribes to it, whichever comes first.</summary>
    public static IEnergyClock? EnergyClock
    {
        get => _energyClock;
        set
        {
            if (ReferenceEquals(_energyClock, value)) return;
            bool relink = IsInstanceValid() && Instance!._subscribed;
            if (relink) Instance!.Unsubscribe();
            _energyClock = value;
            if (relink) Instance!.Subscribe();
        }
    }

    public void Init()
    {
        InitManagerAndChannel();
        Subscribe();
    }

    public void InitManagerAndChannel()
    {
        channel = new NotificationChannel
        {
            Id = QELDefine.LocalNotiChannelId,
            Name = QELDefine.LocalNotiChannelName,
            Description = QELDefine.LocalNotiChannelDesc,
            ShowBadge = true,
            EnableLights = false,
            EnableVibration = true,
            HighPriority = false,
        };
        LocalNotifications.Initialize(channel);
        Listen();
    }

    void Subscribe()
    {
        _subscribed = true;
        if (_energyClock != null) _energyClock.EventChangeEnergy += OnEnergyChange;
    }

    void Unsubscribe()
    {
        if (_energyClock != null) _energyClock.EventChangeEnergy -= OnEnergyChange;
    }

    protected override void OnEnable()
    {
        if (LocalNotifications.IsInitialized) Listen();
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        LocalNotifications.Delivered -= OnDelivered;
        LocalNotifications.Expired -= OnExpired;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Unsubscribe();
        _subscribed = false;
        base.OnDestroy();
    }

    void Listen()
    {
        if (_listening || !Enabled) return;
        _listening = true;
        LocalNotifications.Delivered += OnDelivered;
        LocalNotifications.Expired += OnExpired;
    }

    void OnDelivered(Engine.Services.LocalNotification n) => Log.Info(string.Format("delivered noti: {0}", ToJson(n)));

    void OnExpired(Engine.Services.LocalNotification n) => Log.Info(string.Format("Expired noti: {0}", ToJson(n)));

    static string ToJson(Engine.Services.LocalNotification n) => JsonSerializer.Serialize(QELUtil.ToDictionary(n));

    public void OnEnergyChange(int oldEnergy, int newEnergy)
    {
        LocalNotifications.Cancel((int)LocalNotiType.FullEnergy);
        if (newEnergy >= EnergyCap) return;
        // The player's "off" in the settings is honoured: nothing new is scheduled.
        if (PlayerSettings.GetInt(NoticeOffKey, 0) == 1) return;
        if (_energyClock == null)
        {
            Log.Warning("full-energy notification: no energy store");
            return;
        }
        double after = _energyClock.GetHowMuchTimeToFullEnergy();
        string title = TextLocalizer.GetString("title_FullEnergy", LocalizationCategory.Notification);
        string body = TextLocalizer.GetString("body_FullEnergy", LocalizationCategory.Notification);
        SendNotification(title, body, LocalNotiType.FullEnergy, after);
    }

    /// <summary>The settings' switch changed: off cancels the one already scheduled, on schedules it again for
    /// the energy the player holds.</summary>
    public void ApplyNoticeSwitch(int energy)
    {
        if (PlayerSettings.GetInt(NoticeOffKey, 0) == 1) LocalNotifications.Cancel((int)LocalNotiType.FullEnergy);
        else OnEnergyChange(energy, energy);
    }

    public void SendNotification(string title, string body, LocalNotiType notiType, double afterSecond)
    {
        if (channel == null)
        {
            Log.Error("Noti is null ???");
            return;
        }
        if (double.IsNaN(afterSecond) || afterSecond < 0) afterSecond = 0;
        // An instant, not a wall-clock reading: a clock or daylight-saving change does not move the delivery.
        var time = DateTime.UtcNow.AddSeconds(Math.Min(afterSecond, TimeSpan.FromDays(3650).TotalSeconds));
        var noti = LocalNotifications.CreateNotification();
        noti.Id = (int)notiType;
        noti.Title = title;
        noti.Text = body;
        noti.Group = channel.Id;
        noti.FireTimeUtc = time;
        noti.SmallIcon = smallIcon;
        noti.LargeIcon = largeIcon;
        noti.ShouldAutoCancel = true;
        LocalNotifications.Schedule(noti, channel.Id);
        Log.Info(string.Format("push local noti: {0} at {1}", title, time.ToLocalTime()));
    }
}
