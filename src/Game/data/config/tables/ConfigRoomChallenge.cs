/*
 * Finds challenge rooms by id or difficulty; the random draw builds on the difficulty list, so it
 * too depends on RebuildIndex.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The rooms of the daily challenge.</summary>
public sealed class ConfigRoomChallenge : ConfigDataTable<ConfigRoomChallengeRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigRoomChallengeRecord.Id), false);
        RebuildIndexByField<DifficultyLevelType>(nameof(ConfigRoomChallengeRecord.DifficultyLevel), true);
    }

    public ConfigRoomChallengeRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigRoomChallengeRecord.Id), id);

    public IReadOnlyList<ConfigRoomChallengeRecord>? GetListRoomByType(DifficultyLevelType type)
        => GetRecordsByIndex(nameof(ConfigRoomChallengeRecord.DifficultyLevel), type);

    /// <summary>One room of the difficulty drawn uniformly; null (logged) when the table has none of it.</summary>
    public ConfigRoomChallengeRecord? GetRoomRandomByType(DifficultyLevelType type)
    {
        var list = GetListRoomByType(type);
        // Relies on the index giving null, not an empty list, for a difficulty without rows, since
        // an empty list has no element to draw.
        if (list == null)
        {
            Engine.Core.Log.Error("No challenge room of difficulty " + type);
            return null;
        }
        // Count is the upper bound and must not be drawn itself: with 3 rooms the valid indexes
        // are 0, 1 and 2.
        return list[Orvo.Utils.XVUtils.RandomInt(0, list.Count)];
    }
}
