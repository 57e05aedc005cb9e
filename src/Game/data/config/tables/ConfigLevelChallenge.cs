/*
 * Finds a daily challenge level's row through one index keyed by Level.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The levels of the daily challenge.</summary>
public sealed class ConfigLevelChallenge : ConfigDataTable<ConfigLevelChallengeRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigLevelChallengeRecord.Level), false);

    /// <summary>
    /// The level is passed on unchanged, so limiting it to the last level is up to the caller.
    /// </summary>
    public ConfigLevelChallengeRecord? GetById(int level) => GetRecordByIndex(nameof(ConfigLevelChallengeRecord.Level), level);
}
