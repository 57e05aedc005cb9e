/*
 * Finds one room type by id, or the types sharing an unlock rule, through two indexes that
 * RebuildIndex fills.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The room types.</summary>
public sealed class ConfigRoomType : ConfigDataTable<ConfigRoomTypeRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigRoomTypeRecord.Id), false);
        RebuildIndexByField<RoomTypeUnlockType>(nameof(ConfigRoomTypeRecord.UnlockType), true);
    }

    public ConfigRoomTypeRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigRoomTypeRecord.Id), id);

    /// <summary>
    /// Selects by the kind of rule only; the number of completed rooms needed is in each record's
    /// UnlockRequire.
    /// </summary>
    public IReadOnlyList<ConfigRoomTypeRecord>? GetListByUnlockType(RoomTypeUnlockType type)
        => GetRecordsByIndex(nameof(ConfigRoomTypeRecord.UnlockType), type);
}
