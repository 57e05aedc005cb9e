/*
 * Presents a rewarded advert over a freshly built Tessle scene, runs 20 frames in a window, then
 * checks that the picture taken is not blank.
 */
using Engine.Services;
using TestSupport;

namespace Game.Tests.Window;

public class AdvertWindowTests
{
    [WindowFact]
    public void ThePlaceholderAdvertIsDrawnOverTheGame()
    {
        var presenter = new ScreenAdPresenter();
        string file = WindowShots.Take("advert-placeholder", () =>
        {
            Tessle.TessleSceneManagerBuilder.Build("Cozy Corners");
            presenter.Present(new AdPresentation(AdKind.Rewarded, "GACHA", 5f), _ => { });
        }, frames: 20);
        WindowShots.AssertNotBlank(file);
    }
}
