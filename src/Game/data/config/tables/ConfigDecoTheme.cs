/*
 * Looks up one decoration theme by its id, using the single index that RebuildIndex makes from
 * Records.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The decoration themes.</summary>
public sealed class ConfigDecoTheme : ConfigDataTable<ConfigDecoThemeRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDecoThemeRecord.Id), false);

    /// <summary>
    /// Nullable result: an id read from other data needs a null test.
    /// </summary>
    public ConfigDecoThemeRecord? GetDecoThemeById(int themeId) => GetRecordByIndex(nameof(ConfigDecoThemeRecord.Id), themeId);
}
