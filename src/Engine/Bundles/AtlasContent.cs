namespace Engine.Bundles;

/// <summary>Everything the writer puts into the atlas of one bundle.</summary>
public sealed class AtlasContent
{
    public AtlasContent(string name) { Name = name; }

    public string Name { get; }
    public List<AtlasPageData> Pages { get; } = new();
    public List<AtlasSpriteData> Sprites { get; } = new();
    public List<TextAsset> Texts { get; } = new();
    public List<BinaryAsset> Binaries { get; } = new();
    public List<string> TemplateNames { get; } = new();
}
