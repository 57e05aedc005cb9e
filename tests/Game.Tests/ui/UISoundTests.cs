/*
 * Checks that a UIAction finds its sound by name in the audio catalogue and starts it before
 * raising its event and calling its callback.
 */
using Engine.Audio;
using Engine.Core;
using Orvo.Audio;
using Orvo.UI;
using TestSupport;

namespace Game.Tests.UI;

public class UISoundTests
{
    [Fact]
    public void Actions_play_their_sound_by_name_through_the_sound_manager_before_event_and_callback()
    {
        using var data = new TempFolder();
        using var ui = new UIFixture();
        // Voices are still counted without a backend, so the test can assert on them.
        AudioSystem.UseBackend(null);
        var db = new AudioDatabase();
        db.database.Add(new AudioData { audioName = "TapButton", type = AudioType.SFX, volume = 1, audioClip = AudioClip.FromSamples("TapButton", new float[4000], 1, 8000) });
        var catalogue = new AudioDataManager();
        catalogue.database.Add(db);
        AudioDataManager.Use(catalogue);
        new SceneObject("Sound").AddComponent<AudioManager>();

        var order = new List<string>();
        var action = new UIAction { AudioName = "TapButton" };
        // The listener records the voice count at the moment of the event, so "event 1" proves
        // that the sound had already started.
        action.Event.AddListener(() => order.Add($"event {AudioSystem.PlayingVoices}"));
        action.SetAction(_ => order.Add("callback"));
        action.Invoke(null, true, true, true);
        Assert.Equal(new[] { "event 1", "callback" }, order);

        // With the last flag false no sound is added, so the count stays at 1.
        action.Invoke(null, true, true, false);
        Assert.Equal(1, AudioSystem.PlayingVoices);
        new UIAction { AudioName = "" }.PlaySound(); // no name: silence
        Assert.Equal(1, AudioSystem.PlayingVoices);
    }
}
