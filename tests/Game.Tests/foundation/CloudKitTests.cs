/*
 * Checks the cloud kit's path from a signed manifest to a loaded atlas, using an in-memory server
 * supplied by the fixture. The usual order is Publish, then Setup, which fetches and verifies the
 * list, then LoadAtlasAsync; faults are put in between those steps, and where they go decides
 * which check meets them. A load is answered from the table in memory, then from the copy on disk,
 * then by the server, so the tests count requests to learn which one replied. ClearAll empties the
 * table and leaves the copies.
 */
using System.Security.Cryptography;
using Engine.Core;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Foundation;

public class CloudKitTests : IDisposable
{
    /// <summary>
    /// One fixture per test, since xUnit makes a new instance each time, so request counts and
    /// cached copies start from nothing.
    /// </summary>
    readonly CloudKitFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void OverlappingLoadsShareOneDownloadAndLaterOnesComeFromTheTableThenTheCopy()
    {
        f.Publish(new() { ["5001"] = CloudKitFixture.Bundle("5001", "room five") });
        f.Setup();
        Assert.True(f.Kit.IsCloudBundle("5001"));
        Assert.False(f.Kit.IsCloudBundle("5002"));

        // Holds the download open so that the second load surely starts while the first is
        // unfinished. Without it the first could complete early and the test would pass without
        // any overlap.
        var gate = new TaskCompletionSource();
        f.Transport.Gate = gate.Task;
        var a = f.Kit.LoadAtlasAsync("5001");
        var b = f.Kit.LoadAtlasAsync("5001");
        for (int i = 0; i < 3; i++) f.Host.RunFrame(); // bare frames: a step would wait for the held download
        Assert.False(a.IsCompleted);
        gate.SetResult();
        var atlas = f.Await(a);
        Assert.Same(atlas, f.Await(b));
        Assert.Equal("room five", atlas!.GetText("Layout"));
        // Two loads and one request: the second caller waited for the first one's download.
        Assert.Equal(1, f.RequestsFor("5001.bundle"));
        Assert.Same(atlas, TessleResourceManager.GetAtlas("5001"));
        Assert.True(f.Kit.LoadAtlasAsync("5001").IsCompleted); // from the table, no frame

        // A scene change drops it; the next load reads the verified copy instead of the server.
        new SceneObject("Resources").AddComponent<TessleResourceManager>().ClearAll();
        var again = f.Await(f.Kit.LoadAtlasAsync("5001"));
        // A different object with the same text shows that the atlas was built again and not
        // handed out from the table.
        Assert.NotSame(atlas, again);
        Assert.Equal("room five", again!.GetText("Layout"));
        Assert.Equal(1, f.RequestsFor("5001.bundle"));
    }

    [Fact]
    public void ADamagedCopyIsFetchedAgain()
    {
        f.Publish(new() { ["7"] = CloudKitFixture.Bundle("7", "seven") });
        f.Setup();
        Assert.NotNull(f.Await(f.Kit.LoadAtlasAsync("7")));
        // Exactly one file is expected, which also makes sure that the file damaged below is the
        // copy of this bundle.
        var copy = Assert.Single(Directory.GetFiles(f.CacheFolder));
        File.WriteAllText(copy, "not a bundle");
        // Without this the next load would be answered from memory and never look at the damaged
        // file.
        new SceneObject("Resources").AddComponent<TessleResourceManager>().ClearAll();
        Assert.Equal("seven", f.Await(f.Kit.LoadAtlasAsync("7"))!.GetText("Layout"));
        // The first download and the one that replaces the damaged copy.
        Assert.Equal(2, f.RequestsFor("7.bundle"));
    }

    /// <summary>
    /// The bundle name also selects the fault. The names "unlisted" and "../escape" are absent from
    /// the published list, and "offline" cuts the connection after setup.
    /// </summary>
    [Theory]
    [InlineData("tampered", "does not match the manifest")]
    [InlineData("unlisted", "is not listed by the manifest")]
    [InlineData("offline", "Error At offline")]
    [InlineData("garbage", "is not a bundle file")]
    [InlineData("../escape", "is not allowed")]
    public void FailedDownloadsGiveNoneWithALogLine(string name, string logged)
    {
        var listed = new Dictionary<string, byte[]>
        {
            ["tampered"] = CloudKitFixture.Bundle("tampered", "x"),
            ["offline"] = CloudKitFixture.Bundle("offline", "x"),
            ["garbage"] = "#!/bin/sh\necho hi\n"u8.ToArray(),   // listed with its true hash, still no bundle
        };
        f.Publish(listed);
        // Replaced after publishing, so the manifest still holds the hash of the "x" bundle while
        // the server hands out the "y" one.
        f.Transport.Put(CloudKitFixture.At("tampered.bundle"), CloudKitFixture.Bundle("tampered", "y"));
        f.Setup();
        // Set only after Setup, which needs the server to deliver the manifest; otherwise setup
        // would fail and not the download.
        f.Transport.Offline = name == "offline";
        using var log = new LogCapture();
        Assert.Null(f.Await(f.Kit.LoadAtlasAsync(name)));
        Assert.True(log.Has(logged), string.Join("\n", log.Lines.Select(l => l.text)));
        // The name is refused before an address is built from it, so no request carries it.
        Assert.DoesNotContain(f.Transport.Requests, u => u.AbsoluteUri.Contains("escape"));
        // The failure is filed, so the server is not asked again before the next scene change.
        int asked = f.Transport.Requests.Count;
        f.Await(f.Kit.LoadAtlasAsync(name));
        Assert.Equal(asked, f.Transport.Requests.Count);
    }

