using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A level of the daily challenge (levels above the last are looked up as the last).</summary>
public sealed partial class ConfigLevelChallengeRecord : IConfigRecord<ConfigLevelChallengeRecord>
{
    public int Level;
    /// <summary>Rooms of each difficulty in the day's list.</summary>
    public int EasyRoom;
    public int MediumRoom;
    public int HardRoom;
    public int EventRoom;
    /// <summary>"min_max": a count in that closed range is drawn each time the day's list is built.</summary>
    public string LimitDecorMinMaxDecor = "";
    public string LimitDecorMinMaxShadow = "";
    public string LimitShadowMinMaxDecor = "";
    public string LimitShadowMinMaxShadow = "";
    public string Normal = "";
    /// <summary>"k_id_count[_id_count...];..." milestone gifts.</summary>
    public string Milestones = "";
}
