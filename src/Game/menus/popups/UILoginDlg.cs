/*
 * Builds the sign-in popup's template and fills in its button texts. BuildTemplate lays out the
 * panel, creates the buttons with empty labels and stores labels and toggles in the dialog's
 * fields. Each OnShowing then runs Setup, which writes the localized texts and shows the Google
 * Play toggle.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>The sign-in popup (popup name Login): it labels its three sign-in buttons; the buttons do nothing yet.</summary>
public class UILoginDlg : UIPopup
{
    public XVToggle? xvTglGooglePlay;
    public XVToggle? xvTglApple;
    public Label? txtFacebook;
    public Label? txtGooglePlay;
    public Label? txtApple;

    public override void OnShowing()
    {
        base.OnShowing();
        Setup();
    }

    void Setup()
    {
        // The texts are looked up again on each showing; a missing translation becomes an empty
        // string.
        if (txtFacebook != null) txtFacebook.Text = TextLocalizer.GetString("txtLoginWith", LocalizationCategory.SceneLogin, "Facebook") ?? "";
        if (txtGooglePlay != null) txtGooglePlay.Text = TextLocalizer.GetString("txtLoginWith", LocalizationCategory.SceneLogin, "Google play") ?? "";
        if (txtApple != null) txtApple.Text = TextLocalizer.GetString("txtSignInWith", LocalizationCategory.SceneLogin, "Apple") ?? "";
        xvTglGooglePlay?.Show();
    }

    /// <summary>The template of popup "Login": a cream panel with the three sign-in buttons, skinned from the "ui" atlas.</summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UILoginDlg>(UIPopupName.Login.ToString(), new Vector2(860, 620), (dlg, _) =>
    {
        var root = (RectTransform)dlg.Transform;
        var panel = dlg.Container.RectTransform!;
        var skin = root.SceneObject.AddComponent<BundleImageSkin>();
        skin.AtlasName = AssetNames.Ui.Atlas;
        UITheme.AddPanel(skin, panel);
        // The title is anchored across the panel's width and 120 narrower, so 740 on this 860 wide
        // panel.
        var title = UIFactory.Create("Title", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -95), new Vector2(-120, 90));
        UITheme.AddText(title, TextLocalizer.GetString("txtSignIn", LocalizationCategory.SceneLogin), UITheme.Title);

        dlg.txtFacebook = SignInButton(skin, panel, "Facebook", 40, AssetNames.Ui.ButtonTeal);
        // The store buttons are one toggle group: only the one of this platform shows.
        var group = UIFactory.Create("StoreSignIn", panel, new Vector2(680, 130), new Vector2(0, -150)).SceneObject.AddComponent<XVToggleGroup>();
        var google = UIFactory.Create("GooglePlay", group.Transform, new Vector2(680, 130));
        var toggleGoogle = google.SceneObject.AddComponent<XVToggle>();
        toggleGoogle.group = group;
        // The button fills a holder of its own size, so its offset is 0 and toggling the holder
        // hides button and label together.
        dlg.txtGooglePlay = SignInButton(skin, google, "Button", 0, AssetNames.Ui.ButtonMustard);
        var apple = UIFactory.Create("Apple", group.Transform, new Vector2(680, 130));
        var toggleApple = apple.SceneObject.AddComponent<XVToggle>();
        toggleApple.group = group;
        dlg.txtApple = SignInButton(skin, apple, "Button", 0, AssetNames.Ui.ButtonGrey);
        // Both store holders share one place, so Apple starts inactive to keep them from
        // overlapping.
        apple.SceneObject.SetActive(false);
        dlg.xvTglGooglePlay = toggleGoogle;
        dlg.xvTglApple = toggleApple;
    });

    static Label SignInButton(BundleImageSkin skin, RectTransform parent, string name, float y, string sprite)
    {
        // The caption is left empty because Setup writes it through the returned label.
        var button = UITheme.AddButton(skin, name, parent, new Vector2(680, 130), new Vector2(0, y), sprite, "", UITheme.Counter);
        // Passing true also searches inactive objects, so the label is found whatever the button's
        // active state.
        return button.SceneObject.GetComponentInChildren<Label>(true)!;
    }
}
