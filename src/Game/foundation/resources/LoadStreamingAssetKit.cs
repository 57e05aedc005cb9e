using Engine.Bundles;
using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>
/// Loads atlases from their bundle files in the packaged assets, once per name: overlapping loads share the file
/// and atlas requests, and the result (a failure too) stays in the shared table until the next clearing.
/// </summary>
public sealed class LoadStreamingAssetKit
{
    readonly Dictionary<string, TessleAtlas?> _allAtlas;
    readonly Dictionary<string, Task<AssetBundle?>> _isBundleCreateRequestLoading = new();
    readonly Dictionary<string, Task<IReadOnlyList<TessleAtlas>?>> _isBundleRequestLoading = new();

    public LoadStreamingAssetKit(Dictionary<string, TessleAtlas?> allAtlas) { _allAtlas = allAtlas; }

    public async Task<TessleAtlas?> LoadAtlasAsync(string bundleName)
    {
        if (_allAtlas.TryGetValue(bundleName, out var cached)) return cached;

        if (!_isBundleCreateRequestLoading.TryGetValue(bundleName, out var open))
        {
            open = OpenBundle(bundleName);
            _isBundleCreateRequestLoading[bundleName] = open;
        }
        while (!open.IsCompleted) await Awaitables.NextFrame();

        var bundle = open.Result;
        if (bundle == null)
        {
            Log.Error("Error At " + bundleName);
            _allAtlas[bundleName] = null;
            return null;
        }

        if (!_isBundleRequestLoading.TryGetValue(bundleName, out var load))
        {
            load = LoadAtlases(bundle, bundleName);
            _isBundleRequestLoading[bundleName] = load;
        }
        while (!load.IsCompleted) await Awaitables.NextFrame();

        var loaded = load.Result;
        if (loaded == null)
        {
            // The file opened but holds no readable atlas of that name and type: a failure like a missing file.
            Log.Error("Error At " + bundleName);
            _allAtlas[bundleName] = null;
            return null;
        }
        TessleAtlas? result = null;
        foreach (var atlas in loaded)
        {
            atlas.Setup();
            result = atlas;
        }
        _allAtlas[bundleName] = result;
        return result;
    }

    static async Task<AssetBundle?> OpenBundle(string name)
    {
        try
        {
            string path = BundleNames.PathOf(name); // refuses names that could leave the bundle folder
            return await AssetBundle.OpenAsync(path).ConfigureAwait(false);
        }
        catch (BundleException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    static async Task<IReadOnlyList<TessleAtlas>?> LoadAtlases(AssetBundle bundle, string name)
    {
        try { return await bundle.LoadAssetsAsync<TessleAtlas>(name).ConfigureAwait(false); }
        catch (BundleException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    /// <summary>Closes the bundle of that name (with everything loaded from it) and forgets both of its requests.</summary>
    public void Clear(string atlasName)
    {
        if (_isBundleCreateRequestLoading.TryGetValue(atlasName, out var open))
        {
            if (open.IsCompletedSuccessfully && open.Result is { } bundle) bundle.Unload(true);
            else if (!open.IsCompleted) _ = open.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.Unload(true); }, TaskScheduler.Default);
        }
        _isBundleCreateRequestLoading.Remove(atlasName);
        _isBundleRequestLoading.Remove(atlasName);
    }

    /// <summary>Closes every bundle that has a request and forgets every request.</summary>
    public void ClearAll()
    {
        foreach (var name in _isBundleCreateRequestLoading.Keys.ToList()) Clear(name);
    }

    /// <summary>The same load as a per-frame routine; it closes the file afterwards and keeps the atlas.</summary>
    public System.Collections.IEnumerator LoadAtlasConroutine(string bundleName, Action<TessleAtlas?>? done = null)
    {
        if (_allAtlas.TryGetValue(bundleName, out var cached)) { done?.Invoke(cached); yield return cached; yield break; }
        if (!_isBundleCreateRequestLoading.TryGetValue(bundleName, out var open))
            _isBundleCreateRequestLoading[bundleName] = open = OpenBundle(bundleName);
        while (!open.IsCompleted) yield return null;
        var bundle = open.Result;
        TessleAtlas? result = null;
        if (bundle != null)
        {
            if (!_isBundleRequestLoading.TryGetValue(bundleName, out var load))
                _isBundleRequestLoading[bundleName] = load = LoadAtlases(bundle, bundleName);
            while (!load.IsCompleted) yield return null;
            foreach (var atlas in load.Result ?? []) { atlas.Setup(); result = atlas; }
            bundle.Unload(false);
        }
        _allAtlas[bundleName] = result;
        _isBundleCreateRequestLoading.Remove(bundleName);
        _isBundleRequestLoading.Remove(bundleName);
        done?.Invoke(result);
        yield return result;
    }
}
