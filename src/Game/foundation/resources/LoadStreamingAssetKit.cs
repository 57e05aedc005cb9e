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
    readonly Dictionary<string, (TessleAtlas atlas, Task<AssetBundle?> open, Task<IReadOnlyList<TessleAtlas>?> load)> _parked = new();
    readonly HashSet<string> _prefetched = new();

    public LoadStreamingAssetKit(Dictionary<string, TessleAtlas?> allAtlas) { _allAtlas = allAtlas; }

    public async Task<TessleAtlas?> LoadAtlasAsync(string bundleName)
    {
        _prefetched.Remove(bundleName);
        if (_allAtlas.TryGetValue(bundleName, out var cached)) return cached;
        if (TakeParked(bundleName) is { } kept) return kept;

        if (!_isBundleCreateRequestLoading.TryGetValue(bundleName, out var open))
        {
            open = OpenBundle(bundleName);
            _isBundleCreateRequestLoading[bundleName] = open;
        }
        while (!open.IsCompleted) await Awaitables.NextFrame();
        // Cleared while the file was read (a scene change, a new world): the bundle is closed, and whoever asked went
        // with what was cleared.
        if (!_isBundleCreateRequestLoading.TryGetValue(bundleName, out var current) || current != open) return null;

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
        if (!_isBundleRequestLoading.TryGetValue(bundleName, out var currentLoad) || currentLoad != load) return null;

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

    /// <summary>
    /// Starts reading and decoding the atlas of <paramref name="bundleName"/> on the pool now, the decode straight after
    /// the read without waiting for a frame, for a load that is sure to come (the start-up reads the menu's atlases
    /// while the window opens); the <see cref="LoadAtlasAsync"/> that comes joins it. Nothing when the name is loaded,
    /// parked or on its way. One nobody asked for by the end of the next scene change goes with <see cref="DropPrefetched"/>.
    /// </summary>
    public void Prefetch(string bundleName)
    {
        if (_allAtlas.ContainsKey(bundleName) || _parked.ContainsKey(bundleName) || _isBundleCreateRequestLoading.ContainsKey(bundleName)) return;
        var open = OpenBundle(bundleName);
        _isBundleCreateRequestLoading[bundleName] = open;
        _isBundleRequestLoading[bundleName] = LoadWhenOpen(open, bundleName);
        _prefetched.Add(bundleName);
    }

    static async Task<IReadOnlyList<TessleAtlas>?> LoadWhenOpen(Task<AssetBundle?> open, string name)
    {
        var loaded = await open.ConfigureAwait(false) is { } bundle ? await LoadAtlases(bundle, name).ConfigureAwait(false) : null;
        // Read ahead of the scene that draws them: their pages go on the GPU ahead too.
        foreach (var page in loaded?.SelectMany(a => a.Pages) ?? []) Engine.Hosting.GameHost.UploadAhead(page);
        return loaded;
    }

    /// <summary>Prefetched atlases nobody has asked for yet (tests).</summary>
    public int PrefetchedCount => _prefetched.Count;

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
        _prefetched.Remove(atlasName);
    }

    /// <summary>Closes every bundle that has a request (a parked one too) and forgets every request.</summary>
    public void ClearAll()
    {
        foreach (var name in _isBundleCreateRequestLoading.Keys.ToList()) Clear(name);
        DropParked();
        _prefetched.Clear();
    }

    /// <summary>
    /// Forgets the requests of a loaded atlas without closing its bundle: a scene change clears the table first and
    /// the next scene asks again for what it shares with the last (the ui and icon atlases, the room the menu just
    /// read), which then comes back without a second read and decode. What nobody asked for goes with
    /// <see cref="DropParked"/>. False (nothing done) when the atlas is not a loaded one of this kit.
    /// </summary>
    public bool Park(string atlasName)
    {
        if (!_allAtlas.TryGetValue(atlasName, out var atlas) || atlas == null
            || !_isBundleCreateRequestLoading.TryGetValue(atlasName, out var open) || !open.IsCompletedSuccessfully
            || !_isBundleRequestLoading.TryGetValue(atlasName, out var load) || !load.IsCompletedSuccessfully)
            return false;
        _parked[atlasName] = (atlas, open, load);
        _isBundleCreateRequestLoading.Remove(atlasName);
        _isBundleRequestLoading.Remove(atlasName);
        return true;
    }

    TessleAtlas? TakeParked(string atlasName)
    {
        if (!_parked.Remove(atlasName, out var p)) return null;
        _isBundleCreateRequestLoading[atlasName] = p.open;
        _isBundleRequestLoading[atlasName] = p.load;
        _allAtlas[atlasName] = p.atlas;
        return p.atlas;
    }

    /// <summary>Parked atlases held now (tests).</summary>
    public int ParkedCount => _parked.Count;

    /// <summary>Closes the bundles of the parked atlases nobody asked for again, with their pages.</summary>
    public void DropParked()
    {
        foreach (var (_, p) in _parked) p.open.Result?.Unload(true);
        _parked.Clear();
    }

    /// <summary>Closes the prefetched atlases nobody asked for (read or still reading), with their pages.</summary>
    public void DropPrefetched()
    {
        foreach (var name in _prefetched.ToList()) Clear(name);
    }

    /// <summary>The same load as a per-frame routine; it closes the file afterwards and keeps the atlas.</summary>
    public System.Collections.IEnumerator LoadAtlasConroutine(string bundleName, Action<TessleAtlas?>? done = null)
    {
        _prefetched.Remove(bundleName);
        if (_allAtlas.TryGetValue(bundleName, out var cached) || (cached = TakeParked(bundleName)) != null)
        {
            done?.Invoke(cached);
            yield return cached;
            yield break;
        }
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
