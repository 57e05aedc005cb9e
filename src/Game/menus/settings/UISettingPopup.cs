using Engine.Core;
using Engine.UI;
using Orvo.Audio;
using Orvo.UI;
using Tessle;

namespace QEL;

/// <summary>
/// The popup "Setting": music, sound and reminder switches, the language list, the social pages and the privacy
/// page. The switches are set without raising their change handlers each time the popup shows.
/// </summary>
public partial class UISettingPopup : UIPopup
{
    public UISelectLanguage? _selectLanguage;
    public Toggle? _tglMusicBg, _tglSoundSfx, _tglNotification;
    public Label? _tmpLanguage;
    /// <summary>The close button, put away while the language list covers the panel.</summary>
    public SceneObject? _objClose;

    static AudioManager? Audio => AudioManager.IsInstanceValid() ? AudioManager.Instance : null;

    public override void OnShowing()
    {
        base.OnShowing();
        Setup();
    }

    public void Setup()
    {
        UIAudioSwitches.SetFromAudio(_tglMusicBg, _tglSoundSfx);
        _tglNotification?.SetIsOnWithoutNotify(PlayerSettings.GetInt(KeyPlayerPrefSetting.NOTICE_KEY, 0) == 0);
        if (_tmpLanguage.IsAlive()) _tmpLanguage!.Text = TextLocalizer.GetString(Engine.Localization.LocalizationManager.CurrentLanguageCode, LocalizationCategory.SettingPopup);
        ShowLanguages(false);
    }

    void ShowLanguages(bool on)
    {
        if (_selectLanguage.IsAlive()) _selectLanguage!.SceneObject.SetActive(on);
        if (_objClose.IsAlive()) _objClose!.SetActive(!on);
    }

    static void Tap() => Audio?.PlaySFX(nameof(AudioName.TapButton));

    public void OnMusicBgTglChange(bool on) => UIAudioSwitches.FlipMusic();

    public static void LoadMusicBackground() => UIAudioSwitches.LoadMusicBackground();

    public void OnSoundSfxTglChange(bool on) => UIAudioSwitches.FlipSfx();

    /// <summary>Stores the switch and applies it to the reminder already scheduled.</summary>
    public void OnNotificationTglChange(bool on)
    {
        Tap();
        PlayerSettings.SetInt(KeyPlayerPrefSetting.NOTICE_KEY, on ? 0 : 1);
        PlayerSettings.Save();
        if (LocalNotification.IsInstanceValid() && PlayerDatabase.IsInstanceValid())
            LocalNotification.Instance!.ApplyNoticeSwitch(PlayerDatabase.Instance!.Energy.EnergyOrZero);
    }

    public void OnSocialClick() => UIManager.ShowPopup(UIPopupName.Social, null);

    public void OnLanguageClick()
    {
        if (!_selectLanguage.IsAlive()) return;
        ShowLanguages(true);
        _selectLanguage!.Refresh();
    }

    public void OnLanguageBackClick() => ShowLanguages(false);

    public void OnCreditClick() => UIManager.ShowAlertMessage(TextLocalizer.GetString("txtComingSoon", LocalizationCategory.NONE), AlertType.Normal);

    public void OnTermsOfUseClick() => LinkOpener.Open(GameLink.PrivacyPolicy);

    /// <summary>The back key closes the language list first.</summary>
    public override bool OnBackClick()
    {
        if (_selectLanguage.IsAlive() && _selectLanguage!.SceneObject.ActiveSelf)
        {
            OnLanguageBackClick();
            return true;
        }
        return base.OnBackClick();
    }
}
