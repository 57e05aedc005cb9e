using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.Audio;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The music and sound-effect switches shared by the settings popup and the wonder's pause box: one row look, the
/// switches set from the sound manager's mute flags without raising their handlers, and one flip for each.
/// </summary>
public static class UIAudioSwitches
{
    static AudioManager? Audio => AudioManager.IsInstanceValid() ? AudioManager.Instance : null;

    /// <summary>On = not muted; the change handlers stay quiet.</summary>
    public static void SetFromAudio(Toggle? music, Toggle? sfx)
    {
        music?.SetIsOnWithoutNotify(!(Audio?.IsMuteMusic ?? false));
        sfx?.SetIsOnWithoutNotify(!(Audio?.IsMuteSfx ?? false));
    }

    static void Tap() => Audio?.PlaySFX(nameof(AudioName.TapButton));

    /// <summary>Music to the opposite of its mute before the tap; switched on, the scene's music starts again.</summary>
    public static void FlipMusic()
    {
        var audio = Audio;
        if (audio == null) return;
        bool wasMuted = audio.IsMuteMusic;
        Tap();
        audio.MuteMusic(!wasMuted);
        if (wasMuted) LoadMusicBackground();
    }

    public static void FlipSfx()
    {
        var audio = Audio;
        if (audio == null) return;
        bool wasMuted = audio.IsMuteSfx;
        Tap();
        audio.MuteSfx(!wasMuted);
    }

    /// <summary>The background music of the current scene: "Menu" in the menu, "Gameplay" in a room; none elsewhere.</summary>
    public static void LoadMusicBackground()
    {
        string scene = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.CurrentScene ?? "" : "";
        Log.Info("scene name: " + scene);
        string? music = scene switch
        {
            nameof(QELDefine.SceneName.scene_menu) => nameof(AudioName.Menu),
            nameof(QELDefine.SceneName.scene_room) => nameof(AudioName.Gameplay),
            _ => null,
        };
        if (music != null) Audio?.PlayMusic(music, 0.3f);
    }

    /// <summary>A row on the inner panel: the round icon badge and the label on its left.</summary>
    public static RectTransform Row(BundleImageSkin skin, RectTransform parent, string name, Vector2 size, Vector2 position, string icon, string text)
    {
        var row = UIFactory.Create(name, parent, size, position);
        Image(skin, row, AssetNames.Ui.PanelInner, ImageType.Sliced);
        var badge = UIFactory.Create("Icon", row, new Vector2(96, 96), new Vector2(-size.X / 2 + 70, 0));
        Image(skin, badge, AssetNames.Ui.ButtonRoundTeal).RaycastTarget = false;
        Image(skin, UIFactory.Create("Glyph", badge, new Vector2(56, 56)), icon).RaycastTarget = false;
        var label = UITheme.AddText(UIFactory.Create("Label", row, new Vector2(360, 90), new Vector2(-size.X / 2 + 310, 0)), text, UITheme.Subtitle, TextAnchor.MiddleLeft);
        label.RaycastTarget = false;
        return row;
    }

    /// <summary>A row with the on/off switch at its right end.</summary>
    public static Toggle SwitchRow(BundleImageSkin skin, RectTransform parent, string name, Vector2 size, Vector2 position, string icon, string text, Action<bool> changed)
    {
        var row = Row(skin, parent, name, size, position, icon, text);
        var rt = UIFactory.Create("Switch", row, new Vector2(170, 84), new Vector2(size.X / 2 - 115, 0));
        Image(skin, rt, AssetNames.Ui.ToggleOff);
        var on = Image(skin, UIFactory.Stretch("On", rt), AssetNames.Ui.ToggleOn);
        on.RaycastTarget = false;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }

    static Image Image(BundleImageSkin skin, RectTransform rt, string sprite, ImageType type = ImageType.Simple)
        => skin.Add(UIFactory.AddImage(rt, null, UITheme.Plain, type), AssetNames.Ui.Atlas, sprite);
}
