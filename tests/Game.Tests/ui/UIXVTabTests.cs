/*
 * Exercises two kinds of one-of-many selection: UIXVTab with its group and effect, and XVToggle
 * with its group. The group tracks the current member; picking another gives the old one its
 * normal look and the new one its current look. In the effects, Disable stands for the current
 * look, because the current tab's Interaction is off, and Enable stands for the normal one.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using TestSupport;

namespace Game.Tests.UI;

public class UIXVTabTests
{
    /// <summary>
    /// Keeps the order of the calls, which a colour or scale check could not reveal once the final
    /// look is in place.
    /// </summary>
    sealed class RecordingEffect : UIXVTabBaseEffect
    {
        public readonly List<string> Calls = new();
        public override void Enable() => Calls.Add("enable");
        public override void Disable() => Calls.Add("disable");
    }

    [Fact]
    public void A_default_tab_is_current_from_creation_and_a_click_moves_the_current_look()
    {
        using var ui = new UIFixture();
        UIXVTab[] tabs = new UIXVTab[2];
        UIXVTabGroup group;
        SceneObject glow;
        // The group, the effect and isDefault must be set before the tabs start, so the hooks wait
        // until the closing brace; the checks after it need no step.
        using (World.SuspendHooks())
        {
            group = UIFactory.Create("Bar", ui.Root.Transform, new Vector2(600, 120)).SceneObject.AddComponent<UIXVTabGroup>();
            for (int i = 0; i < 2; i++)
            {
                var b = UIFactory.CreateButton("Tab" + i, group.Transform, new Vector2(280, 120), new Vector2(-150 + 300 * i, 0), null, Color.White, "Tab");
                var fx = b.SceneObject.AddComponent<UIXVTabFullEffect>();
                (fx.img, fx.imgNormalColor, fx.imgDisableColor) = (b.SceneObject.GetComponent<Image>(), Color.White, new Color(1, 0, 0, 1));
                (fx.trans, fx.scaleDisable) = (b.Transform, new Vector3(1.1f, 1.1f, 1));
                tabs[i] = b.SceneObject.AddComponent<UIXVTab>();
                (tabs[i].group, tabs[i].effect, tabs[i].isDefault) = (group, fx, i == 0);
            }
            glow = UIFactory.Create("Glow", tabs[0].Transform, new Vector2(10, 10)).SceneObject;
            ((UIXVTabFullEffect)tabs[0].effect!).EffectObj = glow;
        }
        Assert.Same(tabs[0], group.Current);
        Assert.True(tabs[0].IsCurrentTab);
        Assert.True(tabs[1].Interaction);
        Assert.Equal(new Color(1, 0, 0, 1), ((UIXVTabFullEffect)tabs[0].effect!).img!.Color);
        Assert.True(glow.ActiveSelf);

        ui.Host.Step();
        // Tab1 is centred 150 right of the bar's middle, from -150 + 300 * 1, and the press point
        // has to fall on it. Press and release each get their own step.
        ui.Host.Input.Press(new Vector2(345, 480)); ui.Host.Step();
        ui.Host.Input.Release(new Vector2(345, 480)); ui.Host.Step();
        Assert.Same(tabs[1], group.Current);
        Assert.False(tabs[1].Interaction);
        Assert.True(tabs[0].Interaction);
        Assert.Equal(Color.White, ((UIXVTabFullEffect)tabs[0].effect!).img!.Color);
        Assert.Equal(Vector3.One, tabs[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1), tabs[1].Transform.LocalScale);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Changing_to_the_current_tab_runs_its_normal_then_its_current_look()
    {
        using var ui = new UIFixture();
        var group = new SceneObject("Bar").AddComponent<UIXVTabGroup>();
        var b = UIFactory.CreateButton("Tab", ui.Root.Transform, new Vector2(100, 100), Vector2.Zero, null, Color.White, "");
        var fx = b.SceneObject.AddComponent<RecordingEffect>();
        var tab = b.SceneObject.AddComponent<UIXVTab>();
        (tab.group, tab.effect) = (group, fx);
        tab.OnBaseClick();
        tab.OnBaseClick();
        // The first click finds no current tab and only disables this one. The second treats it as
        // both old and new: enable as the one left, then disable as the one entered.
        Assert.Equal(["disable", "enable", "disable"], fx.Calls);
        Assert.True(tab.IsCurrentTab);
    }

    [Fact]
    public void The_tutorial_toggle_twin_behaves_alike_and_logs_its_bare_name()
    {
        using var log = new LogCapture();
        using var ui = new UIFixture();
        XVToggle a, b;
        using (World.SuspendHooks())
        {
            var group = new SceneObject("Steps", ui.Root.Transform).AddComponent<XVToggleGroup>();
            a = new SceneObject("Step1", group.Transform).AddComponent<XVToggle>();
            b = new SceneObject("Step2", group.Transform).AddComponent<XVToggle>();
            a.group = b.group = group;
        }
        // Neither toggle is marked as the default here; the first one in the group is visible from
        // the start.
        Assert.Equal((true, false), (a.Visible, b.Visible));
        b.Show();
        Assert.Equal((false, true), (a.Visible, b.Visible));
        new SceneObject("Loose").AddComponent<XVToggle>();
        // This compares whole entries, so the error must be exactly the object's name, with
        // nothing around it.
        Assert.Contains("Loose", log.Errors);
    }
}
