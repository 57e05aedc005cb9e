/*
 * Fills one row of the language list and, on a tap, makes its language current, then has the list
 * close the popup and reload the menu.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>One language of the list: its own name and a check mark on the current one.</summary>
public class UISelectLanguageItem : Component
{
    public UISelectLanguage? _controller;
    public Label? _tmpLanguageName;
    public SceneObject? _objCheck;
    public string languageCode = "";

    public void Setup(string code)
    {
        // Stored before the check mark is updated, since IsCurrent compares against it.
        languageCode = code;
        if (_tmpLanguageName.IsAlive()) _tmpLanguageName!.Text = TextLocalizer.GetString(code, LocalizationCategory.SettingPopup);
        UpdateToggleCheck();
    }

    /// <summary>
    /// Case is ignored, so "en" matches "EN".
    /// </summary>
    public bool IsCurrent => string.Equals(LocalizationManager.CurrentLanguageCode, languageCode, StringComparison.OrdinalIgnoreCase);

    public void UpdateToggleCheck()
    {
        if (_objCheck.IsAlive()) _objCheck!.SetActive(IsCurrent);
    }

    public void OnClick()
    {
        // When the language is refused, nothing is saved and the menu is not reloaded.
        if (!LocalizationManager.SetLanguage(languageCode))
        {
            Log.Error("language not applied: " + languageCode);
            return;
        }
        PlayerSettings.Save();
        _controller?.OnSelectLanguage(this);
    }
}
