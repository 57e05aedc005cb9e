/*
 * Tests ScreenAdPresenter by opening its panel on a headless host, pressing its Close button and
 * reading the AdOutcome given to the callback. The first flag of an outcome tells whether the
 * reward was earned, the second whether the advert was clicked.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.UI;

namespace Engine.Tests.Services;

public class ScreenAdPresenterTests
{
    /// <summary>
    /// Needs an open panel and exactly one button whose object is named Close; Single throws
    /// otherwise.
    /// </summary>
    static Button CloseButton(ScreenAdPresenter p)
        => p.Showing!.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close");

    [Theory]
    [InlineData(1.0, false)] // closed during the countdown: no reward
    [InlineData(3.5, true)]  // closed after it: rewarded, even with the game paused
    public void ClosingPaysOnlyAfterTheCountdown(double secondsBeforeClose, bool rewarded)
    {
        using var host = new HeadlessHost();
        var presenter = new ScreenAdPresenter
        {
            Texts = new AdTexts(r => r ? "Watch" : "Ad", () => "", () => "Close", (r, left) => left > 0 ? $"Reward in {left} s" : "Reward earned"),
        };
        AdOutcome? outcome = null;
        Time.TimeScale = 0;
        presenter.Present(new AdPresentation(AdKind.Rewarded, "GACHA", 3f), o => outcome = o);
        host.RunSeconds(secondsBeforeClose);
        var label = presenter.Showing!.CountdownLabel!;
        Assert.Contains(rewarded ? "Reward earned" : "Reward in", label.Text);
        CloseButton(presenter).OnClick.Invoke();
        host.Step();
        Assert.Equal(new AdOutcome(rewarded, false), outcome);
        Assert.Null(presenter.Showing);
        Assert.Null(World.FindFirst<ScreenAdPresenter.AdPanel>());
    }

    [Fact]
    public void ASecondAdvertWhileOneShowsIsClosedAtOnce()
    {
        using var host = new HeadlessHost();
        var presenter = new ScreenAdPresenter();
        var outcomes = new List<AdOutcome>();
        presenter.Present(new AdPresentation(AdKind.Interstitial, "a", 1f), outcomes.Add);
        presenter.Present(new AdPresentation(AdKind.Interstitial, "b", 1f), outcomes.Add);
        // Only the refused second advert has reported so far. The first stays open and reports
        // later, which makes it outcomes[^1].
        Assert.Equal(new[] { new AdOutcome(false, false) }, outcomes);
        presenter.Showing!.Click();
        // 1.2 s passes the 1 s countdown, so the first flag is true even for an interstitial.
        host.RunSeconds(1.2);
        CloseButton(presenter).OnClick.Invoke();
        Assert.Equal(new AdOutcome(true, true), outcomes[^1]);
    }
}
