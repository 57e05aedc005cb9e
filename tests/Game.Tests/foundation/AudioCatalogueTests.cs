/*
 * Checks how the sound catalogue is read: from the shipped bundle through
 * AudioDataManager.Instance, with that bundle missing, and from tab-separated text through
 * AudioCatalogue.Read. Problems in the data are logged and not thrown, so a LogCapture runs for
 * the whole of each test and is part of what is checked.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Orvo.Audio;
using QEL;
using TestSupport;

namespace Game.Tests.Foundation;

public class AudioCatalogueTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TempFolder data = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        data.Dispose();
    }

    [Fact]
    public void TheShippedBundleGivesAnEntryWithAClipForEverySoundName()
    {
        var catalogue = AudioDataManager.Instance;
        Assert.NotNull(catalogue);
        Assert.Same(catalogue, AudioDataManager.Instance); // read once
        var entries = catalogue!.Database.SelectMany(d => d.database).ToList();
        var names = Enum.GetNames<AudioName>().Where(n => n != nameof(AudioName.None));
        // Both sides are sorted and compared whole, so a sound name without an entry fails, and so
        // does an entry that is unknown or listed twice.
        Assert.Equal(names.Order(), entries.Select(e => e.audioName).Order());
        Assert.All(entries, e => Assert.NotNull(e.audioClip));
        var menu = entries.Single(e => e.audioName == "Menu");
        Assert.Equal(AudioType.BGM, menu.type);
        Assert.True(menu.isLooping);
        Assert.Equal(AudioType.SFX, entries.Single(e => e.audioName == "TapButton").type);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithoutTheBundleTheGameRunsSilentAndTriesAgainAtTheNextUse()
    {
        string saved = AppPaths.PackagedAssets;
        AppPaths.PackagedAssets = data.Path; // no Android/audio.bundle there
        try
        {
            var m = new SceneObject("Sound").AddComponent<AudioManager>();
            Assert.Contains("Cannot load audiodatamanager AudioDataManager", log.Errors);
            Assert.Empty(m.ListAudioData);
            // With an empty list both calls must end in a log line and no voice, not in an
            // exception.
            m.PlaySFX("Tap");
            m.FadeIn("Menu", 15);
            host.RunFrames(3);
            Assert.Contains("Sound nameTapnot found!", log.Errors);
            Assert.Equal(0, AudioSystem.PlayingVoices);

            AppPaths.PackagedAssets = saved;
            // The failed read was not kept, so the same process gets its catalogue once the path
            // is right again.
            Assert.NotNull(AudioDataManager.Instance);
        }
        finally { AppPaths.PackagedAssets = saved; }
    }

    [Fact]
    public void BadCatalogueLinesAreLoggedAndLeftOut()
    {
        // Line ends are mixed and the first lines carry a seventh column, both of which the reader
        // must accept. Odd has an unknown type, Big has a volume of 7 and one line has no name,
        // which makes the three lines left out; the note is skipped without a warning.
        const string text = "audioName\ttype\tvolume\tpriority\tisLooping\tplayOnAwake\tlater\r\n"
            + "Tap\tSFX\t0.8\t128\t0\t0\tx\r\n"
            + "Odd\tLOUD\t1\t128\t0\t0\n"
            + "Big\tSFX\t7\t128\t0\t0\n"
            + "\tSFX\t1\t128\t0\t0\n"
            + "# a note\n"
            + "Theme\tBGM\t0.3\t10\t1\t1\n"
            + "Tap\tSFX\t0.1\t128\t0\t0\n";
        // The clip lookup finds nothing here, and the entries are kept all the same.
        var db = AudioCatalogue.Read(text, _ => null);
        // The second Tap stays in the list and only earns a warning of its own, so it is not among
        // the three left out.
        Assert.Equal(["Tap", "Theme", "Tap"], db.database.Select(e => e.audioName));
        var theme = db.database[1];
        Assert.Equal((AudioType.BGM, 0.3f, 10, true, true), (theme.type, theme.volume, theme.priority, theme.isLooping, theme.playOnAwake));
        Assert.Equal(3, log.Warnings.Count(w => w.EndsWith("line left out")));
        Assert.Contains(log.Warnings, w => w.Contains("Tap is listed twice"));
    }
}
