/*
 * Tests the atlas cache behind TessleResourceManager.StreamingAssetKit: shared, failed and
 * prefetched loads, and what a scene change does to them. The constructor points the static
 * AppPaths.PackagedAssets at a temporary folder, the tests write small bundles there, and Await
 * runs headless frames until a load has ended. Scene changes are played by calling
 * AutoClearAsset.OnChangeSceneEvent directly. Unload empties the table but keeps its atlases
 * within reach, and Finished closes those not asked for again.
 */
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using QEL;
using Tessle;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Foundation;

public class AtlasCacheTests : IDisposable
{
    readonly TempFolder assets = new(asUserData: false);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real path before it is
    /// replaced.
    /// </summary>
    readonly string savedAssets = AppPaths.PackagedAssets;
    readonly HeadlessHost host = new();

    public AtlasCacheTests()
    {
        AppPaths.PackagedAssets = assets.Path;
        // WriteBundle and the broken-file case put files straight into this folder, so it must
        // exist first.
        Directory.CreateDirectory(Path.Combine(assets.Path, BundleNames.Folder));
    }

    public void Dispose()
    {
        // The host ends first, while the folder its loads read from still exists; the static path
        // is put back before that folder goes.
        host.Dispose();
        AppPaths.PackagedAssets = savedAssets;
        assets.Dispose();
    }

    /// <summary>
    /// Texts are added in the order given and names may repeat, which the test of the later text
    /// relies on.
    /// </summary>
    void WriteBundle(string name, params (string name, string text)[] texts)
    {
        var content = new AtlasContent(name);
        foreach (var (n, t) in texts) content.Texts.Add(new TextAsset(n, t));
        BundleWriter.Write(BundleNames.PathOf(assets.Path, name), content);
    }

    void WritePagedBundle(string name)
    {
        var content = new AtlasContent(name);
        // A 2 by 2 page at 4 bytes a pixel takes the 16 bytes given to the encoder. The page's
        // name ends in "-page" so that it can be told from its atlas.
        content.Pages.Add(new AtlasPageData(name + "-page", 2, 2, PngCodec.Encode(2, 2, new byte[16])));
        BundleWriter.Write(BundleNames.PathOf(assets.Path, name), content);
    }

    /// <summary>
    /// The result is read only once the task has completed, so it cannot block the thread that runs
    /// the frames.
    /// </summary>
    T Await<T>(Task<T> task)
    {
        // Files are read on a pool thread: give it real time between the (instant) headless frames.
        Assert.True(host.RunUntil(() => task.IsCompleted), "load did not finish");
        return task.Result;
    }

    static AutoClearAsset NewClearer()
    {
        var clearer = new SceneObject("clear").AddComponent<AutoClearAsset>();
        // The clearer needs a resource manager to work on; it is set by hand, on the same scene
        // object.
        clearer._resourceManager = clearer.SceneObject.AddComponent<TessleResourceManager>();
        return clearer;
    }

    [Fact]
    public void OverlappingLoadsShareOneAtlasAndLaterLoadsAreAnsweredFromTheTable()
    {
        WriteBundle("configs", ("ConfigRoom", "Id\n1"), ("ConfigRoom", "Id\n2"));
        var kit = TessleResourceManager.StreamingAssetKit;
        var a = kit.LoadAtlasAsync("configs");
        // Asked for before the first load is awaited, so it has to join that load and not start a
        // second one.
        var b = kit.LoadAtlasAsync("configs");
        var first = Await(a);
        Assert.NotNull(first);
        Assert.Same(first, Await(b));
        Assert.Equal("Id\n2", first!.GetText("ConfigRoom")); // the later text of one name wins
        Assert.Equal("", first.GetText("Missing"));
        // With the file gone, a later answer can only come from memory.
        File.Delete(BundleNames.PathOf(assets.Path, "configs"));
        var again = kit.LoadAtlasAsync("configs");
        Assert.True(again.IsCompleted); // cached: no file read, no frame
        Assert.Same(first, Await(again));
        Assert.Same(first, TessleResourceManager.GetAtlas("configs"));
    }