    /// <summary>
    /// Each case first sets up a good list holding "1", then offers one holding "2" with a single
    /// fault. The old list must survive and nothing from the new one may enter.
    /// </summary>
    [Theory]
    [InlineData("other key")]
    [InlineData("edited manifest")]
    [InlineData("no key")]
    [InlineData("plain http")]
    [InlineData("offline")]
    [InlineData("signed array root")]
    public void AManifestThatIsNotTrustedLeavesTheListAsItWas(string fault)
    {
        f.Publish(new() { ["1"] = CloudKitFixture.Bundle("1", "one") });
        f.Setup();
        Assert.True(f.Kit.IsCloudBundle("1"));

        using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var next = new Dictionary<string, byte[]> { ["2"] = CloudKitFixture.Bundle("2", "two") };
        string server = CloudKitFixture.Server;
        switch (fault)
        {
            case "other key": f.Publish(next, other); break;
            case "edited manifest":
                f.Publish(next);
                // Only the manifest is replaced; the signature on the server still belongs to the
                // bytes published before it.
                f.Transport.Put(CloudKitFixture.At(CloudKitSettings.ManifestName), CloudManifest.Build(new Dictionary<string, byte[]> { ["2"] = [1, 2, 3] }));
                break;
            case "no key": f.Publish(next); LoadCloudKit.Settings.ManifestPublicKey = null; break;
            case "plain http": f.Publish(next); server = "http://cdn.test/bundles"; break;
            case "offline": f.Publish(next); f.Transport.Offline = true; break;
            // The signature is valid here, so the refusal must come from the content: the root is
            // an array where an object is expected.
            case "signed array root": f.Publish(next); SignedManifest("[1,2]"u8.ToArray()); break;
        }
        using var log = new LogCapture();
        int asked = f.Transport.Requests.Count;
        f.Setup(server);
        Assert.True(f.Kit.IsCloudBundle("1"));
        Assert.False(f.Kit.IsCloudBundle("2"));
        // These two are refused before anything is fetched; the other faults show only once the
        // server has been asked.
        if (fault is "no key" or "plain http") Assert.Equal(asked, f.Transport.Requests.Count);
        if (fault != "offline") Assert.NotEmpty(log.Warnings);
        // The refused manager downloads nothing.
        Assert.Null(f.Await(f.Kit.LoadAtlasAsync("2")));
        // The logged reason is the setup and not a missing entry: a failed setup stops downloads
        // even though the earlier list is kept.
        Assert.True(log.Has("Cloud kit is not set up"));
    }

    /// <summary>
    /// Signs any bytes with the key the kit trusts, without going through CloudManifest.Build, so
    /// that malformed content gets past the signature check. Call it after Publish, as it
    /// overwrites both files.
    /// </summary>
    void SignedManifest(byte[] manifest)
    {
        f.Transport.Put(CloudKitFixture.At(CloudKitSettings.ManifestName), manifest);
        f.Transport.Put(CloudKitFixture.At(CloudKitSettings.SignatureName), f.Key.SignData(manifest, HashAlgorithmName.SHA256));
    }

    /// <summary>
    /// One bad entry doesn't spoil the rest. Five are dropped with a warning each: a path in the
    /// name, a negative size, a size given as text, a short hash, and a bare number in place of an
    /// object.
    /// </summary>
    [Fact]
    public void ManifestEntriesWithUnsafeNamesOrValuesAreDropped()
    {
        var json = """
            {"bundles":[{"name":"ok","size":3,"sha256":"039058C6F2C0CB492C533B0A4D14EF77CC0F78ABCCCED5287D84A1A2011CFB81"},
                        {"name":"../up","size":3,"sha256":"039058C6F2C0CB492C533B0A4D14EF77CC0F78ABCCCED5287D84A1A2011CFB81"},
                        {"name":"neg","size":-1,"sha256":"039058C6F2C0CB492C533B0A4D14EF77CC0F78ABCCCED5287D84A1A2011CFB81"},
                        {"name":"text","size":"3","sha256":"039058C6F2C0CB492C533B0A4D14EF77CC0F78ABCCCED5287D84A1A2011CFB81"},
                        {"name":"short","size":3,"sha256":"0390"}, 5]}
            """u8.ToArray();
        using var log = new LogCapture();
        var manifest = CloudManifest.Parse(json, 1000)!;
        Assert.Equal(["ok"], manifest.Names);
        Assert.Equal(5, log.Warnings.Count());
        // Cut-off JSON gives null and no exception. It is parsed after the warnings are counted,
        // so it can't affect that number.
        Assert.Null(CloudManifest.Parse("{\"bundles\":"u8.ToArray(), 1000));
    }

    [Fact]
    public void TheRoutineFormYieldsTheAtlasLast()
    {
        f.Publish(new() { ["9"] = CloudKitFixture.Bundle("9", "nine") });
        f.Setup();
        TessleAtlas? told = null;
        var routine = f.Kit.LoadAtlasConroutine("9", a => told = a);
        object? last = null;
        // Stepped by hand and not with Drain, because the value of each step is needed. The last
        // one stays in the variable when MoveNext returns false, and the step limit turns an
        // endless routine into a failure.
        for (int i = 0; routine.MoveNext(); i++)
        {
            last = routine.Current;
            f.Host.Settle();
            Assert.True(i < 1000, "routine did not finish");
        }
        Assert.IsType<TessleAtlas>(last);
        // The callback and the final yield must hand over the same object, so callers may use
        // either.
        Assert.Same(last, told);
        Assert.Equal("nine", told!.GetText("Layout"));
    }
}
