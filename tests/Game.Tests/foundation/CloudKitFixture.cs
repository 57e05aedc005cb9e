using System.Collections;
using System.Security.Cryptography;
using Engine.Bundles;
using Engine.Hosting;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Foundation;

/// <summary>A world with a signed stand-in server: publish bundles, set the kit up, and wait for loads.</summary>
public sealed class CloudKitFixture : IDisposable
{
    public const string Server = "https://cdn.test/bundles";

    public HeadlessHost Host { get; } = new();
    public TempFolder UserData { get; } = new();
    public LocalCloudTransport Transport { get; } = new();
    public ECDsa Key { get; } = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    public LoadCloudKit Kit => TessleResourceManager.CloudKit;
    public string CacheFolder => Path.Combine(UserData.Path, "CloudBundles");

    public CloudKitFixture()
    {
        LoadCloudKit.Settings = new CloudKitSettings { Transport = Transport, ManifestPublicKey = Key.ExportSubjectPublicKeyInfo() };
    }

    public static Uri At(string file) => new(Server + "/" + file);

    public static byte[] Bundle(string name, string text) 
    {
        var content = new AtlasContent(name);
        content.Texts.Add(new TextAsset("Layout", text));
        return BundleWriter.ToBytes(content);
    }

    /// <summary>Puts the files on the server with a manifest listing them, signed by <paramref name="signer"/> (the kit's key unless given).</summary>
    public void Publish(Dictionary<string, byte[]> listed, ECDsa? signer = null)
    {
        foreach (var (name, bytes) in listed) Transport.Put(At(name + ".bundle"), bytes);
        var manifest = CloudManifest.Build(listed);
        Transport.Put(At(CloudKitSettings.ManifestName), manifest);
        Transport.Put(At(CloudKitSettings.SignatureName), (signer ?? Key).SignData(manifest, HashAlgorithmName.SHA256));
    }

    public void Setup(string server = Server) => Drain(Kit.SetupCloud(server));

    /// <summary>Runs the routine to its end, letting the downloads it waits for finish between its steps.</summary>
    public void Drain(IEnumerator routine)
    {
        for (int i = 0; routine.MoveNext(); i++)
        {
            Host.Settle();
            Assert.True(i < 1000, "routine did not finish");
        }
    }

    public T Await<T>(Task<T> task)
    {
        Assert.True(Host.RunUntil(() => task.IsCompleted), "load did not finish");
        return task.Result;
    }

    public int RequestsFor(string file) => Transport.Requests.Count(u => u.AbsoluteUri == At(file).AbsoluteUri);

    public void Dispose()
    {
        Host.Dispose();
        Key.Dispose();
        UserData.Dispose();
    }
}
