/*
 * Tests AudioManager's channels, mutes, sweeps and fades, and the scene music that QELAudioManager
 * picks when scenes change. A catalogue is installed through AudioDataManager.Use before the
 * manager is created, then host frames move the time on and the tests read the state off each
 * entry's AudioSource. These sources are made on use and swept when idle, so ChannelOf fetches the
 * current one. SceneFixture adds a TessleSceneManager and the music manager built on it for the
 * scene tests.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Orvo.Audio;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Foundation;

public class AudioManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart puts a new host in its place.
    /// </summary>
    HeadlessHost host = new();
    readonly TempFolder data = new();
    readonly LogCapture log = new();

    /// <summary>
    /// The backend is set through a static call and xUnit builds this class anew for each test, so
    /// each test begins without one.
    /// </summary>
    public AudioManagerTests() => AudioSystem.UseBackend(null);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Makes silence with one channel at 8000 samples a second: 0.1 s gives 800 samples and 12 s
    /// gives 96000. Only the length matters to the tests.
    /// </summary>
    static AudioClip Clip(string name, float seconds)
        => AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 1, 8000);

    static AudioData Entry(string name, AudioType type, float volume, float seconds, bool loop = false, bool awake = false)
        => new() { audioName = name, type = type, volume = volume, audioClip = Clip(name, seconds), isLooping = loop, playOnAwake = awake };

    /// <summary>A small catalogue in place of the bundle: short and long effects, two music loops at the shipped
    /// 0.3 and one at full volume.</summary>
    static void UseCatalogue(params AudioData[] extra)
    {
        var db = new AudioDatabase();
        db.database.AddRange([
            Entry("Tap", AudioType.SFX, 0.8f, 0.1f),
            Entry("Congratulation", AudioType.SFX, 1f, 12f),
            Entry("Menu", AudioType.BGM, 0.3f, 4f, loop: true),
            Entry("Gameplay", AudioType.BGM, 0.3f, 4f, loop: true),
            Entry("Loud", AudioType.BGM, 1f, 4f, loop: true),
        ]);
        db.database.AddRange(extra);
        var catalogue = new AudioDataManager();
        catalogue.database.Add(db);
        AudioDataManager.Use(catalogue);
    }

    /// <summary>
    /// The catalogue has to be in place first, since the manager takes its entries when the
    /// component is added.
    /// </summary>
    static AudioManager StartManager()
    {
        UseCatalogue();
        return new SceneObject("Sound").AddComponent<AudioManager>();
    }

    /// <summary>
    /// Only the settings file carries over. The old manager belongs to the disposed host, so the
    /// caller must start a new one.
    /// </summary>
    void Restart()
    {
        host.Dispose();
        host = new HeadlessHost();
        PlayerSettings.Reset(); // read the settings file again, as a new run does
    }

    /// <summary>
    /// Gives null, despite the marks, while an entry has no channel, so tests for a missing channel
    /// read the source directly. Fetch it again after a sweep, as the earlier object may be dead.
    /// </summary>
    static AudioSource ChannelOf(AudioManager m, string name) => m.GetAudioData(name)!.source!;

    [Fact]
    public void MutesAreSavedAtOnceReadAtTheNextStartAndSilenceWithoutStopping()
    {
        var m = StartManager();
        m.PlayMusic("Gameplay", 0.3f);
        m.MuteMusic(true);
        m.MuteSfx(true);
        var music = ChannelOf(m, "Gameplay");
        // Muting sets the volume to 0 and lets the track run on, so it can be heard again without
        // a new start.
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Volume);
        m.PlaySFX("Tap");
        // With effects off, PlaySFX does not even make a channel.
        Assert.Null(m.GetAudioData("Tap")!.source);

        Restart();
        var again = StartManager();
        Assert.True(again.IsMuteMusic);
        Assert.True(again.IsMuteSfx);
        Assert.Equal(1, PlayerSettings.GetInt(AudioManager.MUTE_MUSIC_KEY));
        again.PlayMusic("Menu", 0.3f);
        // PlayMusic starts nothing while music is off, unlike the fade-in below.
        Assert.Null(again.GetAudioData("Menu")!.source);

        // Off, a fade-in starts the track silently and frees the slot at once; on, the track comes back at its own
        // volume (0.3 for the shipped music, not full volume).
        again.FadeIn("Gameplay", 15);
        var track = ChannelOf(again, "Gameplay");
        Assert.True(track.IsPlaying);
        Assert.Equal(0f, track.Volume);
        again.MuteMusic(false);
        again.MuteSfx(false);
        Assert.Equal(0.3f, track.Volume);
        Restart();
        Assert.False(StartManager().IsMuteMusic);
        Assert.Equal(0, PlayerSettings.GetInt(AudioManager.MUTE_SFX_KEY));
    }

    [Fact]
    public void ATrackStartedAtCreationWhileMusicIsOffIsHeardOnceMusicIsSwitchedOn()
    {
        // Written before the manager exists, because it reads the setting when it is created.
        PlayerSettings.SetInt(AudioManager.MUTE_MUSIC_KEY, 1);
        UseCatalogue(Entry("Intro", AudioType.BGM, 0.5f, 4f, loop: true, awake: true));
        var m = new SceneObject("Sound").AddComponent<AudioManager>();
        var intro = ChannelOf(m, "Intro");
        Assert.True(intro.IsPlaying);
        // This track is silenced by the Mute flag, so switching music on has to clear the flag and
        // leave the entry's volume of 0.5.
        Assert.True(intro.Mute);
        m.MuteMusic(false);
        Assert.False(intro.Mute);
        Assert.Equal(0.5f, intro.Volume);
    }

    [Theory]
    [InlineData("PlaySFX")]
    [InlineData("PlayMusic")]
    [InlineData("StopMusic")]
    [InlineData("PauseMusic")]
    [InlineData("UnPauseMusic")]
    [InlineData("LowerVolume")]
    [InlineData("FadeIn")]
    [InlineData("FadeOut")]
    public void ANameNotInTheCatalogueIsLoggedAndChangesNothing(string operation)
    {
        var m = StartManager();
        Action<string> call = operation switch
        {
            "PlaySFX" => n => m.PlaySFX(n),
            "PlayMusic" => n => m.PlayMusic(n, 1),
            "StopMusic" => m.StopMusic,
            "PauseMusic" => m.PauseMusic,
            "UnPauseMusic" => m.UnPauseMusic,
            "LowerVolume" => n => m.LowerVolume(n, 1),
            "FadeIn" => n => m.FadeIn(n, 1),
            _ => n => m.FadeOut(n, 1),
        };
        call("Nope");
        // The frames give a fade or other delayed work the chance to show itself before the
        // checks.
        host.RunFrames(3);
        // The whole list is compared, so each operation must log just one line. The name stands in
        // the message without spaces around it.
        Assert.Equal(["Sound nameNopenot found!"], log.Errors);
        Assert.Empty(m.SceneObject.GetComponents<AudioSource>());
        Assert.Equal(0, AudioSystem.PlayingVoices);
    }

    [Fact]
    public void EmptyNamesAreIgnoredQuietly()
    {
        var m = StartManager();
        m.PlaySFX("");
        m.PlayMusic("", 1);
        Assert.Empty(log.Errors);
        Assert.Empty(m.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void OneShotsOfOneEffectOverlapOnItsSingleChannel()
    {
        var m = StartManager();
        m.PlaySFX("Congratulation");
        host.RunSeconds(0.5);
        m.PlaySFX("Congratulation");
        m.PlaySFX("Tap");
        // Two shots of Congratulation, the first still sounding after 0.5 s of its 12, and one Tap
        // make three voices.
        Assert.Equal(3, AudioSystem.PlayingVoices);
        Assert.Equal(2, m.SceneObject.GetComponents<AudioSource>().Length); // one channel per entry
        Assert.Equal(0.8f, ChannelOf(m, "Tap").Volume);
    }

    [Fact]
    public void IdleChannelsAreSweptAndMadeAgainButBusyAndPausedOnesStay()
    {
        var m = StartManager();
        m.PlaySFX("Tap");
        m.PlaySFX("Congratulation"); // a 12 s effect: still sounding at the first sweeps
        m.PlayMusic("Menu", 0.3f);
        m.PauseMusic("Menu");
        var tap = ChannelOf(m, "Tap");
        // Long enough for a sweep: the 0.1 s Tap is idle by then, Congratulation is in its 12 s,
        // and Menu is paused, which must not count as idle.
        host.RunSeconds(6);
        Assert.False(tap.IsAlive);
        Assert.Null(m.GetAudioData("Tap")!.source);
        Assert.True(ChannelOf(m, "Congratulation").IsSounding);
        Assert.True(ChannelOf(m, "Menu").IsPaused);

        m.PlaySFX("Tap");
        Assert.NotSame(tap, ChannelOf(m, "Tap"));
        m.UnPauseMusic("Menu");
        Assert.True(ChannelOf(m, "Menu").IsPlaying);

        m.StopMusic("Menu");
        // Now 18 s have passed since Congratulation began, Menu is stopped and the second Tap has
        // run out, so no channel has a reason to stay.
        host.RunSeconds(12);
        Assert.Empty(m.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void PlayMusicOnAPlayingTrackOnlyChangesItsVolume()
    {
        var m = StartManager();
        m.PlayMusic("Menu", 1f);
        host.RunSeconds(1);
        var menu = ChannelOf(m, "Menu");
        float position = menu.Time;
        m.PlayMusic("Menu", 0.3f);
        Assert.Equal(0.3f, menu.Volume);
        // No frame ran between reading the position and the second PlayMusic, so an equal time
        // means the track was left running.
        Assert.Equal(position, menu.Time); // not restarted
        // The list holds a name from PlayMusic until StopMusic and has no second entry for the
        // repeated call.
        Assert.Equal(["Menu"], m.ListIsPlayingMusic);
        m.StopMusic("Menu");
        Assert.False(menu.IsPlaying);
        Assert.Empty(m.ListIsPlayingMusic);
    }

    [Fact]
    public void AFadeOutTakesItsDurationWhateverTheStartVolume()
    {
        var m = StartManager();
        m.PlayMusic("Loud", 0.5f);
        var loud = ChannelOf(m, "Loud");
        m.FadeOut("Loud", 1.5f);
        host.RunSeconds(1);
        Assert.True(loud.IsPlaying);
        // A straight fall from 0.5 over 1.5 s would stand near 0.17 after one second.
        Assert.InRange(loud.Volume, 0.01f, 0.49f);
        // Brings the total to 1.6 s, just past the 1.5 s fade.
        host.RunSeconds(0.6);
        Assert.False(loud.IsPlaying);
        Assert.Equal(["Loud"], m.ListIsPlayingMusic); // a fade is not a StopMusic

        // The slot stays taken for the duration after the fade; a second fade-out within it stops at once.
        m.PlayMusic("Menu", 0.3f);
        m.FadeOut("Menu", 1.5f);
        // The fade of Loud ended at about 1.5 s but holds the slot until about 3 s, so at 1.6 s
        // this fade-out is refused and Menu stops inside the call.
        Assert.False(ChannelOf(m, "Menu").IsPlaying);
        Assert.True(log.Has("Could not handle two fade outs at once : Menu , Loud! Stopped the music Menu"));
    }

    [Fact]
    public void AFadeInRisesToTheEntryVolumeAndASecondOneTakesOverTheSlotFadingItself()
    {
        var m = StartManager();
        m.FadeIn("Gameplay", 2);
        var gameplay = ChannelOf(m, "Gameplay");
        host.RunSeconds(0.3);
        // The duration is the time for a full unit of volume, so 0.3 s of 2 gives about 0.15, and
        // the entry's 0.3 is reached after 0.6 s.
        Assert.InRange(gameplay.Volume, 0.05f, 0.25f);
        host.RunSeconds(0.5);
        Assert.Equal(0.3f, gameplay.Volume); // 0.3 × 2 s of rising, then the slot is held 2 s more

        m.FadeIn("Menu", 2);
        var menu = ChannelOf(m, "Menu");
        // One frame is enough to see that the new fade starts near silence. Gameplay still holds
        // the slot here, since only 0.8 s have passed.
        host.Step();
        Assert.InRange(menu.Volume, 0.001f, 0.05f); // fading, not at full volume
        Assert.True(log.Has("Fade in of Menu replaces the fade in of Gameplay"));
        host.RunSeconds(1);
        Assert.Equal(0.3f, menu.Volume);

        // Switching music off mid-fade keeps the track silent.
        m.StopMusic("Menu");
        m.FadeIn("Menu", 2);
        host.RunSeconds(0.2);
        // At 0.2 s the volume is about 0.1 and still rising; the running fade must not lift it
        // again after the mute.
        m.MuteMusic(true);
        host.RunSeconds(1);
        Assert.Equal(0f, menu.Volume);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AFadeOfNoLengthEndsAtOnce(float duration)
    {
        var m = StartManager();
        // A zero or negative duration must not be divided by: the track stands at the entry's
        // volume when the call returns.
        m.FadeIn("Gameplay", duration);
        Assert.Equal(0.3f, ChannelOf(m, "Gameplay").Volume);
        m.FadeOut("Gameplay", duration);
        // The fade-out still needs frames: the first takes the volume to 0 and the second stops
        // the track.
        host.Step();
        Assert.Equal(0f, ChannelOf(m, "Gameplay").Volume);
        host.Step();
        Assert.False(ChannelOf(m, "Gameplay").IsPlaying);
    }

    [Fact]
    public void LowerVolumeTakesAThirdAndPutsBackTheEntryVolume()
    {
        var m = StartManager();
        m.PlayMusic("Loud", 0.9f);
        m.LowerVolume("Loud", 1);
        m.LowerVolume("Loud", 1); // one lowering at a time
        // A third of 0.9 is 0.3; had the second call also been applied, the volume would be 0.1.
        Assert.Equal(0.3f, ChannelOf(m, "Loud").Volume, 4);
        host.RunSeconds(1.1);
        // The volume returns to the entry's 1 and not to the 0.9 given to PlayMusic.
        Assert.Equal(1f, ChannelOf(m, "Loud").Volume);
    }

    /// <summary>
    /// Sets up scene changes without real scenes. It needs a running host, and a test takes one of
    /// its own because the scene names and the catalogue are registered in static state.
    /// </summary>
    sealed class SceneFixture
    {
        public readonly TessleSceneManager Scenes;
        public readonly QELAudioManager Music;
        public readonly AudioManager Sound;

        public SceneFixture()
        {
            // Each scene only reports that it is finished, so a change completes without any
            // content.
            foreach (var name in new[] { "scene_menu", "scene_room", "scene_theme", "scene_hive" })
                Engine.Core.Scenes.Register(name, _ => TessleSceneManager.Instance!.Finish());
            // Hooks are held back until the root is marked to outlive scene changes and carries
            // its manager.
            using (World.SuspendHooks())
            {
                var root = new SceneObject("SceneManager");
                SceneObject.DontDestroyOnLoad(root);
                Scenes = root.AddComponent<TessleSceneManager>();
            }
            // Must come before Build, which creates the AudioManager that reads the catalogue.
            UseCatalogue();
            Music = AudioManagerBuilder.Build(Scenes);
            Sound = Music.AudioManager!;
        }
    }

    /// <summary>
    /// The seconds run here also count towards the fades the change has started, so the volumes
    /// checked afterwards depend on them.
    /// </summary>
    void Change(SceneFixture f, string scene, double seconds = 1)
    {
        f.Scenes.ChangeScene(scene, "", null);
        host.RunSeconds(seconds);
        Assert.False(f.Scenes.IsChanging);
    }

    [Fact]
    public void SceneChangesFadeTheOldTrackOutAndTheNewOneInFromSilence()
    {
        var f = new SceneFixture();
        Assert.Same(f.Music, AudioManagerBuilder.Build(f.Scenes)); // built once
        Change(f, "scene_menu");
        var menu = ChannelOf(f.Sound, "Menu");
        Assert.True(menu.IsPlaying);
        // One second at 15 s per unit gives at most about 0.07.
        Assert.InRange(menu.Volume, 0.01f, 0.1f); // rising over 15 s per unit of volume
        Assert.Equal(AudioName.Menu, f.Music.CurrentBgMusic);
        Assert.True(f.Sound.SceneObject.IsAlive()); // survived the change

        // Reaching 0.3 takes 4.5 s and the slot is held 15 s more, so after 30 s the fade-in is
        // over and its slot is free.
        host.RunSeconds(30);
        f.Scenes.ChangeScene("scene_room", "", null);
        host.Step();
        Assert.True(menu.Volume < 0.3f); // fading out during the change
        host.RunSeconds(1);
        Assert.False(menu.IsPlaying);
        var gameplay = ChannelOf(f.Sound, "Gameplay");
        Assert.True(gameplay.IsPlaying);
        Assert.Equal(AudioName.Gameplay, f.Music.CurrentBgMusic);

        // Room to theme map: the same track is stopped and fades in again, and its fade-out, still running when
        // the map is ready, must not stop it under the new fade-in.
        host.RunSeconds(30);
        Change(f, "scene_theme", 3);
        Assert.True(ChannelOf(f.Sound, "Gameplay").IsPlaying);
        // With the 3 s of the change this makes 8 s, more than the 4.5 s the fade-in needs to
        // reach 0.3.
        host.RunSeconds(5);
        Assert.True(ChannelOf(f.Sound, "Gameplay").IsPlaying);
        Assert.Equal(0.3f, ChannelOf(f.Sound, "Gameplay").Volume);

        Change(f, "scene_hive");
        // The hive scene has no music of its own, so the old track must fade out with nothing in
        // its place.
        Assert.Equal(0, AudioSystem.PlayingVoices);
        Assert.Equal(AudioName.None, f.Music.CurrentBgMusic);
    }

    [Fact]
    public void TheLoginSceneMakesOneSoundObjectThatOutlivesSceneChangesAndPlaysTheShippedMusic()
    {
        Engine.Core.Scenes.Register("scene_login", LoginSceneBuilder.Build);
        Engine.Core.Scenes.Register("scene_menu", _ => TessleSceneManager.Instance!.Finish());
        // The start-up waits before its first step: its own change of scene would take this one over.
        UISceneLogin.BeforeStep = _ => new TaskCompletionSource().Task;
        try
        {
            Engine.Core.Scenes.Load("scene_login");
            // The sound object is looked up only after a frame has run the login scene's builder.
            host.Step();
            var sound = AudioManager.Instance!;
            Assert.Equal(9, sound.ListAudioData.Count); // the catalogue of the audio bundle
            TessleSceneManager.Instance!.ChangeScene("scene_menu", "", null);
            host.RunSeconds(1);
            // The same instance shows that the object lived through the change and that no second
            // one was made.
            Assert.Same(sound, AudioManager.Instance);
            Assert.True(ChannelOf(sound, "Menu").IsPlaying);
            Assert.Empty(log.Errors);
        }
        finally { UISceneLogin.BeforeStep = null; }
    }

    [Fact]
    public void NoneIsRefusedAsSceneMusic()
    {
        var f = new SceneFixture();
        // The refusal must leave CurrentBgMusic as it was and log a single error.
        f.Music.PlayFadeInBackgroundMusic(AudioName.None);
        Assert.Equal(["Can't play bg music with NONE audioname."], log.Errors);
        Assert.Equal(AudioName.None, f.Music.CurrentBgMusic);
    }
}
