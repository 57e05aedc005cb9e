/*
 * Gives the storage tests one model with scalars, an enum, lists, dictionaries and a property.
 * Several members start at values other than zero or empty, so one left untouched by a load can be
 * told from one read as zero.
 */
namespace Engine.Tests.Storage;

/// <summary>Every field type the saved models use.</summary>
public class SampleModel
{
    public string? Identifier;
    public int Version;
    public int Count = 3;
    public long Stamp;
    public bool Flag;
    public string Text = "default";
    public SampleKind Kind = SampleKind.Coin;
    public List<int> Ids = new();
    public List<string> Names = new();
    public Dictionary<string, int> ByName = new();
    public Dictionary<int, string> ById = new();
    public Dictionary<SampleKind, int> ByKind = new();
    public Dictionary<int, List<long>> Nested = new();
    public string Json = "";
    public int Property { get; set; } = 7;
}
