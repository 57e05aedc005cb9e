using Engine.Bundles;
using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>
/// Fetches bundles from one HTTPS server. Initialising downloads the manifest and checks its signature; only bundles
/// it lists are fetched, and each must have exactly the listed size and SHA-256 before the checked bundle reader
/// opens it. A verified copy is kept in the cache folder under its hash and reused while the manifest lists that hash.
/// </summary>
public sealed class CloudBundleDownloadManager
{
    // One HTTP client for the whole run: each manager making its own would leave sockets behind.
    static readonly Lazy<HttpCloudTransport> sharedHttp = new(() => new HttpCloudTransport());

    readonly CloudKitSettings settings;
    readonly ICloudTransport transport;

    public CloudBundleDownloadManager(string server, CloudKitSettings settings)
    {
        this.settings = settings;
        transport = settings.Transport ?? sharedHttp.Value;
        if (Uri.TryCreate(server, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
            BaseAddress = uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }

    /// <summary>The server address every file is fetched under; none when the given one is not plain HTTPS.</summary>
    public Uri? BaseAddress { get; }
    public CloudManifest? Manifest { get; private set; }
    public bool IsInitialized => Manifest != null;

    /// <summary>Downloads and checks the manifest; false when it is missing, unsigned, badly signed or malformed.</summary>
    public async Task<bool> InitializeAsync(CancellationToken cancel = default)
    {
        if (BaseAddress == null)
        {
            Log.Warning("Cloud bundles are off: the server address must be an https address");
            return false;
        }
        if (settings.ManifestPublicKey is not { Length: > 0 } key)
        {
            Log.Warning("Cloud bundles are off: no manifest key is set");
            return false;
        }
        var manifest = await transport.GetAsync(new Uri(BaseAddress, CloudKitSettings.ManifestName), CloudKitSettings.MaxManifestBytes, cancel).ConfigureAwait(false);
        var signature = await transport.GetAsync(new Uri(BaseAddress, CloudKitSettings.SignatureName), 1024, cancel).ConfigureAwait(false);
        if (manifest == null || signature == null) return false; // unreachable: the caller keeps what it had, quietly
        if (!CloudManifest.Verify(manifest, signature, key))
        {
            Log.Warning("Cloud manifest refused: its signature does not match the key");
            return false;
        }
        var parsed = CloudManifest.Parse(manifest, settings.MaxBundleBytes);
        if (parsed == null)
        {
            Log.Warning("Cloud manifest refused: it is not a bundle list");
            return false;
        }
        Manifest = parsed;
        return true;
    }

    /// <summary>Starts fetching the bundle file of that name (the atlas name and ".bundle").</summary>
    public CloudBundleDownload GetBundle(string fileName)
    {
        string name = fileName.EndsWith(BundleNames.Extension, StringComparison.Ordinal) ? fileName[..^BundleNames.Extension.Length] : fileName;
        if (Manifest == null || !BundleNames.IsValid(name) || !Manifest.TryGet(name, out var entry))
        {
            Log.Warning($"Cloud bundle {name} is not listed by the manifest");
            return new CloudBundleDownload(name, Task.FromResult<AssetBundle?>(null));
        }
        return new CloudBundleDownload(name, OffThreadWork.RunAsync("download bundle " + name, () => FetchAsync(name, entry)));
    }

    async Task<AssetBundle?> FetchAsync(string name, CloudManifest.Entry entry)
    {
        // The copy is named by its hash, never by anything the server sent.
        string cached = Path.Combine(settings.CachePath, Convert.ToHexString(entry.Sha256) + BundleNames.Extension);
        var bytes = ReadCached(cached, entry);
        if (bytes == null)
        {
            bytes = await transport.GetAsync(new Uri(BaseAddress!, Uri.EscapeDataString(name) + BundleNames.Extension), entry.Size).ConfigureAwait(false);
            if (bytes == null) return null;
            if (!CloudManifest.Matches(bytes, entry))
            {
                Log.Warning($"Cloud bundle {name} refused: it does not match the manifest");
                return null;
            }
            try { AtomicFile.WriteAllBytes(cached, bytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Cloud bundle {name} not cached: {e.Message}"); }
        }
        try
        {
            return AssetBundle.FromBytes(bytes, "cloud " + name);
        }
        catch (BundleException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    static byte[]? ReadCached(string path, CloudManifest.Entry entry)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (CloudManifest.Matches(bytes, entry)) return bytes;
            File.Delete(path); // damaged copy: fetch it again
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
