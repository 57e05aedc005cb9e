using Engine.Bundles;
using Engine.Core;
using Engine.UI;

namespace Tessle.ResourceManager;

/// <summary>
/// Puts pictures from bundles on images ("atlas:sprite", or a bare sprite name of <see cref="AtlasName"/>), for
/// screens that stand outside the per-scene atlas cache (the loading overlay outlives every scene; the title card
/// comes before the cache is in use): it holds its atlases in <see cref="SkinAtlases"/>, shared with every other
/// skin, until it is destroyed. Until a picture is read (or when it cannot be) its image keeps its flat colour.
/// </summary>
public class BundleImageSkin : Component
{
    public string AtlasName = QEL.AssetNames.Loading.Atlas;
    public List<Image> Images = new();
    public List<string> SpriteNames = new();
    readonly List<string> held = new();

    public bool IsLoaded { get; private set; }

    /// <summary>Puts sprite <paramref name="sprite"/> of atlas <paramref name="atlas"/> on <paramref name="image"/> when loaded; gives the image.</summary>
    public Image Add(Image image, string atlas, string sprite)
    {
        Images.Add(image);
        SpriteNames.Add(atlas == AtlasName ? sprite : atlas + ":" + sprite);
        return image;
    }

    protected override void OnCreate()
    {
        held.Clear(); // a copy of a live skin holds nothing yet
        _ = Load();
    }

    async Task Load()
    {
        var atlases = new Dictionary<string, AtlasAsset?>();
        for (int i = 0; i < Images.Count && i < SpriteNames.Count; i++)
        {
            string entry = SpriteNames[i];
            int colon = entry.IndexOf(':');
            string atlasName = colon < 0 ? AtlasName : entry[..colon], spriteName = colon < 0 ? entry : entry[(colon + 1)..];
            if (!atlases.TryGetValue(atlasName, out var atlas)) atlases[atlasName] = atlas = await Open(atlasName);
            if (!this.IsAlive()) return;
            if (atlas?.GetSprite(spriteName) is not { } sprite || !Images[i].IsAlive()) continue;
            Images[i].Sprite = sprite;
            Images[i].Color = Color.White.WithAlpha(Images[i].Color.A); // the picture brings its own colours
            if (sprite.Border != System.Numerics.Vector4.Zero) Images[i].Type = ImageType.Sliced;
        }
        IsLoaded = true;
    }

    Task<AtlasAsset?> Open(string name)
    {
        held.Add(name);
        return SkinAtlases.Acquire(name);
    }

    protected override void OnDestroy()
    {
        foreach (var name in held) SkinAtlases.Release(name);
        held.Clear();
    }
}
