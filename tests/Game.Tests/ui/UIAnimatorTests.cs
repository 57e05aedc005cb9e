/*
 * Tests UIAnimator, the static helper that turns a UIAnimation's settings into tweens on a
 * RectTransform. Some tests only compute: total times, off-screen positions, and the from and to
 * values of shows and hides. Others start tweens, step the UI fixture's host and read position,
 * scale and alpha back from the element. Tweens are found and stopped through an id made of the
 * target, the animation type and the action, so those tests look them up with GetTweenId.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;

namespace Game.Tests.UI;

public class UIAnimatorTests
{
    static UIAnimation Anim(AnimationType type, Action<UIAnimation> set)
    {
        var a = new UIAnimation(type);
        set(a);
        return a;
    }

    [Fact]
    public void Start_delay_and_total_duration_count_only_enabled_parts()
    {
        var none = new UIAnimation(AnimationType.Show);
        Assert.Equal((false, 0f, 0f), (none.Enabled, none.StartDelay, none.TotalDuration));

        var a = Anim(AnimationType.Show, a =>
        {
            a.Move.Enabled = true; a.Move.StartDelay = 0.2f; a.Move.Duration = 1f;
            a.Fade.Enabled = true; a.Fade.StartDelay = 0.5f; a.Fade.Duration = 0.3f;
            a.Scale.StartDelay = 0f; a.Scale.Duration = 5f; // disabled: neither earliest nor longest
        });
        // Any one enabled part enables the whole animation.
        Assert.True(a.Enabled);
        // The earliest start among enabled parts: Move at 0.2, Fade at 0.5. The disabled Scale
        // would have given 0.
        Assert.Equal(0.2f, a.StartDelay, 4);
        // The latest end, not the sum: Move ends at 0.2 + 1 = 1.2, Fade at 0.5 + 0.3 = 0.8.
        // Counting Scale would give 5.
        Assert.Equal(1.2f, a.TotalDuration, 4);

        // Changing the copy's Move must leave the source alone, so the parts are copied too, not
        // shared.
        var copy = a.Copy();
        copy.Move.Duration = 9;
        Assert.Equal(1f, a.Move.Duration);
    }

    [Fact]
    public void Disabled_part_does_nothing_unless_instant_then_it_snaps_and_calls_both_callbacks()
    {
        using var ui = new UIFixture();
        var rt = ui.Element("e", new Vector2(100, 100));
        var anim = new UIAnimation(AnimationType.Show);
        var calls = new List<string>();
        // Move is not enabled and instant is false, so neither the position nor the callbacks are
        // touched.
        UIAnimator.Move(rt, anim, new Vector3(5, 5, 0), new Vector3(30, 40, 0), false, () => calls.Add("start"), () => calls.Add("end"));
        ui.Run(0.1);
        Assert.Empty(calls);
        Assert.Equal(Vector3.Zero, rt.AnchoredPosition3D);

        // The instant path finishes inside the call; no frame runs before the checks that follow.
        UIAnimator.Move(rt, anim, new Vector3(5, 5, 0), new Vector3(30, 40, 0), true, () => calls.Add("start"), () => calls.Add("end"));
        Assert.Equal(new[] { "start", "end" }, calls);
        Assert.Equal(new Vector3(30, 40, 0), rt.AnchoredPosition3D);
        UIAnimator.Scale(rt, anim, Vector3.One, new Vector3(2, 3, 7), true);
        // X and Y come from the target, but Z is held at 1 although 7 was asked for.
        Assert.Equal(new Vector3(2, 3, 1), rt.LocalScale);
        UIAnimator.Fade(rt, anim, 1, 0.25f, true);
        Assert.Equal(0.25f, rt.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Tweens_put_their_start_at_once_clamp_fades_keep_z_at_one_and_ignore_the_time_scale()
    {
        using var ui = new UIFixture();
        var rt = ui.Element("e", new Vector2(100, 100));
        var anim = Anim(AnimationType.Show, a =>
        {
            a.Scale.Enabled = true; a.Scale.Duration = 0.5f;
            a.Fade.Enabled = true; a.Fade.Duration = 0.5f; a.Fade.StartDelay = 0.2f;
        });
        // With game time stopped, any progress below has to come from unscaled time.
        Time.TimeScale = 0;
        bool done = false;
        UIAnimator.Scale(rt, anim, new Vector3(2, 2, 5), new Vector3(1, 1, 5), false, null, () => done = true);
        UIAnimator.Fade(rt, anim, -0.5f, 1.5f, false);
        var group = rt.SceneObject.GetComponent<CanvasGroup>()!;
        // No frame has run yet: the start value is written by the call itself, again with Z forced
        // from 5 to 1.
        Assert.Equal(new Vector3(2, 2, 1), rt.LocalScale);
        // The requested -0.5 is clamped to 0, and it applies at once even though the fade waits
        // 0.2 s.
        Assert.Equal(0f, group.Alpha);
        ui.Run(0.1);
        Assert.Equal(0f, group.Alpha); // still in its delay
        Assert.Equal(1f, rt.LocalScale.Z);
        Assert.True(rt.LocalScale.X < 2 && rt.LocalScale.X > 1);
        // Brings the time to 0.9 s, past the scale's end at 0.5 s and the fade's at 0.2 + 0.5 =
        // 0.7 s.
        ui.Run(0.8);
        Assert.True(done);
        Assert.Equal(new Vector3(1, 1, 1), rt.LocalScale);
        // The end value is clamped as well: 1.5 becomes 1.
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Off_screen_position_uses_the_root_canvas_and_the_element_size_and_pivot()
    {
        using var ui = new UIFixture();
        var own = ui.Element("own", new Vector2(200, 100));
        var plain = ui.Element("plain", new Vector2(200, 100), ownCanvas: false);
        Canvas.ForceUpdateCanvases();
        var anim = new UIAnimation(AnimationType.Show);
        anim.Move.Enabled = true;
        anim.Move.Direction = Direction.Left;
        // Just outside the left edge: half the canvas width plus half the element, 540 + 100 =
        // 640, negated.
        Assert.Equal(new Vector3(-640, 0, 0), UIAnimator.GetAnimationMoveFrom(own, anim, Vector3.Zero));
        // Without a canvas of its own the element gets no off-screen position, only zero.
        Assert.Equal(Vector3.Zero, UIAnimator.GetAnimationMoveFrom(plain, anim, Vector3.Zero));

        // Three different values show which axes are replaced. Right changes only X, Top only Y
        // (960 + 50 = 1010), corners change both, and Z stays 3 throughout.
        var rest = new Vector3(1, 2, 3);
        (Direction dir, Vector3 expected)[] table =
        [
            (Direction.Right, new(640, 2, 3)), (Direction.Top, new(1, 1010, 3)), (Direction.Bottom, new(1, -1010, 3)),
            (Direction.TopLeft, new(-640, 1010, 3)), (Direction.MiddleCenter, new(0, 0, 3)), (Direction.BottomRight, new(640, -1010, 3)),
        ];
        foreach (var (dir, expected) in table)
        {
            anim.Move.Direction = dir;
            Assert.Equal(expected, UIAnimator.GetToPositionByDirection(own, anim, rest));
        }
        anim.Move.Direction = Direction.CustomPosition;
        anim.Move.CustomPosition = new Vector3(7, 8, 9);
        Assert.Equal(new Vector3(7, 8, 9), UIAnimator.GetToPositionByDirection(own, anim, rest));
        // A value outside the enum falls back to zero here, and to Left when reversed, instead of
        // throwing.
        anim.Move.Direction = (Direction)99;
        Assert.Equal(Vector3.Zero, UIAnimator.GetToPositionByDirection(own, anim, rest));
        Assert.Equal(Direction.BottomLeft, UIAnimator.ReverseDirection(Direction.TopRight));
        Assert.Equal(Direction.Left, UIAnimator.ReverseDirection((Direction)99));
    }

    [Fact]
    public void Show_and_hide_ends_follow_the_custom_switch()
    {
        var show = new UIAnimation(AnimationType.Show);
        var hide = new UIAnimation(AnimationType.Hide);
        // Defaults: a show grows from 0.7 and fades in from 0; a hide grows to 1.2 and fades out to 0.
        Assert.Equal(new Vector3(0.7f, 0.7f, 1), UIAnimator.GetAnimationScaleFrom(show, Vector3.One));
        // A show ends, and a hide begins, at the element's own start value, which is the second
        // argument.
        Assert.Equal(Vector3.One, UIAnimator.GetAnimationScaleTo(show, Vector3.One));
        Assert.Equal(Vector3.One, UIAnimator.GetAnimationScaleFrom(hide, Vector3.One));
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), UIAnimator.GetAnimationScaleTo(hide, Vector3.One));
        Assert.Equal((0f, 1f), (UIAnimator.GetAnimationFadeFrom(show, 1), UIAnimator.GetAnimationFadeTo(show, 1)));
        Assert.Equal((1f, 0f), (UIAnimator.GetAnimationFadeFrom(hide, 1), UIAnimator.GetAnimationFadeTo(hide, 1)));
        // With the switch on, the hide fades from its own From of 0.6 and not from the passed
        // start alpha of 1.
        hide.Fade.UseCustomFromAndTo = true;
        hide.Fade.From = 0.6f;
        Assert.Equal(0.6f, UIAnimator.GetAnimationFadeFrom(hide, 1));
        // A loop has no show or hide ends, so the passed zeros are ignored and full scale and
        // alpha come back.
        var loop = new UIAnimation(AnimationType.Loop);
        Assert.Equal((Vector3.One, 1f), (UIAnimator.GetAnimationScaleFrom(loop, Vector3.Zero), UIAnimator.GetAnimationFadeTo(loop, 0)));
    }

    [Fact]
    public void Sequences_under_one_id_run_side_by_side_until_stopped_and_complete_on_stop()
    {
        using var ui = new UIFixture();
        var rt = ui.Element("e", new Vector2(100, 100));
        var anim = new UIAnimation(AnimationType.Show);
        anim.Move.Enabled = true;
        anim.Move.Duration = 1;
        UIAnimator.Move(rt, anim, new Vector3(100, 0, 0), Vector3.Zero, false);
        // A second start does not replace the first, so both tweens share one id and the count
        // below is 2.
        UIAnimator.Move(rt, anim, new Vector3(100, 0, 0), Vector3.Zero, false);
        string id = UIAnimator.GetTweenId(rt, AnimationType.Show, AnimationAction.Move);
        Assert.Matches(@"^\d+-Show-Move$", id);
        ui.Run(0.2);
        Assert.Equal(2, Tweens.WithId(id).Count);
        // Passing true completes the tweens: after 0.2 s of a 1 s move the element jumps to its
        // end at zero.
        UIAnimator.StopAnimations(rt, AnimationType.Show, true);
        Assert.Empty(Tweens.WithId(id));
        Assert.Equal(Vector3.Zero, rt.AnchoredPosition3D);
        UIAnimator.StopAnimations(null, AnimationType.Show, true); // a missing target is ignored
    }

    [Fact]
    public void Loops_build_only_for_loop_animations_lead_in_to_one_end_then_swing_to_the_other()
    {
        using var ui = new UIFixture();
        var rt = ui.Element("e", new Vector2(100, 100));
        var show = new UIAnimation(AnimationType.Show);
        show.Move.Enabled = true;
        // Move is enabled, yet MoveLoop builds nothing because the type is Show.
        UIAnimator.MoveLoop(rt, show, Vector3.Zero);
        Assert.Empty(Tweens.WithId(UIAnimator.GetTweenId(rt, AnimationType.Show, AnimationAction.Move)));

        var loop = new UIAnimation(AnimationType.Loop);
        loop.Move.Enabled = true;
        loop.Move.By = new Vector3(10, 0, 0);
        loop.Move.Duration = 1;
        UIAnimator.MoveLoop(rt, loop, Vector3.Zero);
        var xs = new List<float>();
        // 150 frames at 60 a second cover 2.5 s: a 0.5 s lead-in, a 1 s swing and a 1 s return.
        for (int i = 0; i < 150; i++) { ui.Host.Step(); xs.Add(rt.AnchoredPosition3D.X); }
        int lowest = xs.IndexOf(xs.Min()), highest = xs.IndexOf(xs.Max());
        // Lead-in to start - By in half the duration, then the swing to start + By, and yoyo back.
        Assert.Equal(-10, xs.Min(), 0);
        Assert.Equal(10, xs.Max(), 0);
        // Half of the 1 s duration puts the low point near frame 30; the swing of a full second
        // puts the high point near frame 90.
        Assert.InRange(lowest, 25, 35);
        Assert.InRange(highest, 85, 95);
        // By the last frame the element is on its way back from +10, which proves the yoyo.
        Assert.True(xs[^1] < 5);
        string id = UIAnimator.GetTweenId(rt, AnimationType.Loop, AnimationAction.Move);
        // The loop is ended without completing it, and its id must still be freed.
        UIAnimator.StopAnimations(rt, AnimationType.Loop, false);
        Assert.Empty(Tweens.WithId(id));
    }

    [Fact]
    public void A_punch_returns_to_its_start_before_calling_complete()
    {
        using var ui = new UIFixture();
        var rt = ui.Element("e", new Vector2(100, 100));
        // Set away from the start value passed to the punch, so ending at 1 shows that the
        // argument is restored and not the scale found on the element.
        rt.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var punch = new UIAnimation(AnimationType.Punch);
        punch.Scale.Enabled = true;
        punch.Scale.By = new Vector3(0.2f, 0.2f, 0);
        punch.Scale.Duration = 0.3f;
        int started = 0, completed = 0;
        UIAnimator.ScalePunch(rt, punch, Vector3.One, () => started++, () => completed++);
        ui.Run(0.1);
        Assert.Equal((1, 0), (started, completed));
        ui.Run(0.22);
        ui.Run(0.1);
        // 0.42 s have run against a 0.3 s punch, and the callback must not have repeated.
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.One, rt.LocalScale);
    }
}
