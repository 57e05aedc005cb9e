using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

/// <summary>A row class with members that are not columns between its public fields.</summary>
public sealed partial class MixedRecord : IConfigRecord<MixedRecord>
{
    public const int Limit = 3;
    public static int Made;
    public string Name = "";
    readonly int hidden = 1;
    public int Id;
    public int Twice => Id * 2;
    internal bool Seen = false;
    public TestItemKind Kind;
    public int Hidden => hidden;
}
