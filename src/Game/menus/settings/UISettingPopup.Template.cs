/*
 * Builds the object tree of the settings popup in code and wires its controls to the popup's
 * handlers. The parts that change later are kept in the popup's fields: Setup fills the switches
 * and the current language on each showing, and ShowLanguages swaps the close button for the
 * language panel. That panel holds a recycling list whose rows are made from one item template,
 * filled by UISelectLanguage as the list asks for them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;
using W = QEL.GachaWidgets;

namespace QEL;

public partial class UISettingPopup
{
    static readonly Vector2 PanelSize = new(900, 1160);
    static readonly Vector2 RowSize = new(760, 130);

    /// <summary>The template of popup "Setting": the header, three switch rows, the language row, the social, privacy
    /// and credits buttons, and the language list over them.</summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UISettingPopup>(UIPopupName.Setting.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        PopupParts.Header(skin, panel, TextLocalizer.GetString("txtSettings", LocalizationCategory.SettingPopup), AssetNames.Ui.PanelHeaderTeal, TitleStyle, 620);
        // Kept so that ShowLanguages can hide it while the language list is open.
        popup._objClose = PopupParts.CloseButton(skin, panel, PanelSize, popup.OnCloseClick).SceneObject;

        // A running height from the panel's centre: 1160 / 2 - 240 = 340 for Music, then 190, 40
        // and -110 for the next rows. Each "y -= 150" inside a call moves the rows after it too,
        // so a row added or reordered shifts what follows.
        float y = PanelSize.Y / 2 - 240;
        popup._tglMusicBg = UIAudioSwitches.SwitchRow(skin, panel, "Music", RowSize, new Vector2(0, y), AssetNames.Ui.IconMusic, TextLocalizer.GetString("lblMusic", LocalizationCategory.SettingPopup), popup.OnMusicBgTglChange);
        popup._tglSoundSfx = UIAudioSwitches.SwitchRow(skin, panel, "Sound", RowSize, new Vector2(0, y -= 150), AssetNames.Ui.IconSound, TextLocalizer.GetString("lblSound", LocalizationCategory.SettingPopup), popup.OnSoundSfxTglChange);
        popup._tglNotification = UIAudioSwitches.SwitchRow(skin, panel, "Notification", RowSize, new Vector2(0, y -= 150), AssetNames.Ui.IconClock, TextLocalizer.GetString("lblNotification", LocalizationCategory.SettingPopup), popup.OnNotificationTglChange);

        // The language row: its name, the current language and an arrow; the whole row opens the list.
        var language = UIAudioSwitches.Row(skin, panel, "Language", RowSize, new Vector2(0, y -= 150), AssetNames.Ui.IconGear, TextLocalizer.GetString("lblLanguage", LocalizationCategory.SettingPopup));
        language.SceneObject.AddComponent<Button>().OnClick.AddListener(popup.OnLanguageClick);
        // Left empty here; Setup writes the current language's name on each showing.
        popup._tmpLanguage = W.Label(language, "Current", new Vector2(300, 90), new Vector2(RowSize.X / 2 - 220, 0), "", UITheme.Body.WithColor(UITheme.Teal), TextAnchor.MiddleRight);
        // The arrow lets taps through to the row's button.
        W.Image(skin, UIFactory.Create("Arrow", language, new Vector2(56, 56), new Vector2(RowSize.X / 2 - 50, 0)), AssetNames.Ui.IconPlay).RaycastTarget = false;

        y -= 190;
        W.Button(skin, panel, "Social", new Vector2(560, 130), new Vector2(0, y), AssetNames.Ui.ButtonMustard,
            TextLocalizer.GetString("lblSocial", LocalizationCategory.SettingPopup)).OnClick.AddListener(popup.OnSocialClick);
        y -= 170;
        W.Button(skin, panel, "TermsOfUse", new Vector2(360, 120), new Vector2(-195, y), AssetNames.Ui.ButtonTeal,
            TextLocalizer.GetString("lblTermsOfUse", LocalizationCategory.SettingPopup)).OnClick.AddListener(popup.OnTermsOfUseClick);
        W.Button(skin, panel, "Credits", new Vector2(360, 120), new Vector2(195, y), AssetNames.Ui.ButtonGrey,
            TextLocalizer.GetString("lblCredits", LocalizationCategory.SettingPopup)).OnClick.AddListener(popup.OnCreditClick);

        // Comes last in the panel, so that it lies over the rows and buttons above.
        popup._selectLanguage = LanguagePanel(skin, panel, popup);
    });

    static TextStyle TitleStyle => UITheme.Title.WithColor(UITheme.White);

    /// <summary>
    /// Builds the language list as a second panel stretched over the first, and links it to the
    /// popup, which it hides once a language is chosen.
    /// </summary>
    static UISelectLanguage LanguagePanel(BundleImageSkin skin, RectTransform panel, UISettingPopup popup)
    {
        var rt = UIFactory.Stretch("LanguagePanel", panel);
        UITheme.AddPanel(skin, rt);
        var list = rt.SceneObject.AddComponent<UISelectLanguage>();
        list._controller = popup;
        PopupParts.Header(skin, rt, TextLocalizer.GetString("lblLanguage", LocalizationCategory.SettingPopup), AssetNames.Ui.PanelHeaderTeal, TitleStyle, 620);
        // Mirrors the close button in the opposite corner, at (-400, 530); it returns to the
        // switches without closing the popup.
        PopupParts.RoundButton(skin, rt, "Back", new Vector2(-PanelSize.X / 2 + 50, PanelSize.Y / 2 - 50), AssetNames.Ui.IconBack, popup.OnLanguageBackClick);
        // Anchored to the full panel and shrunk by 100 and 260, so 900 by 1160 leaves 800 by 900,
        // moved down 70 to make room for the header.
        var listRt = UIFactory.Create("List", rt, Vector2.Zero, Vector2.One, new Vector2(0, -70), new Vector2(-100, -260));
        var template = LanguageItemTemplate();
        var view = UIFactory.AddRecyclingList(listRt, true, template);
        view.ItemSpacing = 24;
        view.Padding = 10;
        list._languageScroll = view;
        // The same template the list was given, because OnGetItemByIndex asks the list for a row
        // by this object's name.
        list._itemTemplate = template;
        // Starts hidden; OnLanguageClick activates it before its first Refresh sets up the list.
        rt.SceneObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// The root must carry UISelectLanguageItem: OnGetItemByIndex looks for it on the row and logs
    /// an error without it.
    /// </summary>
    static SceneObject LanguageItemTemplate()
    {
        var root = SceneObject.CreateTemplate("LanguageItem", static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = RowSize;
        root.AddComponent<ListItem>();
        var skin = W.Skin(root);
        W.Image(skin, rt, AssetNames.Ui.PanelInner, ImageType.Sliced);
        var item = root.AddComponent<UISelectLanguageItem>();
        item._tmpLanguageName = W.Label(rt, "Name", new Vector2(520, 100), new Vector2(-80, 0), "", UITheme.Subtitle, TextAnchor.MiddleLeft);
        // The disc and its glyph hang under one object, so UpdateToggleCheck shows or hides both
        // with a single call.
        var check = UIFactory.Create("Check", rt, new Vector2(84, 84), new Vector2(RowSize.X / 2 - 70, 0));
        W.Image(skin, check, AssetNames.Ui.ButtonRoundTeal).RaycastTarget = false;
        W.Image(skin, UIFactory.Create("Glyph", check, new Vector2(52, 52)), AssetNames.Ui.IconCheck).RaycastTarget = false;
        item._objCheck = check.SceneObject;
        // Bound to a method of the row's own component rather than a closure, so that a copied
        // row's tap reaches that copy and its language code.
        root.AddComponent<Button>().OnClick.AddListener(item.OnClick);
        return root;
    }
}
