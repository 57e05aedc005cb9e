namespace Engine.Services;

/// <summary>A bug report being written: when it was made, the screenshot of that moment, facts about the device and
/// the last log lines, and the player's summary.</summary>
public sealed class UserReport
{
    public string Id { get; } = Guid.NewGuid().ToString("N")[..12];
    public DateTime CreatedUtc { get; } = DateTime.UtcNow;
    public string Summary { get; set; } = "";
    /// <summary>PNG bytes of the last drawn frame; null when there was none (headless).</summary>
    public byte[]? Screenshot { get; internal set; }
    public Dictionary<string, string> DeviceMetadata { get; } = new();
    public List<string> LogLines { get; } = new();
}
