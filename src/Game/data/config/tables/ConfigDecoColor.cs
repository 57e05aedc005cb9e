/*
 * Finds colour variants either singly by their own text id or as a group by the numeric id of
 * their decoration, both through indexes that RebuildIndex fills.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The colour variants of decorations.</summary>
public sealed class ConfigDecoColor : ConfigDataTable<ConfigDecoColorRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        // The key type is string here and int below; each lookup must pass that same type.
        RebuildIndexByField<string>(nameof(ConfigDecoColorRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigDecoColorRecord.DecoId), true);
    }

    public ConfigDecoColorRecord? GetDecoColorById(string id) => GetRecordByIndex(nameof(ConfigDecoColorRecord.Id), id);

    public IReadOnlyList<ConfigDecoColorRecord>? GetListDecoColorsByDecoId(int decoId)
        => GetRecordsByIndex(nameof(ConfigDecoColorRecord.DecoId), decoId);
}
