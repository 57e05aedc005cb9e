using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>Types a localised text, looked up afresh at every show so a language change is followed.</summary>
public class TutorialDoTextLocalized : TutorialDoTextSetting
{
    public string Key = "";
    public LocalizationCategory Category = LocalizationCategory.Tutorial;

    public override void Show()
    {
        if (Label != null) Label.Text = TextLocalizer.GetString(Key, Category);
        Type();
    }
}
