/*
 * Opens one advert in Chinese and then one in English, closing the first in between, and compares
 * the labels found under each advert's root.
 */
using Engine.Core;
using Engine.Localization;
using Engine.Services;
using Engine.UI;
using QEL;

namespace Game.Tests.UI;

/// <summary>The stand-in advert speaks the game's language, as every other screen does.</summary>
public class AdvertTextsTests
{
    /// <summary>
    /// Needs an advert on show. The order in which labels are found matters to the exact comparison
    /// below.
    /// </summary>
    static List<string> Texts(ScreenAdPresenter p) => p.Showing!.Transform.Root.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();

    [Fact]
    public void The_advert_shows_its_words_in_the_language_chosen_when_it_opens()
    {
        using var ui = new UIFixture();
        Assert.True(TextLocalizer.LoadTerms() > 0);
        try
        {
            var presenter = UITheme.AdPresenter();
            LocalizationManager.SetLanguage("zh-CN");
            presenter.Present(new AdPresentation(AdKind.Rewarded, "GACHA", 2f), _ => { });
            ui.Run(0.1);
            // The label with line breaks is left out of the exact list and checked by its
            // beginning instead.
            Assert.Equal(new[] { "看完广告即可获得奖励", "2秒后获得奖励", "关闭" }, Texts(presenter).Where(t => !t.Contains('\n')));
            Assert.Contains(Texts(presenter), t => t.StartsWith("这里可以是你的广告。", StringComparison.Ordinal));
            // Together with the earlier 0.1 this passes the advert's 2 seconds, so the countdown
            // has given way to the earned text.
            ui.Run(2.1);
            Assert.Contains("已获得奖励，关闭即可领取", Texts(presenter));
            presenter.Showing!.Close();
            ui.Run(0.1);

            LocalizationManager.SetLanguage("en");
            presenter.Present(new AdPresentation(AdKind.Interstitial, "MENU", 3f), _ => { });
            ui.Run(0.1);
            var english = Texts(presenter);
            Assert.Contains("Advertisement", english);
            Assert.Contains("You can close it in 3 s", english);
            Assert.Contains("Close", english);
            presenter.Showing!.Close();
        }
        finally { LocalizationManager.SetLanguage("en"); }
    }
}
