using Engine.Core;
using Engine.Rendering;

namespace Tessle.ResourceManager;

/// <summary>
/// The class-level table of loaded atlases by name and the kits that fill it. At every scene change
/// <see cref="ClearAll"/> drops every atlas that is not marked never-unload.
/// </summary>
public class TessleResourceManager : Component
{
    static readonly Dictionary<string, bool> _neverUnloadAtlas = new();
    static readonly Dictionary<string, TessleAtlas?> _allAtlas = new();
    static readonly Dictionary<string, Dictionary<string, Sprite>> _allResourceSprite = new();
    static LoadResourceKit? _resourceKit;
    static LoadStreamingAssetKit? _streamingAssetKit;
    static LoadCloudKit? _cloutKit;

    static TessleResourceManager()
    {
        // Tests start each run with an empty world; the atlas table goes with it.
        World.Resetting += ResetAll;
    }

    public static LoadStreamingAssetKit StreamingAssetKit => _streamingAssetKit ??= new LoadStreamingAssetKit(_allAtlas);

    /// <summary>The built-in-resource kit, over the same atlas table and the resource sprites by texture key.</summary>
    public static LoadResourceKit ResourceKit => _resourceKit ??= new LoadResourceKit(_allAtlas, _allResourceSprite);

    /// <summary>The download kit, over the same atlas table.</summary>
    public static LoadCloudKit CloudKit => _cloutKit ??= new LoadCloudKit(_allAtlas);

    /// <summary>The atlas already loaded under that name, or none (never loads).</summary>
    public static TessleAtlas? GetAtlas(string key) => key != null && _allAtlas.TryGetValue(key, out var a) ? a : null;

    public static void AddNerverUnloadAtlas(string atlasName)
    {
        if (string.IsNullOrEmpty(atlasName)) return;
        _neverUnloadAtlas[atlasName] = true;
    }

    public static void RemoveNerverUnloadAtlas(string atlasName)
    {
        if (string.IsNullOrEmpty(atlasName)) return;
        _neverUnloadAtlas.Remove(atlasName);
    }

    /// <summary>Forgets every cached atlas (a failed one too) except the never-unload ones. A loaded bundle atlas is
    /// parked rather than closed: asked for again before <see cref="DropParked"/> it comes back without a new read.</summary>
    public void ClearAll()
    {
        var names = new List<string>();
        foreach (var name in _allAtlas.Keys)
        {
            if (_neverUnloadAtlas.ContainsKey(name)) continue;
            names.Add(name);
            if (!StreamingAssetKit.Park(name)) StreamingAssetKit.Clear(name);
        }
        foreach (var name in names) _allAtlas.Remove(name);
    }

    /// <summary>Closes the parked atlases the new scene did not ask for (once it has finished loading).</summary>
    public void DropParked() => _streamingAssetKit?.DropParked();

    /// <summary>Closes the prefetched atlases the scene that has just finished loading did not ask for.</summary>
    public void DropPrefetched() => _streamingAssetKit?.DropPrefetched();

    static void ResetAll()
    {
        _streamingAssetKit?.ClearAll();
        _allAtlas.Clear();
        _allResourceSprite.Clear();
        _neverUnloadAtlas.Clear();
    }
}
