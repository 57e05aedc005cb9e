/*
 * Indexes the benchmark records by Id, distinct in every row, and ThemeId, shared by many.
 */
using Tessle.ConfigSystem;

namespace Bench;

public sealed class TableBenchTable : ConfigDataTable<TableBenchRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(TableBenchRecord.Id), false);
        RebuildIndexByField<int>(nameof(TableBenchRecord.ThemeId), true);
    }
}
