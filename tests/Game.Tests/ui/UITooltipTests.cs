/*
 * Covers three kinds of tip: the bubble behind UITooltipManager, the arrowed UITooltip with its
 * UIGlobal holder and UITooltipItem openers, and the wood tip in the running menu. Bubble and
 * Template build the first two in code and wire their fields while hooks are suspended. Tests then
 * call Show or a click handler, advance time with Run or Step, and check state in the middle and
 * at the end of the scale animation. The menu test drives the game through its fixture and key
 * input instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;
using TestSupport;

namespace Game.Tests.UI;

public class UITooltipTests
{
    /// <summary>
    /// The batch is disposed on return, so the component's text, arrow and resting arrow position
    /// are set before its start-up hooks run.
    /// </summary>
    static UITooltipManager Bubble(UIFixture ui)
    {
        using var batch = World.SuspendHooks();
        var rt = UIFactory.Create("Info", ui.Root.Transform, new Vector2(400, 200));
        var m = rt.SceneObject.AddComponent<UITooltipManager>();
        m._txtContent = UIFactory.AddLabel(rt, "", 30, TextAnchor.MiddleCenter, Color.Black);
        m._arrowPos = UIFactory.Create("Arrow", rt, new Vector2(30, 30), new Vector2(0, -100));
        // This is the place the arrow goes back to after a close: the first test moves it to (40,
        // -90) and later finds it at (0, -100) again.
        m._firstArrowPos = new Vector2(0, -100);
        return m;
    }

    [Fact]
    public void The_bubble_scales_in_on_unscaled_time_ignores_a_second_show_and_closes_back_to_its_small_scale()
    {
        using var ui = new UIFixture();
        var m = Bubble(ui);
        ui.Host.Step();
        Assert.False(m.IsShow);
        Assert.Equal(new Vector3(0.3f, 0.3f, 1), m.Transform.LocalScale);

        Time.TimeScale = 0; // a paused game still shows its bubbles
        UITooltipManager.ShowWithArrow("Wood comes from the hive", new Vector2(100, 50), new Vector2(40, -90));
        Assert.True(m.IsShow);
        Assert.Equal(new Vector3(100, 50, 0), m.Transform.LocalPosition);
        Assert.Equal(new Vector3(40, -90, 0), m._arrowPos!.LocalPosition);
        ui.Run(0.7);
        Assert.Equal(new Vector3(1, 1, 1), m.Transform.LocalScale);

        UITooltipManager.Show("other", new Vector2(0, 0));
        Assert.Equal("Wood comes from the hive", m._txtContent!.Text);
        Assert.Equal(new Vector3(100, 50, 0), m.Transform.LocalPosition);

        m.OnCloseClick();
        // A show during the scale-out is dropped too, and it is not queued for later: after the
        // run below the bubble is closed and IsShow is false.
        UITooltipManager.Show("while closing", Vector2.Zero);
        Assert.Equal("Wood comes from the hive", m._txtContent.Text);
        ui.Run(0.7);
        Assert.False(m.IsShow);
        Assert.Equal(new Vector3(0.3f, 0.3f, 1), m.Transform.LocalScale);
        Assert.Equal(new Vector3(0, -100, 0), m._arrowPos.LocalPosition);
        Time.TimeScale = 1;
    }

    [Fact]
    public void A_close_during_the_scale_in_starts_the_scale_out_from_full_size()
    {
        using var ui = new UIFixture();
        var m = Bubble(ui);
        UITooltipManager.Show("hi", Vector2.Zero);
        // A run of 0.1 seconds stops the scale-in part way, which the next check confirms, so that
        // the close has something to interrupt.
        ui.Run(0.1);
        Assert.True(m.Transform.LocalScale.X < 1);
        m.OnCloseClick();
        Assert.Equal(new Vector3(1, 1, 1), m.Transform.LocalScale);
        ui.Run(0.1);
        // The upper bound is 1.2 and not 1, which leaves room for the scale-out to swell past full
        // size before it shrinks.
        Assert.True(m.Transform.LocalScale.X is > 0.3f and <= 1.2f);
        ui.Run(0.6);
        Assert.False(m.IsShow);
        Assert.Equal(0.3f, m.Transform.LocalScale.X, 4);
    }

    /// <summary>A tooltip template as a scene would hold it, with light and dark sprites told apart by name.</summary>
    static UITooltip Template(UIFixture ui)
    {
        using var batch = World.SuspendHooks();
        var rt = UIFactory.Create("Tooltip", ui.Root.Transform, new Vector2(300, 120));
        var tip = rt.SceneObject.AddComponent<UITooltip>();
        tip.rectTransform = rt;
        tip.imgBackground = UIFactory.AddImage(rt, null, Color.White);
        var text = UIFactory.Stretch("Text", rt, 10);
        tip.txtTooltip = UIFactory.AddLabel(text, "", 28, TextAnchor.MiddleCenter, Color.Black);
        tip.outlineTooltip = text.SceneObject.AddComponent<Outline>();
        var arrow = UIFactory.Create("Arrow", rt, new Vector2(10, 10));
        tip.arrowRecTransform = arrow;
        tip.imgArrow = UIFactory.AddImage(arrow, null, Color.White);
        // The two arrows have different sizes, 24 by 16 and 30 by 20, so the size check in the
        // theory can tell which sprite the arrow was fitted to.
        tip.sprLightArrow = TestSprite("arrow_light", 24, 16);
        tip.sprDarkArrow = TestSprite("arrow_dark", 30, 20);
        tip.sprLightBackground = TestSprite("bg_light", 8, 8);
        tip.sprDarkBackground = TestSprite("bg_dark", 8, 8);
        tip.txtEventColor = new Color(1, 0.8f, 0, 1);
        tip.tweenScale = rt.SceneObject.AddComponent<UIAnimationComponent>();
        // The show scales from 0 to 1 and the hide from 1 to 0, each in 0.2 seconds, so the
        // 0.5-second runs in the tests outlast either one.
        foreach (var (behavior, from, to) in new[] { (tip.tweenScale.ShowBehavior, 0f, 1f), (tip.tweenScale.HideBehavior, 1f, 0f) })
        {
            var scale = behavior.Animation.Scale;
            (scale.Enabled, scale.UseCustomFromAndTo, scale.From, scale.To, scale.Duration) = (true, true, new Vector3(from), new Vector3(to), 0.2f);
        }
        tip.objGoto = UIFactory.Create("Goto", rt, new Vector2(60, 40)).SceneObject;
        return tip;
    }

    static Engine.Rendering.Sprite TestSprite(string name, int w, int h)
        => new(name, new Engine.Rendering.Texture(name, 64, 64), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Look and side both decide the result: for Top the light arrow turns 90 degrees at offset -1,
    /// while the dark one turns 270 at offset 3. Event shares the dark arrow. After look and side,
    /// each row gives the anchor, the angle, the offset and the sprite name.
    /// </summary>
    [Theory]
    [InlineData(TooltipBackground.Light, TooltipPivot.Left, 0f, 0.5f, 0f, -1f, 0f, "arrow_light")]
    [InlineData(TooltipBackground.Light, TooltipPivot.Top, 0.5f, 1f, 90f, 0f, -1f, "arrow_light")]
    [InlineData(TooltipBackground.Dark, TooltipPivot.Top, 0.5f, 1f, 270f, 0f, 3f, "arrow_dark")]
    [InlineData(TooltipBackground.Event, TooltipPivot.Right, 1f, 0.5f, 180f, 3f, 0f, "arrow_dark")]
    [InlineData(TooltipBackground.Dark, TooltipPivot.Bottom, 0.5f, 0f, 90f, 0f, -3f, "arrow_dark")]
    public void The_arrow_sits_on_the_touching_side_turned_and_sized_to_its_sprite(TooltipBackground look, TooltipPivot pivot,
        float ax, float ay, float angle, float px, float py, string sprite)
    {
        using var ui = new UIFixture();
        var tip = Template(ui);
        ui.Host.Step();
        tip.Show("Ticket", new Vector3(10, 20, 0), look, pivot);
        var arrow = tip.arrowRecTransform!;
        Assert.Equal(new Vector2(ax, ay), arrow.AnchorMin);
        Assert.Equal(new Vector2(ax, ay), arrow.AnchorMax);
        // The pivot moves to the same point as the arrow's anchor, so the position passed to Show
        // is where the middle of the touching side lands: for Left, (0, 0.5) puts the middle of
        // the left edge at (10, 20).
        Assert.Equal(new Vector2(ax, ay), tip.rectTransform!.Pivot);
        Assert.Equal(angle, arrow.LocalEulerAngles.Z);
        Assert.Equal(new Vector2(px, py), arrow.AnchoredPosition);
        Assert.Equal(sprite, tip.imgArrow!.Sprite!.Name);
        Assert.Equal(tip.imgArrow.Sprite.PixelRect.Size, arrow.SizeDelta);
        Assert.Equal(new Vector3(10, 20, 0), tip.Transform.Position);
        Assert.Equal("Ticket", tip.txtTooltip!.Text);
        Assert.True(tip.showing);
        Assert.False(tip.objGoto!.ActiveSelf);
    }

    [Fact]
    public void Empty_text_changes_nothing_a_shown_tooltip_ignores_shows_and_the_goto_button_runs_and_hides()
    {
        using var ui = new UIFixture();
        var tip = Template(ui);
        ui.Host.Step();
        tip.Show("", Vector3.Zero, TooltipBackground.Dark, TooltipPivot.Top);
        Assert.False(tip.showing);
        // A show with text would have switched the goto button off, so finding it active, with no
        // background sprite set, proves that empty text leaves the tooltip untouched.
        Assert.True(tip.objGoto!.ActiveSelf);
        Assert.Null(tip.imgBackground!.Sprite);

        int went = 0;
        tip.ShowGoto("Go and see", new Vector3(30, -40, 0), () => went++, TooltipBackground.Event, TooltipPivot.Left);
        Assert.True(tip.objGoto.ActiveSelf);
        ui.Run(0.5);
        Assert.Equal(VisibilityState.Shown, tip.tweenScale!.VisibilityState);
        Assert.True(Vector3.Distance(new Vector3(30, -40, 0), tip.Transform.Position) < 1e-3f, $"bubble at {tip.Transform.Position}");
        Assert.Equal(Vector3.One, tip.Transform.LocalScale);
        // The Event look takes the dark background together with the template's txtEventColor.
        Assert.Equal("bg_dark", tip.imgBackground.Sprite!.Name);
        Assert.Equal(new Color(1, 0.8f, 0, 1), tip.txtTooltip!.Color);

        tip.Show("Another", Vector3.One, TooltipBackground.Light, TooltipPivot.Right);
        Assert.Equal("Go and see", tip.txtTooltip.Text);
        Assert.True(tip.objGoto.ActiveSelf);

        tip.OnGotoClick();
        Assert.Equal(1, went);
        // The showing flag drops at once, while the Hidden state is checked after the scale-out
        // has had time to run.
        Assert.False(tip.showing);
        ui.Run(0.5);
        Assert.Equal(VisibilityState.Hidden, tip.tweenScale.VisibilityState);
    }

    [Fact]
    public void The_holder_makes_one_tooltip_a_second_holder_removes_itself_and_items_open_it_above_themselves()
    {
        using var log = new LogCapture();
        using var ui = new UIFixture();
        var template = Template(ui);
        template.SceneObject.SetActive(false);
        var container = UIFactory.Stretch("Tips", ui.Root.RectTransform, 0);
        var holder = container.SceneObject.AddComponent<UIGlobal>();
        holder.uiContainer = container;
        holder.tooltipTemplate = template;
        // The first holder keeps Instance; the second is already dead when AddComponent returns,
        // so no step is needed in between.
        var second = new SceneObject("Other").AddComponent<UIGlobal>();
        Assert.False(second.IsAlive());
        Assert.Same(holder, UIGlobal.Instance);

        var tip = UIGlobal.GetTooltip();
        Assert.NotNull(tip);
        Assert.Same(tip, UIGlobal.GetTooltip());
        Assert.Same(container, tip!.Transform.Parent);
        tip.SceneObject.SetActive(true);

        var item = new SceneObject("Wood", ui.Root.Transform).AddComponent<UITooltipItem>();
        item.Transform.Position = new Vector3(5, 5, 0);
        item.type = TooltipItemType.RandomMaterial;
        item.OnItemClick(); // no tooltip for this kind, and no exception
        Assert.False(tip.showing);
        Assert.Contains(log.Warnings, w => w.Contains("RandomMaterial"));

        item.type = TooltipItemType.Tooltip;
        item.background = TooltipBackground.Dark;
        // The item's text was not set here, so the default text shows, and the tooltip stands 0.6
        // above the item: 5 becomes 5.6.
        item.OnItemClick();
        Assert.True(tip.showing);
        Assert.Equal(UITooltipItem.DefaultText, tip.txtTooltip!.Text);
        Assert.True(Vector3.Distance(new Vector3(5, 5.6f, 0), tip.Transform.Position) < 1e-4f);
    }
}

/// <summary>The wood tip of the menu's hive view over the real menu: the back key and a popup both close it.</summary>
public class MenuTooltipTests
{
    [Fact]
    public void The_wood_tip_closes_with_the_back_key_and_gives_way_to_a_popup()
    {
        using var f = new Game.Tests.Menus.GameFixture();
        f.WaitForScene("scene_menu");
        Game.Tests.Menus.GameFixture.Find<UISceneMenu>().OpenTab(UISceneMenu.MenuTab.Hive, false);
        f.RunSeconds(0.5);
        var tip = UITooltipManager.Instance!;
        var hive = Game.Tests.Menus.GameFixture.Find<QEL.Hive.UIHiveView>();
        // Showing counts as shown, since the last check comes a single step after the message is
        // requested; a missing popup gives false.
        static bool BoxShown() => UIManager.Instance!.GetPopup(UIPopupName.MessageBox) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing };

        hive.OnInfoWoodClick();
        f.RunSeconds(0.7);
        Assert.True(tip.IsShow);
        f.Host.Input.KeyDown(Engine.Input.Key.Escape);
        f.Host.Step();
        f.Host.Input.KeyUp(Engine.Input.Key.Escape);
        f.RunSeconds(0.7);
        Assert.False(tip.IsShow);
        Assert.False(BoxShown()); // the key closed the tip, it did not ask to quit

        hive.OnInfoWoodClick();
        f.RunSeconds(0.7);
        UIManager.ShowMessage("", "?", UIMessageBox.MessageBoxType.OK, _ => true);
        // One step is enough for the popup to close the tip, without the 0.7 seconds that the key
        // close is given.
        f.Host.Step();
        Assert.False(tip.IsShow);
        Assert.True(BoxShown());
    }
}
