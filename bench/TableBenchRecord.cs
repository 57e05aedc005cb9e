using Tessle.ConfigSystem;

namespace Bench;

public sealed class TableBenchRecord : IConfigRecord<TableBenchRecord>
{
    public int Id;
    public string Name = "";
    public ItemType Kind;
    public int ThemeId;
    public float Price;
    public bool Enabled;
    public long Stamp;
    public string Reward = "";

    public static ConfigColumns<TableBenchRecord> Columns { get; } = new(
        nameof(Id), nameof(Name), nameof(Kind), nameof(ThemeId), nameof(Price), nameof(Enabled), nameof(Stamp), nameof(Reward));
}
