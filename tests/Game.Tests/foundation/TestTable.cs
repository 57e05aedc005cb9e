/*
 * Counts its index rebuilds and lets a test choose the field of the first index through IndexName.
 */
using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

public sealed class TestTable : ConfigDataTable<TableRecord>
{
    public int RebuildCount;
    public string IndexName = nameof(TableRecord.Id);

    public override void RebuildIndex()
    {
        RebuildCount++;
        // The key type stays int whichever field IndexName names.
        RebuildIndexByField<int>(IndexName, false);
        RebuildIndexByField<TestItemKind>(nameof(TableRecord.Kind), true);
        RebuildIndexByField<bool>(nameof(TableRecord.Enabled), true);
    }
}
