/*
 * Decoration rows are reached through two indexes that RebuildIndex makes from Records, so it has
 * to run before either lookup can find them.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The decorations, by id and decoration theme.</summary>
public sealed class ConfigDeco : ConfigDataTable<ConfigDecoRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigDecoRecord.Id), false);
        // True groups rows sharing a theme, as GetListDecoByThemeId expects a list, whereas false
        // above serves the single-record lookup by Id.
        RebuildIndexByField<int>(nameof(ConfigDecoRecord.ThemeId), true);
    }

    public ConfigDecoRecord? GetDecoById(int id) => GetRecordByIndex(nameof(ConfigDecoRecord.Id), id);

    public IReadOnlyList<ConfigDecoRecord>? GetListDecoByThemeId(int themeId) => GetRecordsByIndex(nameof(ConfigDecoRecord.ThemeId), themeId);
}
