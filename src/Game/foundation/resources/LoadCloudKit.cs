using System.Collections;
using Engine.Bundles;
using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>
/// Takes atlases from the download server into the shared atlas table. A downloaded bundle is data only: it is
/// verified against the signed manifest, opened by the checked bundle reader and closed once its atlases are read;
/// its templates are names that the game's own template code builds, so nothing from the server ever runs.
/// </summary>
public sealed class LoadCloudKit
{
    readonly Dictionary<string, TessleAtlas?> _allAtlas;
    static CloudBundleDownloadManager? _abm;
    static readonly Dictionary<string, bool> _dicCloudBundle = new(StringComparer.Ordinal);
    static readonly Dictionary<string, CloudBundleDownload> _dicCloudBundleDownloading = new(StringComparer.Ordinal);

    static LoadCloudKit()
    {
        World.Resetting += static () =>
        {
            _abm = null;
            _dicCloudBundle.Clear();
            _dicCloudBundleDownloading.Clear();
            Settings = new CloudKitSettings();
        };
    }

    public LoadCloudKit(Dictionary<string, TessleAtlas?> allAtlas) { _allAtlas = allAtlas; }

    /// <summary>The trust key, the transport and the cache folder; set before <see cref="SetupCloud"/>.</summary>
    public static CloudKitSettings Settings { get; set; } = new();

    /// <summary>Makes the download manager for <paramref name="server"/> and reads its manifest (a per-frame routine).</summary>
    public IEnumerator SetupCloud(string server)
    {
        var abm = new CloudBundleDownloadManager(server, Settings);
        _abm = abm;
        var init = abm.InitializeAsync();
        while (!init.IsCompleted) yield return null;
        if (init.IsCompletedSuccessfully && init.Result && abm.Manifest != null)
            foreach (var name in abm.Manifest.Names) _dicCloudBundle[name] = true;
    }

    public bool IsCloudBundle(string bundleName) => bundleName != null && _dicCloudBundle.ContainsKey(bundleName);

    public async Task<TessleAtlas?> LoadAtlasAsync(string bundleName)
    {
        if (bundleName != null && _allAtlas.TryGetValue(bundleName, out var cached)) return cached;
        var download = Begin(bundleName);
        if (download == null) return null;
        while (!download.IsDone) await Awaitables.NextFrame();
        return Finish(bundleName!, download);
    }

    /// <summary>The same load as a per-frame routine, yielding the atlas last.</summary>
    public IEnumerator LoadAtlasConroutine(string bundleName, Action<TessleAtlas?>? done = null)
    {
        TessleAtlas? result = null;
        if (bundleName != null && _allAtlas.TryGetValue(bundleName, out var cached)) result = cached;
        else if (Begin(bundleName) is { } download)
        {
            while (!download.IsDone) yield return null;
            result = Finish(bundleName!, download);
        }
        done?.Invoke(result);
        yield return result;
    }

    // The name's download in flight, or a new one; none when the kit cannot ask for that name at all.
    CloudBundleDownload? Begin(string? bundleName)
    {
        if (!BundleNames.IsValid(bundleName))
        {
            Log.Error($"Cloud bundle name \"{bundleName}\" is not allowed");
            return null;
        }
        if (_abm is not { IsInitialized: true })
        {
            Log.Error("Cloud kit is not set up: " + bundleName);
            return null;
        }
        if (!_dicCloudBundleDownloading.TryGetValue(bundleName!, out var download))
            _dicCloudBundleDownloading[bundleName!] = download = _abm.GetBundle(bundleName + BundleNames.Extension);
        return download;
    }

    TessleAtlas? Finish(string bundleName, CloudBundleDownload download)
    {
        // Overlapping loads share the download: the first one back has already filed the atlas.
        if (_allAtlas.TryGetValue(bundleName, out var filed)) return filed;
        if (_dicCloudBundleDownloading.TryGetValue(bundleName, out var current) && ReferenceEquals(current, download))
            _dicCloudBundleDownloading.Remove(bundleName);

        TessleAtlas? result = null;
        var bundle = download.Bundle;
        if (bundle != null)
        {
            try
            {
                foreach (var asset in bundle.AssetNames.Distinct())
                    foreach (var atlas in bundle.LoadAssets<TessleAtlas>(asset))
                    {
                        atlas.Setup();
                        result = atlas;
                    }
                bundle.Unload(false);
            }
            catch (BundleException e)
            {
                Log.Warning(e.Message);
                bundle.Unload(true);
                result = null;
            }
        }
        if (result == null) Log.Error("Error At " + bundleName);
        // A failure is filed too, so a missing bundle is not fetched again every frame until the next scene change.
        _allAtlas[bundleName] = result;
        return result;
    }
}
