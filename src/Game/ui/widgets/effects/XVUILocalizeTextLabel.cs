/*
 * Enabling subscribes to the static language event and fills the label at once, so a change missed
 * while disabled is caught up; disabling unsubscribes, so the event stops calling and holding this
 * component.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace QEL;

/// <summary>Keeps a label showing the translation of its term, following language changes while enabled.</summary>
public class XVUILocalizeTextLabel : Component
{
    public string term = "";
    public Label? _lbl;

    protected override void OnCreate() => _lbl ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        LocalizationManager.LanguageChanged += OnLocalize;
        _lbl ??= GetComponent<Label>();
        if (!_lbl.IsAlive())
        {
            Log.Error("Not found Text component " + Name);
            return;
        }
        OnLocalize();
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= OnLocalize;

    void OnLocalize()
    {
        // The subscription precedes the label check in OnEnable, so this can run with no live
        // label.
        if (_lbl.IsAlive()) _lbl!.Text = TextLocalizer.GetString(term, LocalizationCategory.NONE);
    }
}
