using Engine.UI;
using Game.Tests.Menus;
using QEL;
using QEL.Hive;

namespace Game.Tests.Hive;

public class HiveTabTests
{
    [Fact]
    public void The_wood_label_counts_up_over_a_second_and_its_info_button_opens_the_wood_tooltip_until_a_click()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        GameFixture.Db.Properties.AddWood(1200, true);
        var parts = HiveSceneBuilder.Last!;
        UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
        f.RunSeconds(0.3);
        var label = parts.View._tmpAmountWood!;
        Assert.Equal("1200", label.Text);

        GameFixture.Db.Properties.AddWood(300, true);
        f.RunSeconds(0.5);
        int mid = int.Parse(label.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(mid, 1201, 1499);
        f.RunSeconds(0.6);
        Assert.Equal("1,500", label.Text);

        var tip = UITooltipManager.Instance!;
        f.Click((RectTransform)parts.View.Transform.Find("Wood")!.Find("Info")!);
        f.RunSeconds(0.6);
        Assert.True(tip.IsShow);
        Assert.Equal("Wood builds new rooms in your house. Earn it from themes and wonders.", tip._txtContent!.Text);
        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        // A click anywhere closes it.
        f.Click((RectTransform)parts.View.Transform.Find("Hint")!);
        f.RunSeconds(0.6);
        Assert.False(tip.IsShow);
    }
}
