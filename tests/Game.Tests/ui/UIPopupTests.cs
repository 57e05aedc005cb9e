/*
 * Checks the life of popups behind UIManager: creation on first show, the path from Hidden through
 * Showing, Shown and Hiding, stacking order, closing, destruction and the loading blocker. Popups
 * built from PopupFixture.Template write entries such as "Shop:hidden" to the static
 * RecordingPopup.Calls list, and tests compare that list with the popup's state. Time moves when a
 * test calls Step or Run, so a state between two frames can be asserted. Several tests clear the
 * list first, so that they compare just the calls of the stretch they examine.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using TestSupport;

namespace Game.Tests.UI;

public class UIPopupTests
{
    /// <summary>
    /// This is the recorder's own list and not a copy, so clearing it here also clears what the
    /// popups have written.
    /// </summary>
    static List<string> Calls => RecordingPopup.Calls;

    [Fact]
    public void First_show_creates_and_initialises_then_shows_over_its_animation_and_a_later_show_reuses_it()
    {
        using var f = new PopupFixture(db => db.Add(UIPopupName.Reward, PopupFixture.Template("Reward")));
        Assert.Null(UIManager.GetTopVisiblePopup());
        UIManager.ShowPopup(UIPopupName.Reward, "first");
        var popup = f.Popup("Reward")!;
        // ShowPopup creates and initialises the popup inside the call, but the show begins on the
        // next frame. Until then the state is still Hidden.
        Assert.Equal(new[] { "Reward:init" }, Calls);
        Assert.Equal(VisibilityState.Hidden, popup.VisibilityState);
        f.UI.Host.Step();
        Assert.Equal(new[] { "Reward:init", "Reward:showing" }, Calls);
        // These two runs bracket the animation's length: it is still going after one step plus
        // 0.4, and finished after a further 0.2.
        f.UI.Run(0.4);
        Assert.Equal(VisibilityState.Showing, popup.VisibilityState);
        f.UI.Run(0.2);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Same(popup, UIManager.GetTopVisiblePopup());
        Assert.Equal(1f, popup.CanvasGroup.Alpha);

        popup.OnCloseClick();
        f.UI.Run(0.7);
        Assert.Equal(VisibilityState.Hidden, popup.VisibilityState);
        Assert.Null(UIManager.GetTopVisiblePopup());
        // A hidden popup stays in memory with its canvas disabled and its container inactive,
        // which is what lets the next show reuse it.
        Assert.False(popup.Canvas!.Enabled);
        Assert.False(popup.Container.RectTransform!.SceneObject.ActiveSelf);

        UIManager.ShowPopup("Reward", null);
        f.UI.Run(0.7);
        Assert.Same(popup, f.Popup("Reward"));
        Assert.Equal("first", popup.Parameter); // a show without a parameter keeps the last one
        // The init entry appears once while showing and shown appear twice, which proves that the
        // second show did not build the popup again.
        Assert.Equal(new[] { "Reward:init", "Reward:showing", "Reward:shown", "Reward:hiding", "Reward:hidden", "Reward:showing", "Reward:shown" }, Calls);
    }

    [Fact]
    public void A_show_by_name_during_a_hide_waits_for_the_hide_to_end()
    {
        using var f = new PopupFixture(db => db.Add("Shop", PopupFixture.Template("Shop")));
        UIManager.ShowPopup("Shop", null);
        f.UI.Run(0.7);
        var popup = f.Popup("Shop")!;
        popup.Hide();
        // A run of 0.1 leaves the hide unfinished, so the show below meets a popup that is still
        // Hiding and must not interrupt it.
        f.UI.Run(0.1);
        UIManager.ShowPopup("Shop", null);
        Assert.Equal(VisibilityState.Hiding, popup.VisibilityState);
        Calls.Clear();
        // Stops as soon as the hide ends. The waiting show must not have recorded anything by
        // then.
        f.UI.RunUntilOnly(() => popup.VisibilityState != VisibilityState.Hiding);
        Assert.Equal(new[] { "Shop:hidden" }, Calls);
        f.UI.Host.Step(); // the waiting show starts on the next poll, and its sequence waits one frame more
        f.UI.Host.Step();
        Assert.Equal(new[] { "Shop:hidden", "Shop:showing" }, Calls);
    }

    /// <summary>
    /// B was shown last and covers A. Showing A again moves it to the top and records one shown
    /// entry at once, with no showing entry because the animation is not replayed.
    /// </summary>
    [Fact]
    public void Showing_a_shown_popup_calls_OnShown_again_without_replaying_and_the_latest_shown_is_on_top()
    {
        using var f = new PopupFixture(db => db.Add("A", PopupFixture.Template("A")).Add("B", PopupFixture.Template("B")));
        UIManager.ShowPopup("A", null);
        UIManager.ShowPopup("B", null);
        f.UI.Run(0.7);
        Assert.Equal("B", UIManager.GetTopVisiblePopup()!.Name);
        Calls.Clear();
        UIManager.ShowPopup("A", null);
        Assert.Equal(new[] { "A:shown" }, Calls);
        // The order runs from bottom to top, so the last name is the popup in front.
        Assert.Equal(new[] { "B", "A" }, f.Order());
        // Gives a wrongly started animation time to record its calls before the list is compared
        // again.
        f.UI.Run(0.7);
        Assert.Equal(new[] { "A:shown" }, Calls);
        Assert.Equal(VisibilityState.Shown, f.Popup("A")!.VisibilityState);
    }

    [Fact]
    public void Always_on_top_popups_stay_above_normal_ones()
    {
        // Two always-on-top popups above three other children: the normal popup goes just below them.
        using (var f = new PopupFixture(db => db.Add("A", PopupFixture.Template("A", c => c.AlwaysOnTop = true))
                   .Add("B", PopupFixture.Template("B", c => c.AlwaysOnTop = true)).Add("N", PopupFixture.Template("N"))))
        {
            // The extra children push the popups away from index 0. N has to land at index 3,
            // above x2 and just under A, and not at the very bottom.
            for (int i = 0; i < 3; i++) UIFactory.Create($"x{i}", f.Container, Vector2.One);
            UIManager.ShowPopup("A", null);
            UIManager.ShowPopup("B", null);
            UIManager.ShowPopup("N", null);
            Assert.Equal(new[] { "x0", "x1", "x2", "N", "A", "B" }, f.Order());
        }
        // One always-on-top popup at order 0: the normal popup still goes below it.
        using (var f = new PopupFixture(db => db.Add("A", PopupFixture.Template("A", c => c.AlwaysOnTop = true)).Add("N", PopupFixture.Template("N"))))
        {
            UIManager.ShowPopup("A", null);
            UIManager.ShowPopup("N", null);
            Assert.Equal(new[] { "N", "A" }, f.Order());
            // Showing the on-top popup again must leave the order as it is.
            UIManager.ShowPopup("A", null);
            Assert.Equal(new[] { "N", "A" }, f.Order());
        }
    }

    /// <summary>
    /// Compares two settings for what follows a hide. Gone is destroyed, so its next show runs init
    /// again. Off is kept as an inactive object, so its next show activates it without an init.
    /// </summary>
    [Fact]
    public void A_destroyed_after_hide_popup_is_made_again_and_a_deactivated_one_shows_again()
    {
        using var f = new PopupFixture(db => db
            .Add("Gone", PopupFixture.Template("Gone", c => c.AfterHideBehaviour = AfterHideBehaviour.Destroy))
            .Add("Off", PopupFixture.Template("Off", c => c.DeactiveObjectWhenHide = true)));
        UIManager.ShowPopup("Gone", null);
        UIManager.ShowPopup("Off", null);
        f.UI.Run(0.7);
        f.Popup("Gone")!.Hide();
        f.Popup("Off")!.Hide();
        f.UI.Run(0.7);
        Assert.Null(f.Popup("Gone"));
        Assert.False(f.Popup("Off")!.SceneObject.ActiveSelf);
        Calls.Clear();
        UIManager.ShowPopup("Gone", null);
        UIManager.ShowPopup("Off", null);
        f.UI.Run(0.7);
        // Both shows run side by side, so the two showing entries come before either shown entry,
        // in the order the popups were requested.
        Assert.Equal(new[] { "Gone:init", "Gone:showing", "Off:showing", "Gone:shown", "Off:shown" }, Calls);
        Assert.Equal(VisibilityState.Shown, f.Popup("Off")!.VisibilityState);
    }

    [Fact]
    public void Instant_show_fires_no_actions_and_ends_in_a_frame_while_the_content_still_fades()
    {
        using var f = new PopupFixture(db => db.Add("I", PopupFixture.Template("I", c =>
        {
            c.ShowBehavior.InstantAnimation = true;
            // Both actions write to the same list as the popup, so their absence from the
            // comparison below proves that they did not fire.
            c.ShowBehavior.OnStart.SetAction(_ => Calls.Add("start"));
            c.ShowBehavior.OnFinished.SetAction(_ => Calls.Add("finished"));
        })));
        UIManager.ShowPopup("I", null);
        var popup = f.Popup("I")!;
        popup.CanvasGroup.Alpha = 0; // as a hide leaves it
        f.UI.Host.Step();
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal(new[] { "I:init", "I:showing", "I:shown" }, Calls);
        Assert.Equal(Vector3.One, popup.Container.RectTransform!.LocalScale);
        Assert.True(popup.Container.Canvas!.Enabled);
        // State, scale and canvas are final after one frame, but the alpha fades on its own and
        // needs the later run to reach 1.
        Assert.True(popup.CanvasGroup.Alpha < 1f);
        f.UI.Run(0.6);
        Assert.Equal(1f, popup.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_click_on_the_overlay_closes_the_popup_and_the_back_key_follows_its_switch()
    {
        using var f = new PopupFixture(db => db.Add("A", PopupFixture.Template("A")).Add("Stay", PopupFixture.Template("Stay", c => c.CloseByBackButton = false)));
        UIManager.ShowPopup("A", null);
        f.UI.Run(0.7);
        // This corner lies outside the popup's content, so the click hits the overlay. Press and
        // release get a frame each so that they are seen as one click.
        var corner = new Vector2(10, 10);
        f.UI.Host.Input.Press(corner); f.UI.Host.Step();
        f.UI.Host.Input.Release(corner); f.UI.Host.Step();
        Assert.Equal(VisibilityState.Hiding, f.Popup("A")!.VisibilityState);

        UIManager.ShowPopup("Stay", null);
        f.UI.Run(0.7);
        Assert.False(f.Popup("Stay")!.OnBackClick());
        Assert.Equal(VisibilityState.Shown, f.Popup("Stay")!.VisibilityState);
    }

    /// <summary>
    /// The two failures differ. An unknown name is logged and the call returns, while a template
    /// without a controller is logged and also throws.
    /// </summary>
    [Fact]
    public void Unknown_names_and_templates_without_a_controller_are_reported()
    {
        using var f = new PopupFixture(db => db.Add("Bare", () => SceneObject.CreateTemplate("Bare", static o => new RectTransform(o))));
        using var log = new LogCapture();
        UIManager.ShowPopup("Nope", null);
        Assert.Contains("Cannot get or create popup Nope", log.Errors);
        var e = Assert.Throws<InvalidOperationException>(() => UIManager.ShowPopup("Bare", null));
        Assert.Equal("Bare doesn't have component UIPopupController!", e.Message);
        Assert.Contains("Cannot instance Bare", log.Errors);
    }

    [Fact]
    public void The_loading_blocker_lifts_at_the_latest_deadline_and_a_zero_time_keeps_it_up()
    {
        using var f = new PopupFixture();
        Assert.Equal(LogLevel.Error, Log.MinimumLevel); // the manager keeps only errors from its creation on
        Assert.False(f.Manager.IsShowingLoading);
        // This call sets a deadline at 5. The second call comes at 3 and moves it to 8, so the
        // blocker is still up at 5.5 and gone at 8.5.
        UIManager.ShowLoading(5);
        f.UI.Run(3);
        UIManager.ShowLoading(5);
        f.UI.Run(2.5);
        Assert.True(f.Manager.IsShowingLoading); // the first call's timer does not cut the second short
        f.UI.Run(3);
        Assert.False(f.Manager.IsShowingLoading);

        UIManager.ShowLoading(1);
        // A time of zero also overrides the pending deadline at 1, so the blocker is still up at 2
        // and stays until HideLoading.
        UIManager.ShowLoading(0);
        f.UI.Run(2);
        Assert.True(f.Manager.IsShowingLoading);
        UIManager.HideLoading();
        Assert.False(f.Manager.IsShowingLoading);
    }

    /// <summary>
    /// DestroyAllPopups destroys A after a short delay but merely hides Keep, whose
    /// DestroyOnLoadScene is false. A later show of A must then be able to make a new one.
    /// </summary>
    [Fact]
    public void Destroying_all_popups_keeps_those_that_survive_a_scene_load_hidden()
    {
        using var f = new PopupFixture(db => db.Add("A", PopupFixture.Template("A"))
            .Add("Keep", PopupFixture.Template("Keep", c => c.DestroyOnLoadScene = false)));
        UIManager.ShowPopup("A", null);
        UIManager.ShowPopup("Keep", null);
        f.UI.Run(0.7);
        f.Manager.DestroyAllPopups();
        Assert.NotNull(f.Popup("A")); // a moment later, in game time
        f.UI.Run(0.1);
        Assert.Null(f.Popup("A"));
        Assert.Equal(VisibilityState.Hidden, f.Popup("Keep")!.VisibilityState);
        Assert.Equal("Keep", Assert.Single(f.Order()));
        UIManager.ShowPopup("A", null);
        Assert.NotNull(f.Popup("A"));
    }
}
