using System.Text.Json;
using Engine.Core;

namespace QEL.Config;

/// <summary>
/// The wonder tab's schedule settings, the text "ConfigWonderSO" of the configs bundle: the wonders in their order
/// (the first is where the schedule wraps to), the seconds of a period and of its preparation at the start.
/// </summary>
public sealed class ConfigWonderSO
{
    public List<int> WondersID { get; set; } = new();
    public int LifeTime { get; set; } = 259200;
    public int PrepareTime { get; set; } = 3600;
    public int RemainTime { get; set; } = 259200;

    /// <summary>The settings read at start; the defaults (and the wonder table's first two ids) until then.</summary>
    public static ConfigWonderSO Current { get; set; } = new();

    /// <summary>Reads the settings; an unreadable text or one with fewer than two wonders is logged and gives the
    /// defaults with the wonder table's ids.</summary>
    public static ConfigWonderSO Read(string? text)
    {
        ConfigWonderSO? so = null;
        try
        {
            if (!string.IsNullOrWhiteSpace(text)) so = JsonSerializer.Deserialize<ConfigWonderSO>(text);
        }
        catch (JsonException e)
        {
            Log.Error("ConfigWonderSO unreadable: " + e.Message);
        }
        so ??= new ConfigWonderSO();
        if (so.WondersID.Count < 2)
        {
            // A bundle without the settings (test bundles, an old build) falls back quietly; a text that is there
            // but names too few wonders is a content fault.
            if (!string.IsNullOrWhiteSpace(text)) Log.Error("ConfigWonderSO names fewer than two wonders; the wonder table's are used");
            else Log.Warning("No ConfigWonderSO: the wonder table's ids are scheduled");
            so.WondersID = ConfigManager.ConfigWonder.Records.Select(r => r.Id).ToList();
        }
        if (so.LifeTime <= 0) so.LifeTime = 259200;
        so.PrepareTime = Math.Clamp(so.PrepareTime, 0, so.LifeTime);
        return so;
    }
}