    [Theory]
    [InlineData("nowhere", null)]          // no file
    [InlineData("broken", "not a bundle")] // a foreign file
    [InlineData("../escape", null)]        // a name that would leave the bundle folder
    public void AFailedLoadLogsOnceGivesNoneAndIsRetriedAfterASceneChange(string name, string? fileText)
    {
        // Only the "broken" case gets a file; the other two names lead to nothing readable.
        if (fileText != null) File.WriteAllText(BundleNames.PathOf(assets.Path, name), fileText);
        using var log = new LogCapture();
        var kit = TessleResourceManager.StreamingAssetKit;
        Assert.Null(Await(kit.LoadAtlasAsync(name)));
        Assert.Null(Await(kit.LoadAtlasAsync(name)));
        // Two asks give one error line, because the failure is remembered and the second ask is
        // answered from it.
        Assert.Single(log.Errors, e => e == "Error At " + name);

        // Clearing also forgets remembered failures, so the next ask tries the file again.
        new SceneObject("res").AddComponent<TessleResourceManager>().ClearAll();
        if (fileText != null) WriteBundle(name, ("T", "fixed"));
        var retried = Await(kit.LoadAtlasAsync(name));
        if (fileText != null) Assert.Equal("fixed", retried!.GetText("T"));
        // Two in both cases: with a repaired file there is one logged error plus the 1 added here,
        // and without one the retry logs the second error itself.
        Assert.Equal(2, log.Errors.Count(e => e == "Error At " + name) + (fileText != null ? 1 : 0));
    }

    [Fact]
    public void ClearingKeepsOnlyTheNeverUnloadAtlas()
    {
        WriteBundle("99900", ("x", "shadow"));
        WriteBundle("101", ("x", "room"));
        var kit = TessleResourceManager.StreamingAssetKit;
        var shadow = Await(kit.LoadAtlasAsync("99900"));
        Await(kit.LoadAtlasAsync("101"));
        TessleResourceManager.AddNerverUnloadAtlas("99900");
        // An empty name must not disturb the clearing that follows.
        TessleResourceManager.AddNerverUnloadAtlas("");

        var clearer = NewClearer();
        // Loading comes before Unload and must clear nothing yet.
        clearer.OnChangeSceneEvent("scene_room", LoadState.Loading);
        Assert.NotNull(TessleResourceManager.GetAtlas("101"));
        clearer.OnChangeSceneEvent("scene_room", LoadState.Unload);

        Assert.Null(TessleResourceManager.GetAtlas("101"));
        Assert.Same(shadow, TessleResourceManager.GetAtlas("99900"));
        // Reading a text shows that the kept atlas is still open and not merely still listed.
        Assert.Equal("shadow", shadow!.GetText("x"));
    }

    [Fact]
    public void WhatTheNextSceneAsksForAgainComesBackWithoutARereadAndTheRestClosesWhenItHasFinished()
    {
        WriteBundle("ui", ("x", "ui"));
        WriteBundle("101", ("x", "room"));
        var kit = TessleResourceManager.StreamingAssetKit;
        var ui = Await(kit.LoadAtlasAsync("ui"))!;
        var room = Await(kit.LoadAtlasAsync("101"))!;
        var clearer = NewClearer();
        int opened = 0;
        // Bundles are opened on a pool thread, hence the interlocked count. The event is static,
        // so the handler must be taken off in the finally block or it would go on counting in
        // other tests.
        void Count(string _) => Interlocked.Increment(ref opened);
        AssetBundle.Opening += Count;
        try
        {
            clearer.OnChangeSceneEvent("scene_menu", LoadState.Unload);
            // Out of the table but not closed: the atlas is parked, so the ask below completes at
            // once with the same object.
            Assert.Null(TessleResourceManager.GetAtlas("ui"));
            var again = kit.LoadAtlasAsync("ui");
            Assert.True(again.IsCompleted);
            Assert.Same(ui, Await(again));
            clearer.OnChangeSceneEvent("scene_menu", LoadState.Finished);
        }
        finally { AssetBundle.Opening -= Count; }
        Assert.Equal(0, opened);
        // Nobody asked for the room atlas again, so Finished closed it, while the ui atlas was
        // taken back in time.
        Assert.True(room.IsUnloaded);
        Assert.False(ui.IsUnloaded);
        Assert.Equal(0, kit.ParkedCount);
        // Asked for after the change has finished, the closed one is read again.
        Assert.Equal("room", Await(kit.LoadAtlasAsync("101"))!.GetText("x"));
    }

