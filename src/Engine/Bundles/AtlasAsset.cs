using Engine.Rendering;

namespace Engine.Bundles;

/// <summary>
/// The atlas of one bundle: its texture pages, sprites, texts, raw files and template names, in bundle order.
/// Look-ups are by exact name; a later entry of the same name replaces an earlier one. A game may derive its own
/// atlas type from this one and load it by that type.
/// </summary>
public class AtlasAsset : PackagedAsset
{
    readonly Dictionary<string, Sprite> spriteByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, TextAsset> textByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, BinaryAsset> binaryByName = new(StringComparer.Ordinal);

    public List<Texture> Pages { get; } = new();
    public List<Sprite> Sprites { get; } = new();
    public List<TextAsset> Texts { get; } = new();
    public List<BinaryAsset> Binaries { get; } = new();
    /// <summary>Names of the object templates the atlas lists; templates themselves are scene code.</summary>
    public List<string> TemplateNames { get; } = new();

    /// <summary>True once the bundle was closed together with its objects: pages are gone, lists are empty.</summary>
    public bool IsUnloaded { get; private set; }

    public Sprite? GetSprite(string name) => spriteByName.GetValueOrDefault(name);
    public TextAsset? GetTextAsset(string name) => textByName.GetValueOrDefault(name);
    public BinaryAsset? GetBinary(string name) => binaryByName.GetValueOrDefault(name);
    public bool HasTemplate(string name) => TemplateNames.Contains(name);

    /// <summary>Rebuilds the look-ups from the lists (after the lists were changed by hand).</summary>
    public void Reindex()
    {
        spriteByName.Clear(); textByName.Clear(); binaryByName.Clear();
        foreach (var s in Sprites) spriteByName[s.Name] = s;
        foreach (var t in Texts) textByName[t.Name] = t;
        foreach (var b in Binaries) binaryByName[b.Name] = b;
    }

    /// <summary>Called once the bundle has filled the lists.</summary>
    protected internal virtual void OnLoaded() { }

    internal void Unload()
    {
        foreach (var page in Pages) page.Destroy();
        Pages.Clear(); Sprites.Clear(); Texts.Clear(); Binaries.Clear(); TemplateNames.Clear();
        Reindex();
        IsUnloaded = true;
    }
}
