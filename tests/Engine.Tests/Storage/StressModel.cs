namespace Engine.Tests.Storage;

/// <summary>A model whose every value is its round number, so a torn or mixed file cannot pass for a whole one.</summary>
public class StressModel
{
    public int Round;
    public List<int> Values = new();
    public string Tail = "";

    public static StressModel Make(int round) => new()
    {
        Round = round,
        Values = Enumerable.Repeat(round, 300).ToList(),
        Tail = "end-" + round,
    };

    public bool IsWhole => Values.Count == 300 && Values.All(v => v == Round) && Tail == "end-" + Round;
}
