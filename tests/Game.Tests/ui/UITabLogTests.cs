/*
 * Checks that a tab with the logging component writes one analytics line when it is clicked and
 * none when it is activated in code.
 */
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Game.Tests.Services;
using Orvo.UI;
using QEL;

namespace Game.Tests.UI;

public class UITabLogTests
{
    [Fact]
    public void A_logging_tab_logs_select_content_on_each_selection_with_events_only()
    {
        using var f = new ServiceFixture();
        f.StartServices();
        UITabButton tab;
        UITabButtonLogSelectContent logger;
        // Tab and logger are built with hooks held back, so the tab has its group before its hooks
        // run.
        using (World.SuspendHooks())
        {
            var group = new SceneObject("Bar").AddComponent<UITabGroup>();
            var obj = new SceneObject("WonderTab", o => new RectTransform(o));
            tab = obj.AddComponent<UITabButton>();
            tab.group = group;
            tab.soundSelected = "";
            logger = obj.AddComponent<UITabButtonLogSelectContent>();
        }
        logger.Setup(ContentType.WonderView, "7");
        f.Host.RunFrames(1);

        tab.OnPointerClick(null!);
        tab.ActiveMe(); // no event, no log
        var lines = CloudAnalytics.Log.ReadAll();
        // Both selections have happened by now, so a single line proves that ActiveMe added none.
        // The content type is logged by its enum name.
        var line = Assert.Single(lines);
        Assert.Equal("WonderView", CloudAnalytics.Parameter(line, AnalyticsNames.ParameterContentType).GetString());
        Assert.Equal("7", CloudAnalytics.Parameter(line, AnalyticsNames.ParameterItemId).GetString());
    }
}
