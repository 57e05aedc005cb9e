/*
 * Drives the show, hide and loop animations of UI components on a headless host and checks their
 * state after chosen stretches of simulated time. Each animation test builds a fresh UIFixture,
 * gets a panel from Make, starts a transition and then advances frames with ui.Run or a single
 * Host.Step. Hook order is read from the component's Calls list, and leftover tweens are looked up
 * by id. The last two tests leave animation aside and cover the switches of UIContainer and the
 * start values and sibling order of UIBaseComponent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;
using TestSupport;

namespace Game.Tests.UI;

public class UIComponentTests
{
    /// <summary>A component with a 0.5 s fade-in and a 0.5 s scale-out, placed off the centre.</summary>
    static RecordingComponent Make(UIFixture ui, bool deactivate = false)
    {
        var rt = ui.Element("panel", new Vector2(300, 200));
        // The offset gives the position checks something to catch: an element sent to zero instead
        // of back to its start pose would fail the later (0, 500) assertions.
        rt.AnchoredPosition = new Vector2(0, 500);
        var c = rt.SceneObject.AddComponent<RecordingComponent>();
        c.DeactiveObjectWhenHide = deactivate;
        // Show gets only a fade and hide only a scale, so a test can tell from alpha or scale
        // which of the two sequences touched the element.
        c.ShowBehavior.Animation.Fade.Enabled = true;
        c.ShowBehavior.Animation.Fade.Duration = 0.5f;
        c.HideBehavior.Animation.Scale.Enabled = true;
        c.HideBehavior.Animation.Scale.Duration = 0.5f;
        return c;
    }

    [Fact]
    public void A_fresh_component_ignores_show_then_hide_and_show_run_their_sequences_in_order()
    {
        using var ui = new UIFixture();
        var c = Make(ui);
        var started = new List<string>();
        c.ShowBehavior.OnStart.SetAction(_ => started.Add("show start"));
        c.ShowBehavior.OnFinished.SetAction(_ => started.Add("show end"));
        // A new component already counts as Showing, so this call is ignored: a full second later
        // no hook has run and the state is the same.
        c.Show();
        ui.Run(1);
        Assert.Equal(VisibilityState.Showing, c.VisibilityState);
        Assert.Empty(c.Calls);

        c.Hide();
        Assert.Equal(VisibilityState.Hiding, c.VisibilityState);
        // 0.4 s still lies inside the 0.5 s scale-out; the next 0.3 s brings the total to 0.7 s,
        // past its end.
        ui.Run(0.4);
        Assert.Equal(VisibilityState.Hiding, c.VisibilityState);
        ui.Run(0.3);
        Assert.Equal(VisibilityState.Hidden, c.VisibilityState);
        Assert.False(c.Canvas!.Enabled);
        Assert.False(c.GraphicRaycaster!.Enabled);

        c.Show();
        Assert.Equal(VisibilityState.Hidden, c.VisibilityState); // the show waits a frame
        ui.Host.Step();
        Assert.Equal(VisibilityState.Showing, c.VisibilityState);
        Assert.True(c.Canvas.Enabled);
        Assert.False(c.GraphicRaycaster.Enabled); // input only once shown
        ui.Run(0.6);
        Assert.Equal(VisibilityState.Shown, c.VisibilityState);
        Assert.True(c.GraphicRaycaster.Enabled);
        // Both lists cover the whole test, so an ignored first Show that had run anyway would
        // appear here as extra entries.
        Assert.Equal(new[] { "hiding", "hidden", "showing", "shown" }, c.Calls);
        Assert.Equal(new[] { "show start", "show end" }, started);
        // The disabled move part put it back where it started.
        Assert.Equal(new Vector2(0, 500), c.RectTransform.AnchoredPosition);
        Assert.Equal(1f, c.CanvasGroup!.Alpha);
    }

    [Fact]
    public void Instant_hide_finishes_within_the_call_and_instant_show_within_the_next_frame()
    {
        using var ui = new UIFixture();
        var c = Make(ui, deactivate: true);
        // No frame runs before the assertions, so the hide, both its hooks and the deactivation
        // must all happen inside this call.
        c.Hide(true);
        Assert.Equal(VisibilityState.Hidden, c.VisibilityState);
        Assert.Equal(new[] { "hiding", "hidden" }, c.Calls);
        Assert.False(c.SceneObject.ActiveSelf);

        c.ShowBehavior.InstantAnimation = true;
        c.Show();
        // The object is active as soon as Show returns, while the Shown state only arrives with
        // the following step.
        Assert.True(c.SceneObject.ActiveSelf);
        ui.Host.Step();
        Assert.Equal(VisibilityState.Shown, c.VisibilityState);
        Assert.Equal(new Vector2(0, 500), c.RectTransform.AnchoredPosition);
        Assert.Equal(Vector3.One, c.RectTransform.LocalScale);
    }

    [Fact]
    public void Hide_during_a_show_completes_the_show_tweens_and_show_during_a_hide_completes_the_hide_tweens()
    {
        using var ui = new UIFixture();
        var c = Make(ui);
        c.Hide(true);
        c.Show();
        // 0.2 s leaves the 0.5 s fade partway, so an alpha strictly between the ends proves that
        // the show is really interrupted.
        ui.Run(0.2);
        Assert.InRange(c.CanvasGroup!.Alpha, 0.01f, 0.99f);
        c.Hide();
        // The show's fade jumped to its end before the hide took over; OnShown did not run.
        Assert.Equal(1f, c.CanvasGroup.Alpha);
        Assert.Equal(VisibilityState.Hiding, c.VisibilityState);
        Assert.DoesNotContain("shown", c.Calls);
        ui.Run(0.2);
        c.Show();
        // Only 0.2 s of the 0.5 s scale-out has run, so the full 1.2 shows that Show completes the
        // tween instead of stopping it where it was.
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), c.RectTransform.LocalScale); // hide scale completed
        ui.Run(1);
        Assert.Equal(VisibilityState.Shown, c.VisibilityState);
        Assert.Equal(Vector3.One, c.RectTransform.LocalScale);
        // The id is built from the rect, the animation type and the action, so this finds
        // leftovers of the hide scale on this panel alone.
        Assert.Empty(Tweens.WithId(UIAnimator.GetTweenId(c.RectTransform, AnimationType.Hide, AnimationAction.Scale)));
    }

    [Fact]
    public void Missing_animations_log_and_change_nothing_and_a_failing_OnShown_still_shows()
    {
        using var ui = new UIFixture();
        using var log = new LogCapture();
        var c = Make(ui);
        // Scale is the only hide part that Make enables, so without it the animated Hide has
        // nothing to play; it logs an error and leaves the state alone.
        c.HideBehavior.Animation.Scale.Enabled = false;
        c.Hide();
        Assert.Equal(VisibilityState.Showing, c.VisibilityState);
        Assert.Contains(log.Errors, e => e.StartsWith("You are trying to HIDE the (panel) UIView"));
        c.Hide(true); // instant needs no animation
        Assert.Equal(VisibilityState.Hidden, c.VisibilityState);

        // The exception from the hook ends up in the log, and the state and ray caster must still
        // reach their shown values.
        c.ThrowOnShown = true;
        c.Show();
        ui.Run(1);
        Assert.Equal(VisibilityState.Shown, c.VisibilityState);
        Assert.True(c.GraphicRaycaster!.Enabled);
        Assert.Contains(log.Errors, e => e.Contains("boom"));

        c.ShowBehavior.Animation.Fade.Enabled = false;
        // The component is already Shown here, and Show still reports the missing animation rather
        // than returning silently.
        c.Show();
        Assert.Contains(log.Errors, e => e.StartsWith("You are trying to SHOW the (panel) View"));
    }

    [Fact]
    public void Hide_on_an_inactive_element_does_nothing()
    {
        using var ui = new UIFixture();
        var c = Make(ui);
        c.SceneObject.SetActive(false);
        c.Hide();
        Assert.Equal(VisibilityState.Showing, c.VisibilityState);
        Assert.Empty(c.Calls);
    }

    [Fact]
    public void Restarting_a_loop_starts_again_from_the_recorded_start_instead_of_stacking()
    {
        using var ui = new UIFixture();
        var c = Make(ui);
        var move = c.LoopBehavior.Animation.Move;
        move.Enabled = true;
        move.By = new Vector3(20, 0, 0);
        move.Duration = 1;
        c.StartLoopAnimation();
        ui.Run(0.3);
        // The second start comes while the element is away from its start pose; taking that place
        // as the new centre would shift the swing with each restart.
        c.StartLoopAnimation();
        Assert.Equal(new Vector2(0, 500), c.RectTransform.AnchoredPosition); // rewound to the start pose
        var xs = new List<float>();
        // 120 steps of 1/60 s make 2 s, enough for the 1 s moves to reach both extremes, 20 units
        // either side of the start.
        for (int i = 0; i < 120; i++) { ui.Host.Step(); xs.Add(c.RectTransform.AnchoredPosition.X); }
        // Precision 0 rounds to whole units, because a sample taken once a frame can miss the
        // exact peak.
        Assert.Equal(-20, xs.Min(), 0);
        Assert.Equal(20, xs.Max(), 0);
        // Only the new swing remains (its lead-in has ended); the rewound ones were dropped.
        Assert.Single(Tweens.WithId(UIAnimator.GetTweenId(c.RectTransform, AnimationType.Loop, AnimationAction.Move)));
        c.StopLoopAnimation();
        Assert.Empty(Tweens.WithId(UIAnimator.GetTweenId(c.RectTransform, AnimationType.Loop, AnimationAction.Move)));
    }

    [Fact]
    public void Container_disable_and_enable_follow_their_switches()
    {
        using var ui = new UIFixture();
        var rt = ui.Element("content", new Vector2(10, 10));
        var container = new UIContainer { RectTransform = rt };
        container.Init();
        Assert.False(container.Canvas!.Enabled); // Init leaves an enabled container switched off until shown
        container.Enable();
        Assert.True(container.Canvas.Enabled && container.GraphicRaycaster!.Enabled && rt.SceneObject.ActiveSelf);

        container.Disable();
        Assert.False(rt.SceneObject.ActiveSelf || container.Canvas.Enabled || container.GraphicRaycaster.Enabled);

        // Everything is switched on again first, so the next Disable shows exactly which parts the
        // two cleared switches hold back.
        container.Enable();
        container.DisableObject = false;
        container.DisableRaycaster = false;
        container.Disable();
        Assert.True(rt.SceneObject.ActiveSelf);
        Assert.False(container.Canvas.Enabled);
        Assert.True(container.GraphicRaycaster.Enabled);

        // The canvas is still off from the last Disable, and a container that is not Enabled
        // ignores the call that would turn it on.
        container.Enabled = false;
        container.Enable();
        Assert.False(container.Canvas.Enabled);
        new UIContainer().Disable(); // no rect: nothing to do
    }

    [Fact]
    public void Base_component_records_and_restores_start_values_and_moves_among_siblings()
    {
        using var ui = new UIFixture();
        var a = ui.Element("a", new Vector2(10, 10)).SceneObject.AddComponent<UIBaseComponent>();
        var b = ui.Element("b", new Vector2(10, 10)).SceneObject.AddComponent<UIBaseComponent>();
        a.RectTransform.AnchoredPosition = new Vector2(3, 4);
        a.RectTransform.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The snapshot is taken after the position and alpha are set and the CanvasGroup exists;
        // the lines below then spoil position, scale, alpha and interactability, and the reset
        // must undo all four.
        a.UpdateStartValues();
        a.RectTransform.AnchoredPosition = Vector2.Zero;
        a.RectTransform.LocalScale = new Vector3(2);
        a.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 1;
        a.SceneObject.GetComponent<CanvasGroup>()!.Interactable = false;
        a.ResetToStartValues();
        Assert.Equal(new Vector2(3, 4), a.RectTransform.AnchoredPosition);
        Assert.Equal(Vector3.One, a.RectTransform.LocalScale);
        Assert.Equal(0.5f, a.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(a.SceneObject.GetComponent<CanvasGroup>()!.Interactable);

        // The order is a zero-based sibling index. MoveToTop makes a the last child, so the pair
        // turns from (0, 1) to (1, 0), and BringBackward takes it one place down again.
        Assert.Equal((0, 1), (a.OrderInParent, b.OrderInParent));
        a.MoveToTop();
        Assert.Equal((1, 0), (a.OrderInParent, b.OrderInParent));
        a.BringBackward();
        Assert.Equal(0, a.OrderInParent);
        Assert.True(a.OnBackClick());
    }
}
