using Content.Builder.Art;
using Engine.Bundles;

namespace Content.Builder;

/// <summary>
/// One bundle to build: its atlas name, a text that changes whenever its inputs change (hashed with the builder's
/// own identity to decide whether to rebuild), and the producers of its sprites, texts and raw files.
/// </summary>
public sealed class BuildJob
{
    public BuildJob(string name, string inputKey) { Name = name; InputKey = inputKey; }

    public string Name { get; }
    public string InputKey { get; set; }
    public List<Func<IEnumerable<GeneratedSprite>>> Sprites { get; } = new();
    public List<Func<IEnumerable<TextAsset>>> Texts { get; } = new();
    public List<Func<IEnumerable<BinaryAsset>>> Binaries { get; } = new();

    public AtlasContent Run(out List<GeneratedSprite> sprites)
    {
        sprites = Sprites.SelectMany(f => f()).ToList();
        return Pack(sprites);
    }

    /// <summary>Draws every job's sprites in one parallel pass (no nested parallel loops), in each job's order.</summary>
    public static List<GeneratedSprite>[] DrawAll(IReadOnlyList<BuildJob> jobs)
    {
        var items = jobs.SelectMany((j, ji) => j.Sprites.Select((f, fi) => (ji, fi, f))).ToList();
        var results = new List<GeneratedSprite>[items.Count];
        Parallel.For(0, items.Count, i => results[i] = items[i].f().ToList());
        var perJob = jobs.Select(_ => new List<GeneratedSprite>()).ToArray();
        for (int i = 0; i < items.Count; i++) perJob[items[i].ji].AddRange(results[i]);
        return perJob;
    }

    public AtlasContent Pack(IReadOnlyList<GeneratedSprite> sprites)
    {
        var atlas = new AtlasContent(Name);
        Packing.ShelfPacker.Pack(Name, sprites, atlas);
        foreach (var t in Texts) atlas.Texts.AddRange(t());
        foreach (var b in Binaries) atlas.Binaries.AddRange(b());
        return atlas;
    }
}
