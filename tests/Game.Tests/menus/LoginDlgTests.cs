/*
 * Builds the login dialog from its template on a bare headless host and checks, in two languages,
 * its three sign-in labels and that the Google Play choice is visible while the Apple one is not.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Localization;
using Engine.UI;
using QEL;

namespace Game.Tests.Services;

public class LoginDlgTests
{
    [Theory]
    [InlineData("en", "Log in with Facebook", "Log in with Google play", "Sign in with Apple")]
    [InlineData("zh-CN", "使用Facebook登录", "使用Google play登录", "通过Apple登录")]
    public void Showing_labels_the_three_sign_in_choices_and_shows_the_google_play_one(string language, string facebook, string google, string apple)
    {
        // The terms and the language must be set before OnShowing, which is called directly here.
        var host = new HeadlessHost();
        TextLocalizer.LoadTerms();
        LocalizationManager.SetLanguage(language);
        var canvas = UIFactory.CreateCanvas("ui");
        var dlg = SceneObject.Instantiate(UILoginDlg.BuildTemplate(), canvas.Transform, false).GetComponent<UILoginDlg>()!;
        host.RunFrames(1);
        dlg.OnShowing();

        Assert.Equal((facebook, google, apple), (dlg.txtFacebook!.Text, dlg.txtGooglePlay!.Text, dlg.txtApple!.Text));
        Assert.True(dlg.xvTglGooglePlay!.Visible);
        Assert.False(dlg.xvTglApple!.Visible);
        // The language is static state, so it is set back to English for the tests that follow.
        LocalizationManager.SetLanguage("en");
    }
}
