/*
 * Shares pictures through ShareManager and checks the files on disk, the returned ShareResult and
 * the captured logs. Each test builds a Fixture, which points the cache and pictures folders into
 * a temporary data folder, then calls ShareSSFile directly or TakeSSAndShare with a callback.
 * ShareManager.CacheFolder is static, so each Fixture must set it before the manager is used.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using QEL;

namespace Game.Tests.Services;

public class ShareManagerTests
{
    sealed class Fixture : IDisposable
    {
        public readonly ServiceFixture Services = new();
        public readonly string Cache;
        public readonly string Pictures;
        public readonly ShareManager Share;
        public readonly SceneObject Panel;

        public Fixture()
        {
            TextLocalizer.LoadTerms();
            Cache = Services.Data.File("cache");
            Pictures = Services.Data.File("pictures");
            ShareManager.CacheFolder = Cache;
            ServiceSettings.Current.PicturesFolder = Pictures;
            Panel = new SceneObject("ScreenshotPanel");
            // The panel has to be assigned before the component's start-up hooks run, so they are
            // held back until the block ends. The first test then finds the panel already
            // inactive.
            using (World.SuspendHooks())
            {
                Share = new SceneObject("ShareManager").AddComponent<ShareManager>();
                Share.screenshotPanel = Panel;
            }
        }

        public void Dispose() => Services.Dispose();
    }

    static Texture Picture() => Texture.Solid("shot", 8, 6, Color.FromBytes(0x9C, 0xC9, 0xC3));

    [Fact]
    public void Sharing_writes_the_picture_and_the_hashtag_and_says_where()
    {
        using var f = new Fixture();
        Assert.False(f.Panel.ActiveSelf);
        var first = f.Share.ShareSSFile(Picture(), "room_done");
        var second = f.Share.ShareSSFile(Texture.Solid("shot", 4, 4, Color.White), "room_done");

        Assert.True(first.Success && second.Success);
        // The cache copy is replaced; the shared copies are kept side by side.
        Assert.Equal(new[] { "room_done.png" }, Directory.GetFiles(f.Cache).Select(Path.GetFileName));
        // Width 4 belongs to the second picture, so the second share overwrote the 8-wide one
        // under the same name.
        Assert.Equal(4, Texture.LoadPng(Path.Combine(f.Cache, "room_done.png"))!.Width);
        Assert.StartsWith(f.Pictures, first.ImagePath);
        Assert.NotEqual(first.ImagePath, second.ImagePath);
        Assert.Equal(8, Texture.LoadPng(first.ImagePath!)!.Width);
        Assert.Contains("#CozyCorners", File.ReadAllText(first.TextPath!));
        Assert.Contains(first.ImagePath!, first.Message);
    }

    [Fact]
    public void A_name_with_folders_stays_in_the_cache_folder()
    {
        using var f = new Fixture();
        Assert.True(f.Share.ShareSSFile(Picture(), "../../escape").Success);
        // The folder part of "../../escape" is dropped and the last part names the file.
        Assert.Equal(new[] { "escape.png" }, Directory.GetFiles(f.Cache).Select(Path.GetFileName));
        Assert.False(File.Exists(f.Services.Data.File("escape.png")));
    }

    [Fact]
    public void A_failed_write_is_reported_as_a_failure()
    {
        using var f = new Fixture();
        // A plain file at the cache path keeps the folder from being created, so the first write
        // fails and no shared copy may follow it.
        File.WriteAllText(f.Cache, "a file where the folder should be");
        var result = f.Share.ShareSSFile(Picture(), "room_done");
        Assert.False(result.Success);
        Assert.Null(result.ImagePath);
        Assert.False(Directory.Exists(f.Pictures) && Directory.GetFiles(f.Pictures).Length > 0);
        Assert.True(f.Services.Logs.Has("screenshot not written"));
    }

    [Fact]
    public void Without_a_frame_the_shot_fails_the_callback_still_runs_and_everything_comes_back()
    {
        using var f = new Fixture();
        var hidden = new SceneObject("Buttons");
        ShareResult? result = null;
        // The buttons are hidden and the panel shown within this call; the capture comes in a
        // later frame. The headless host has no picture to give, so the callback receives a failed
        // result.
        f.Share.TakeSSAndShare("room_done", new List<SceneObject> { hidden }, r => result = r);
        Assert.False(hidden.ActiveSelf);
        Assert.True(f.Panel.ActiveSelf);

        f.Services.Host.RunFrames(2);
        Assert.NotNull(result);
        Assert.False(result!.Success);
        Assert.Contains("Error!, Can't take SS !!!", f.Services.Logs.Errors);
        Assert.True(hidden.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
    }
}
