namespace Engine.Services;

/// <summary>A channel notifications are posted in (its id, the name and description the player sees).</summary>
public sealed class NotificationChannel
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public bool ShowBadge { get; set; } = true;
    public bool EnableLights { get; set; }
    public bool EnableVibration { get; set; } = true;
    public bool HighPriority { get; set; }
}
