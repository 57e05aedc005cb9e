using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>
/// What the cloud kit trusts and where it keeps its copies. The server's manifest must carry an ECDSA P-256
/// signature (SHA-256, IEEE P1363 form) by the key given here; without a key nothing is downloaded.
/// </summary>
public sealed class CloudKitSettings
{
    public const string ManifestName = "manifest.json";
    public const string SignatureName = "manifest.json.sig";
    public const long MaxManifestBytes = 1 << 20;

    /// <summary>The fetching seam; HTTPS through <see cref="HttpCloudTransport"/> unless set.</summary>
    public ICloudTransport? Transport { get; set; }

    /// <summary>The manifest signer's public key, as SubjectPublicKeyInfo bytes.</summary>
    public byte[]? ManifestPublicKey { get; set; }

    /// <summary>The folder of downloaded bundle copies; "CloudBundles" in the user data unless set.</summary>
    public string? CacheFolder { get; set; }

    /// <summary>No bundle larger than this is fetched, whatever the manifest says.</summary>
    public long MaxBundleBytes { get; set; } = 64L << 20;

    internal string CachePath => CacheFolder ?? Path.Combine(AppPaths.UserData, "CloudBundles");
}