    [Fact]
    public void APrefetchIsReadOnceForTheLoadThatJoinsItAcrossASceneChangeAndOneNobodyAskedForClosesWhenTheSceneHasFinished()
    {
        WriteBundle("room_bg", ("x", "sky"));
        WriteBundle("extra", ("x", "unused"));
        var kit = TessleResourceManager.StreamingAssetKit;
        var clearer = NewClearer();
        int opened = 0;
        void Count(string _) => Interlocked.Increment(ref opened);
        AssetBundle.Opening += Count;
        try
        {
            kit.Prefetch("room_bg");
            kit.Prefetch("extra");
            kit.Prefetch("room_bg");
            // Three calls but two names: a repeated prefetch adds nothing.
            Assert.Equal(2, kit.PrefetchedCount);
            // The change to the scene they were read for starts (and empties the table) before it asks for them.
            clearer.OnChangeSceneEvent("scene_menu", LoadState.Reset);
            clearer.OnChangeSceneEvent("scene_menu", LoadState.Unload);
            Assert.Equal("sky", Await(kit.LoadAtlasAsync("room_bg"))!.GetText("x"));
            // The load took room_bg out of the prefetched set, which leaves only extra.
            Assert.Equal(1, kit.PrefetchedCount);
            clearer.OnChangeSceneEvent("scene_menu", LoadState.Finished);
            Assert.Equal(0, kit.PrefetchedCount);
            Assert.NotNull(TessleResourceManager.GetAtlas("room_bg"));
            // One read for each bundle, although room_bg was prefetched twice and then loaded.
            Assert.Equal(2, opened);
            // The one nobody asked for was closed: asking now reads it again.
            Assert.Equal("unused", Await(kit.LoadAtlasAsync("extra"))!.GetText("x"));
            Assert.Equal(3, opened);
        }
        finally { AssetBundle.Opening -= Count; }
    }

    [Fact]
    public void TheAtlasesReadForARoomWhileTheEnergyFliesPutTheirPagesOnTheGpuAheadOfTheRoomsFirstFrame()
    {
        // These are the five atlases the prefetch must cover: the two themes of the record below,
        // and the shadow, background and effects atlases named by the game's own constants.
        var names = new[] { "7001", "7002", RoomManager.ShadowAtlasName, AssetNames.RoomBg.Atlas, AssetNames.Effects.Atlas };
        foreach (var name in names) WritePagedBundle(name);
        // AllThemes is a list parted by semicolons, so "7001;7002" asks for two atlases.
        RoomStart.Prefetch(new QEL.Config.ConfigRoomRecord { Id = 101000, AllThemes = "7001;7002" });
        // Each bundle holds one page, so the number of prepared pages must reach the number of
        // names.
        Assert.True(host.RunUntil(() => host.Headless.Prepared.Count == names.Length), "pages not put up");
        Assert.Equal(names.Select(n => n + "-page").Order(), host.Headless.Prepared.Select(t => t.Name).Order());
        // The room's own asks find them loaded.
        Assert.All(names, n => Assert.True(TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(n).IsCompleted));
    }
}
