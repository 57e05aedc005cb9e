using System.Text.Json;
using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>
/// The wonder tab's schedule, kept in the player setting "WonderData": the wonder of place 0 (playable after the
/// preparation time) and of place 1 (next), and the period they share. Periods are measured on the UTC wall clock,
/// so a device restart neither stretches nor ends one.
/// </summary>
public static class WonderSchedule
{
    public sealed class WonderData
    {
        public List<int> WondersID { get; set; } = new();
        public int LifeTime { get; set; }
        public int PrepareTime { get; set; }
        public int RemainTime { get; set; }
        /// <summary>UTC milliseconds when the period started.</summary>
        public long StartTime { get; set; }
    }

    public static string Key => QELDefine.KeyWonderData;

    /// <summary>The clock of the schedule, in UTC milliseconds; tests pin it.</summary>
    public static Func<long> NowMs { get; set; } = static () => QELTimeUtil.UtcSecondNow() * 1000L;

    public static WonderData? Read()
    {
        string text = PlayerSettings.GetString(Key, "");
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var data = JsonSerializer.Deserialize<WonderData>(text);
            return data is { WondersID.Count: >= 2, LifeTime: > 0 } ? data : null;
        }
        catch (JsonException e)
        {
            Log.Error("WonderData unreadable, a new schedule starts: " + e.Message);
            return null;
        }
    }

    static void Write(WonderData data)
    {
        PlayerSettings.SetString(Key, JsonSerializer.Serialize(data));
        PlayerSettings.Save();
    }

    public static bool HasEnded(WonderData data, long nowMs) => data.StartTime + data.LifeTime * 1000L < nowMs;

    /// <summary>
    /// The schedule in force: the stored one while its period runs; at its end each place moves to the next wonder
    /// id (past the last configured one, to the settings' first) and a new period starts now. A schedule that starts
    /// in the future (the clock was set back) starts its period again now. Each period brings a fresh wonder: at an
    /// advance a wonder that comes back into the schedule, or stays in it after its own period, is played anew; the
    /// one that moves up from the next place keeps what it has. A wonder that leaves unfinished loses its progress; one
    /// that leaves completed keeps its record until it comes back. An owed completion reward survives all of these.
    /// </summary>
    public static WonderData SetupWonderData(ConfigWonderSO so, long nowMs)
    {
        var data = Read();
        if (data != null && !HasEnded(data, nowMs) && data.StartTime <= nowMs) return data;
        var leaving = data?.WondersID.ToList() ?? new List<int>();
        bool advance = data != null && HasEnded(data, nowMs);
        if (data == null) data = new WonderData { WondersID = [so.WondersID[0], so.WondersID[1]] };
        else if (advance)
            data.WondersID = data.WondersID.Take(2).Select(id => ConfigManager.ConfigWonder.GetById(id + 1) != null ? id + 1 : so.WondersID[0]).ToList();
        (data.LifeTime, data.PrepareTime, data.RemainTime, data.StartTime) = (so.LifeTime, so.PrepareTime, so.RemainTime, nowMs);
        Write(data);
        if (PlayerDatabase.IsInstanceValid())
        {
            var wonders = PlayerDatabase.Instance!.Wonder;
            foreach (int id in leaving.Except(data.WondersID))
                if (wonders.GetWonderClone(id) is { IsComplete: false }) wonders.PlayAnew(id);
            if (advance)
                foreach (int id in data.WondersID)
                    if (!leaving.Contains(id) || leaving[0] == id) wonders.PlayAnew(id);
        }
        return data;
    }

    /// <summary>Whole seconds left in the period (the same for both places).</summary>
    public static int GetTimeLeft(WonderData data, long nowMs) => (int)(data.LifeTime + data.StartTime / 1000 - nowMs / 1000);

    /// <summary>
    /// Whole seconds until the wonder of a place opens: place 0 at the end of the preparation, place 1 when the next
    /// period's preparation ends (it is then place 0). None left once open.
    /// </summary>
    public static int GetTimeToOpen(WonderData data, int place, long nowMs)
    {
        int left = GetTimeLeft(data, nowMs);
        int toOpen = place == 0 ? left - (data.LifeTime - data.PrepareTime) : left + data.PrepareTime;
        return Math.Max(0, toOpen);
    }

    /// <summary>Place 1, and place 0 during the preparation, only show when they open.</summary>
    public static bool IsOpenIn(WonderData data, int place, long nowMs)
        => place != 0 || data.LifeTime - GetTimeLeft(data, nowMs) <= data.PrepareTime;
}
