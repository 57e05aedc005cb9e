/*
 * Checks two kinds of exclusive selection: tabs in a UITabGroup, with colours, scale, events and
 * sounds, and toggles in a UIXVToggleGroup, where at most one member shows. Bar builds a row of
 * three tabs with a sound catalogue and sends real press and release input through the UI, while
 * Toggles builds three grouped toggles that are driven by calls. Both build inside
 * World.SuspendHooks, because the components look for their group when their hooks run. The tests
 * that leave out the group check what is logged then.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Orvo.Audio;
using Orvo.UI;
using TestSupport;

namespace Game.Tests.UI;

public class UITabTests
{
    /// <summary>
    /// Both differ from the white that the images start with, so a matching colour proves that the
    /// effect has set it.
    /// </summary>
    static readonly Color On = new(1, 0, 0, 1), Off = new(0, 0, 1, 1);

    /// <summary>Three tabs side by side (screen x 120, 270, 420 at y 480), the middle one the default, each recording its events.</summary>
    sealed class Bar : IDisposable
    {
        public readonly UIFixture UI = new();
        public readonly UITabGroup Group;
        public readonly UITabButton[] Tabs = new UITabButton[3];
        public readonly List<string> Events = new();

        public Bar()
        {
            AudioSystem.UseBackend(null);
            var db = new AudioDatabase();
            // The tabs below keep their default soundSelected, so the voice counts in these tests
            // rely on that default naming this clip.
            db.database.Add(new AudioData { audioName = "Tap", type = AudioType.SFX, volume = 1, audioClip = AudioClip.FromSamples("Tap", new float[8000], 1, 8000) });
            var catalogue = new AudioDataManager();
            catalogue.database.Add(db);
            AudioDataManager.Use(catalogue);
            new SceneObject("Sound").AddComponent<AudioManager>();
            using (World.SuspendHooks())
            {
                Group = UIFactory.Create("Tabs", UI.Root.Transform, new Vector2(900, 120)).SceneObject.AddComponent<UITabGroup>();
                for (int i = 0; i < 3; i++)
                {
                    // The tabs are 300 layout units apart, which is 150 on screen. This spacing
                    // and the one in Tap have to change together.
                    var rt = UIFactory.Create("Tab" + i, Group.Transform, new Vector2(280, 120), new Vector2(-300 + 300 * i, 0));
                    var img = UIFactory.AddImage(rt, null, Color.White);
                    var effect = rt.SceneObject.AddComponent<UITabEffect>();
                    effect.img = img;
                    effect.normalImgColor = Off;
                    effect.selectedImgColor = On;
                    effect.scaleObj = rt;
                    effect.selectedScale = new Vector3(1.2f, 1.2f, 1);
                    var tab = rt.SceneObject.AddComponent<UITabButton>();
                    tab.group = Group;
                    tab.isDefault = i == 1;
                    // The listeners need a copy for each pass. They would otherwise share the loop
                    // variable and report 3 for all tabs.
                    int n = i;
                    tab.onTabSelected.AddListener(() => Events.Add("select " + n));
                    tab.onTabDeselected.AddListener(() => Events.Add("deselect " + n));
                    Tabs[i] = tab;
                }
            }
            // Lets the group select its default tab before a test looks at it.
            UI.Host.Step();
        }

        public void Tap(int tab)
        {
            // Tab 2 gives 120 + 300 = 420, the centre of the third tab. Press and release are
            // stepped separately so that the UI sees a full click.
            var at = new Vector2(120 + 150 * tab, 480);
            UI.Host.Input.Press(at); UI.Host.Step();
            UI.Host.Input.Release(at); UI.Host.Step();
        }

        public Color Look(int tab) => Tabs[tab].Effect!.img!.Color;

        public void Dispose() => UI.Dispose();
    }

    [Fact]
    public void The_default_tab_is_selected_at_start_without_events_and_a_click_moves_the_selection()
    {
        using var bar = new Bar();
        Assert.Equal(3, bar.Group.Tabs.Count);
        Assert.Same(bar.Tabs[1], bar.Group.Current);
        Assert.True(bar.Tabs[1].IsSelected);
        Assert.Equal(On, bar.Look(1));
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), bar.Tabs[1].Transform.LocalScale);
        // The listeners were attached before the default was selected, so an empty list proves
        // that this selection raises no events.
        Assert.Empty(bar.Events);

        bar.Tap(2);
        // The old tab is told before the new one.
        Assert.Equal(new[] { "deselect 1", "select 2" }, bar.Events);
        Assert.Same(bar.Tabs[2], bar.Group.Current);
        Assert.False(bar.Tabs[1].IsSelected);
        Assert.Equal(Off, bar.Look(1));
        Assert.Equal(Vector3.One, bar.Tabs[1].Transform.LocalScale);
        Assert.Equal(On, bar.Look(2));
        Assert.Equal(1, AudioSystem.PlayingVoices);
    }

    /// <summary>
    /// A click on the current tab is not ignored: it runs the full change from the tab to itself,
    /// events and sound included.
    /// </summary>
    [Fact]
    public void A_click_on_the_selected_tab_deselects_and_reselects_it_and_plays_its_sound()
    {
        using var bar = new Bar();
        bar.Tap(1);
        Assert.Equal(new[] { "deselect 1", "select 1" }, bar.Events);
        Assert.True(bar.Tabs[1].IsSelected);
        Assert.Equal(On, bar.Look(1));
        Assert.Equal(1, AudioSystem.PlayingVoices);
    }

    [Fact]
    public void ActiveMe_switches_looks_without_events_and_an_empty_sound_stays_silent()
    {
        using var bar = new Bar();
        bar.Tabs[0].ActiveMe();
        Assert.Empty(bar.Events);
        Assert.Equal(Off, bar.Look(1));
        Assert.Equal(On, bar.Look(0));
        Assert.Same(bar.Tabs[0], bar.Group.Current);

        bar.Tabs[2].soundSelected = "";
        bar.Tap(2);
        // The deselect of tab 0 shows that the group had followed ActiveMe. Zero voices shows that
        // neither ActiveMe nor this tap played a sound.
        Assert.Equal(new[] { "deselect 0", "select 2" }, bar.Events);
        Assert.Equal(0, AudioSystem.PlayingVoices);
    }

    [Fact]
    public void A_tab_without_a_group_logs_and_its_click_does_nothing()
    {
        using var log = new LogCapture();
        using var ui = new UIFixture();
        // Hooks are not held back here, so the missing group is logged as soon as the component is
        // added.
        var tab = UIFactory.Create("Lone", ui.Root.Transform, new Vector2(200, 200)).SceneObject.AddComponent<UITabButton>();
        tab.soundSelected = "";
        Assert.Contains(log.Errors, e => e.Contains("Pls add tab group"));
        tab.OnPointerClick(null!);
        tab.ActiveMe();
        Assert.False(tab.IsSelected);
    }

    static (UIXVToggleGroup group, UIXVToggle a, UIXVToggle b, UIXVToggle c) Toggles(UIFixture ui)
    {
        // Holds hooks back until the method returns, so the group and its three toggles all exist
        // before one of them reacts.
        using var batch = World.SuspendHooks();
        var group = UIFactory.Create("Layouts", ui.Root.Transform, new Vector2(600, 200)).SceneObject.AddComponent<UIXVToggleGroup>();
        UIXVToggle Make(string name)
        {
            var t = UIFactory.Create(name, group.Transform, new Vector2(100, 100)).SceneObject.AddComponent<UIXVToggle>();
            t.group = group;
            return t;
        }
        return (group, Make("One"), Make("Two"), Make("Three"));
    }

    [Fact]
    public void Of_a_group_built_with_all_members_active_the_first_shows_and_showing_another_hides_it()
    {
        using var ui = new UIFixture();
        var (group, a, b, c) = Toggles(ui);
        // All three start active. The group keeps the first one made and hides the other two.
        Assert.Same(a, group.Current);
        Assert.Equal((true, false, false), (a.Visible, b.Visible, c.Visible));

        b.Show();
        Assert.Same(b, group.Current);
        Assert.Equal((false, true, false), (a.Visible, b.Visible, c.Visible));

        b.Show(); // hidden and shown again
        Assert.True(b.Visible);

        c.Hide(); // not current: the current one stays
        Assert.Same(b, group.Current);
        Assert.True(b.Visible);

        // Hiding the current member leaves the group with no current one and selects no
        // replacement. A later Show has to work from that empty state.
        b.Hide();
        Assert.Null(group.Current);
        Assert.Equal((false, false, false), (a.Visible, b.Visible, c.Visible));
        c.Show();
        Assert.Equal((false, false, true), (a.Visible, b.Visible, c.Visible));
    }

    /// <summary>
    /// When a toggle has an effect, showing and hiding switch the effect's object and leave the
    /// toggle's own object active.
    /// </summary>
    [Fact]
    public void A_toggle_with_an_effect_shows_the_effect_object_and_a_toggle_without_group_logs()
    {
        using var log = new LogCapture();
        using var ui = new UIFixture();
        UIXVToggle toggle;
        SceneObject glow;
        using (World.SuspendHooks())
        {
            var group = UIFactory.Create("G", ui.Root.Transform, new Vector2(10, 10)).SceneObject.AddComponent<UIXVToggleGroup>();
            toggle = UIFactory.Create("T", group.Transform, new Vector2(10, 10)).SceneObject.AddComponent<UIXVToggle>();
            glow = UIFactory.Create("Glow", toggle.Transform, new Vector2(10, 10)).SceneObject;
            toggle.effect = glow.AddComponent<UIXVToggleEffect>();
            toggle.group = group;
            // Turned off before the hooks run, so finding it active below proves that the group's
            // first selection switched it on.
            glow.SetActive(false);
        }
        Assert.True(glow.ActiveSelf);
        toggle.Hide();
        Assert.False(glow.ActiveSelf);
        Assert.True(toggle.SceneObject.ActiveSelf);

        // Added without a group and outside the suspension, so the error is logged at once and
        // carries the object's name.
        UIFactory.Create("Stray", ui.Root.Transform, new Vector2(10, 10)).SceneObject.AddComponent<UIXVToggle>();
        Assert.Contains("xv toggle group null Stray", log.Errors);
    }
}
