using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

/// <summary>A row class written the way the game's tables write theirs.</summary>
public sealed partial class TableRecord : IConfigRecord<TableRecord>
{
    public int Id;
    public string Name = "";
    public TestItemKind Kind;
    public float Price;
    public bool Enabled;
}
