using System.Text.Json.Serialization;

namespace Engine.Services;

/// <summary>A scheduled notification. <see cref="FireTimeUtc"/> is an instant, so clock-zone changes do not move it.</summary>
public sealed class LocalNotification
{
    public int Id { get; set; }
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public string Group { get; set; } = "";
    public string ChannelId { get; set; } = "";
    public DateTime FireTimeUtc { get; set; }
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public bool ShouldAutoCancel { get; set; } = true;

    /// <summary>Sets the fire time from a local or UTC time.</summary>
    [JsonIgnore]
    public DateTime FireTime
    {
        get => FireTimeUtc.ToLocalTime();
        set => FireTimeUtc = value.Kind == DateTimeKind.Utc ? value : value.ToUniversalTime();
    }
}
