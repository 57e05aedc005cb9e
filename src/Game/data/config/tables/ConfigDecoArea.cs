/*
 * Groups area rows under the decoration that owns them, through one index that RebuildIndex fills
 * and GetListDecoAreaByDecoId reads.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The surfaces decorations offer, by owning decoration.</summary>
public sealed class ConfigDecoArea : ConfigDataTable<ConfigDecoAreaRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDecoAreaRecord.DecoId), true);

    /// <summary>
    /// The result is nullable, so callers must test it before looping.
    /// </summary>
    public IReadOnlyList<ConfigDecoAreaRecord>? GetListDecoAreaByDecoId(int decoId) => GetRecordsByIndex(nameof(ConfigDecoAreaRecord.DecoId), decoId);
}
