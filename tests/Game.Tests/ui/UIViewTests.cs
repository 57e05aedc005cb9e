/*
 * Tests how a UIViewManager shows and hides named views, their animation states and the order of
 * their notifications. The Views helper builds a manager with one child object per name, and the
 * notifications land in a static list read through Calls. Each fade lasts 0.5 seconds, so a run of
 * 0.6 finishes it and a run of 0.2 stops inside it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using TestSupport;

namespace Game.Tests.UI;

public class UIViewTests
{
    static List<string> Calls => RecordingView.Calls;

    sealed class Views : IDisposable
    {
        public readonly UIFixture UI = new();
        public readonly UIViewManager Manager;

        public Views(params string[] names)
        {
            // The list is static and outlives a test, so it is emptied before the views exist;
            // clearing it later would lose their start-up notifications.
            Calls.Clear();
            // Hooks resume at the closing brace, when every view has its name and fades, so the
            // manager and the views start with complete fields.
            using (World.SuspendHooks())
            {
                var root = UIFactory.Stretch("Views", UI.Root.Transform);
                Manager = root.SceneObject.AddComponent<UIViewManager>();
                foreach (var name in names) Add(root, name);
            }
        }

        static void Add(RectTransform parent, string name)
        {
            var rt = UIFactory.Stretch(name, parent);
            var o = rt.SceneObject;
            o.AddComponent<Canvas>();
            o.AddComponent<GraphicRaycaster>();
            var c = o.AddComponent<UIViewController>();
            c.ViewName = name;
            c.ShowBehavior.Animation.Fade.Enabled = true;
            c.ShowBehavior.Animation.Fade.Duration = 0.5f;
            c.HideBehavior.Animation.Fade.Enabled = true;
            c.HideBehavior.Animation.Fade.Duration = 0.5f;
            // Other gets a different view type, which lets a lookup fail on the type although the
            // name exists.
            if (name == "Other") o.AddComponent<OtherView>(); else o.AddComponent<RecordingView>();
        }

        public UIView View(string name) => Manager.GetViewByName<UIView>(name)!;

        public void Dispose() => UI.Dispose();
    }

    [Fact]
    public void Every_view_starts_hidden_with_its_hide_notifications_run_once()
    {
        using var v = new Views("A", "B");
        foreach (var name in new[] { "A", "B" })
        {
            Assert.Equal(VisibilityState.Hidden, v.View(name).VisibilityState);
            Assert.False(v.View(name).Canvas!.Enabled);
            Assert.False(v.View(name).IsVisible());
        }
        Assert.Equal(new[] { "A:hiding", "A:hidden", "B:hiding", "B:hidden" }, Calls);
    }

    [Fact]
    public void Showing_a_view_hides_the_visible_one_and_leaves_hidden_ones_alone()
    {
        using var v = new Views("A", "B", "C");
        v.Manager.ShowView("B");
        v.UI.Run(0.6);
        Assert.Equal(VisibilityState.Shown, v.View("B").VisibilityState);
        Calls.Clear();

        Assert.NotNull(v.Manager.ShowView("A", "param"));
        Assert.Equal(VisibilityState.Hiding, v.View("B").VisibilityState);
        Assert.True(v.View("B").GraphicRaycaster!.Enabled); // until its hide ends
        Assert.Equal(new[] { "B:hiding" }, Calls);
        // B begins to hide within the ShowView call, but A starts to show on the next step, so its
        // notification is expected only after this line.
        v.UI.Host.Step();
        Assert.Equal(new[] { "B:hiding", "A:showing" }, Calls);
        Assert.False(v.View("A").GraphicRaycaster!.Enabled); // no input during the show
        v.UI.Run(0.6);
        Assert.True(v.View("A").GraphicRaycaster!.Enabled);
        Assert.False(v.View("B").GraphicRaycaster!.Enabled);
        Assert.Equal(VisibilityState.Hidden, v.View("C").VisibilityState);
        Assert.DoesNotContain(Calls, c => c.StartsWith("C:"));

        Calls.Clear();
        // Showing the view that is already up only repeats its shown notification: the missing
        // parameter does not overwrite "param", and LastShownView, newest first, gains no second
        // A.
        v.Manager.ShowView("A");
        Assert.Equal(new[] { "A:shown" }, Calls);
        Assert.Equal("param", v.View("A").Parameter);
        Assert.Equal(new[] { "A", "B" }, v.Manager.LastShownView.ToArray());
    }

    [Fact]
    public void Show_during_a_hide_completes_the_hide_first()
    {
        using var v = new Views("A");
        v.Manager.ShowView("A");
        v.UI.Run(0.6);
        v.Manager.HideView("A", false);
        v.UI.Run(0.2);
        v.Manager.ShowView("A");
        // The new show first finishes the pending hide on the spot, which leaves the view Hidden
        // with alpha 0; its own fade begins afterwards from there.
        Assert.Equal(VisibilityState.Hidden, v.View("A").VisibilityState);
        Assert.Equal(0f, v.View("A").CanvasGroup!.Alpha);
        v.UI.Run(0.6);
        Assert.Equal(VisibilityState.Shown, v.View("A").VisibilityState);
        Assert.Equal(1f, v.View("A").CanvasGroup!.Alpha);
    }

    [Fact]
    public void Unknown_names_repeated_names_and_wrong_types_are_reported()
    {
        // The capture has to exist before the views, because the repeated name is reported while
        // they are being set up.
        using var log = new LogCapture();
        using var v = new Views("A", "Other", "A");
        Assert.Contains(log.Errors, e => e.Contains("used twice"));
        Assert.Null(v.Manager.ShowView("Nope"));
        Assert.Contains("No ViewController with name Nope", log.Errors);
        v.Manager.HideView("Nope", true);
        Assert.NotNull(v.Manager.GetViewByName<OtherView>("Other"));
        Assert.Null(v.Manager.GetViewByName<OtherView>("A"));
        Assert.Null(v.Manager.GetViewByName<UIView>("Nope"));
    }

    [Fact]
    public void The_back_key_hides_a_shown_view()
    {
        using var v = new Views("A");
        v.Manager.ShowView("A");
        v.UI.Run(0.6);
        Assert.True(v.View("A").OnBackClick());
        Assert.Equal(VisibilityState.Hiding, v.View("A").VisibilityState);
    }
}
