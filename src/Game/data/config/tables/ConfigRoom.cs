/*
 * Resolves a room by id and lists the rooms of a type or theme, all through indexes that
 * RebuildIndex fills from the same rows.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The rooms of the puzzle, by id, room type and room theme.</summary>
public sealed class ConfigRoom : ConfigDataTable<ConfigRoomRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigRoomRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigRoomRecord.TypeId), true);
        RebuildIndexByField<int>(nameof(ConfigRoomRecord.ThemeId), true);
    }

    public ConfigRoomRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigRoomRecord.Id), id);

    /// <summary>
    /// PlayerDatabase turns this list, or the theme one, into the rooms a reward completes, and
    /// refuses the reward when the list is null or empty.
    /// </summary>
    public IReadOnlyList<ConfigRoomRecord>? GetListByTypeId(int typeId) => GetRecordsByIndex(nameof(ConfigRoomRecord.TypeId), typeId);

    public IReadOnlyList<ConfigRoomRecord>? GetListByThemeId(int themeId) => GetRecordsByIndex(nameof(ConfigRoomRecord.ThemeId), themeId);
}
