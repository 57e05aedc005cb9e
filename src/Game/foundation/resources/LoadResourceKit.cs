using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Tessle.ResourceManager;

/// <summary>
/// Loads atlases, sprites, texts and templates from the built-in resources (<see cref="BuiltInResources"/>) into
/// the shared tables: an atlas under the caller's key (a missing one too, for the synchronous load), sprites by
/// texture key and name. Overlapping loads of one key share the running load.
/// </summary>
public sealed class LoadResourceKit
{
    readonly Dictionary<string, Dictionary<string, Sprite>> _allSprites;
    readonly Dictionary<string, TessleAtlas?> _allAtlas;
    readonly Dictionary<string, Task<TessleAtlas?>> _isLoadingAtlasFromResource = new();

    public LoadResourceKit(Dictionary<string, TessleAtlas?> allAtlas, Dictionary<string, Dictionary<string, Sprite>> allSprites)
    {
        _allAtlas = allAtlas;
        _allSprites = allSprites;
    }

    /// <summary>The cached atlas of <paramref name="key"/> (a cached none too), else the one at the path, cached either way.</summary>
    public TessleAtlas? LoadAtlas(string path, string key)
    {
        if (_allAtlas.TryGetValue(key, out var cached)) return cached;
        var atlas = BuiltInResources.LoadAtlas(path);
        atlas?.Setup();
        _allAtlas[key] = atlas;
        return atlas;
    }

    /// <summary>The same load in the background, checked once a frame; a missing atlas is not cached.</summary>
    public async Task<TessleAtlas?> LoadAtlasAsync(string path, string key)
    {
        if (_allAtlas.TryGetValue(key, out var cached) && cached != null) return cached;
        var load = Start(path, key);
        while (!load.IsCompleted) await Awaitables.NextFrame();
        return Finish(key, load);
    }

    /// <summary>The same load as a per-frame routine; <paramref name="done"/> gets the atlas, which is also yielded last.</summary>
    public IEnumerator LoadAtlasConroutine(string path, string key, Action<TessleAtlas?>? done = null)
    {
        if (_allAtlas.TryGetValue(key, out var cached) && cached != null)
        {
            done?.Invoke(cached);
            yield return cached;
            yield break;
        }
        var load = Start(path, key);
        while (!load.IsCompleted) yield return null;
        var atlas = Finish(key, load);
        done?.Invoke(atlas);
        yield return atlas;
    }

    Task<TessleAtlas?> Start(string path, string key)
    {
        if (_isLoadingAtlasFromResource.TryGetValue(key, out var running)) return running;
        Log.Warning("load resource " + path);
        running = OffThreadWork.Run("load resource " + path, () => BuiltInResources.LoadAtlas(path));
        _isLoadingAtlasFromResource[key] = running;
        return running;
    }

    TessleAtlas? Finish(string key, Task<TessleAtlas?> load)
    {
        _isLoadingAtlasFromResource.Remove(key);
        var atlas = load.IsCompletedSuccessfully ? load.Result : null;
        if (atlas == null) return null;
        atlas.Setup();
        _allAtlas[key] = atlas;
        return atlas;
    }

    /// <summary>
    /// The sprite of that name among those at the path. The first request for a texture key reads every sprite at
    /// the path into the key's table (kept even when empty); later requests answer from it.
    /// </summary>
    public Sprite? LoadSprite(string path, string texture, string spriteName)
    {
        if (!_allSprites.TryGetValue(texture, out var sprites))
        {
            sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var s in BuiltInResources.LoadAllSprites(path)) sprites[s.Name] = s;
            _allSprites[texture] = sprites;
        }
        return spriteName != null && sprites.TryGetValue(spriteName, out var sprite) ? sprite : null;
    }

    public static string? LoadText(string path) => BuiltInResources.LoadText(path);

    /// <summary>The built-in template at the path when it carries a <typeparamref name="T"/> (the object itself for
    /// <see cref="SceneObject"/>); else none.</summary>
    public static T? LoadTemplate<T>(string path) where T : class
    {
        var template = BuiltInResources.LoadTemplate(path);
        if (template == null) return null;
        return template as T ?? template.GetComponent<T>();
    }
}
