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
        sprites = Sprites.AsParallel().AsOrdered().SelectMany(f => f().ToList()).ToList();
        var atlas = new AtlasContent(Name);
        Packing.ShelfPacker.Pack(Name, sprites, atlas);
        foreach (var t in Texts) atlas.Texts.AddRange(t());
        foreach (var b in Binaries) atlas.Binaries.AddRange(b());
        return atlas;
    }
}
