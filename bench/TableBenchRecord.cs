/*
 * Holds one row of the benchmark table, one public field per column of the generated text.
 */
using Tessle.ConfigSystem;

namespace Bench;

public sealed partial class TableBenchRecord : IConfigRecord<TableBenchRecord>
{
    public int Id;
    public string Name = "";
    public ItemType Kind;
    public int ThemeId;
    public float Price;
    public bool Enabled;
    public long Stamp;
    public string Reward = "";
}
