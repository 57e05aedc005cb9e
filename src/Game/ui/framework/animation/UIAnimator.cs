/*
 * Plays show, hide, loop, punch and state animations by building a tween for each enabled part of
 * an element's animation. A public method checks its part, and for loops, punches and states also
 * the animation's type, then hands the tween to Frame, Loop or Punch, which wrap it in a sequence
 * that is not returned. The GetAnimation methods work out the start and end values a caller passes
 * to Move, Rotate, Scale and Fade. Nothing here stops an earlier sequence with the same id, so a
 * caller that must not have two overlap calls StopAnimations first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// Turns animation descriptions into tweens on an element's rect. Every sequence carries the id
/// <see cref="GetTweenId"/> and runs on unscaled time, so a paused game keeps its interface moving; tweens are
/// addressed only by id afterwards.
/// </summary>
public static class UIAnimator
{
    /// <summary>How long a punch takes to settle back on its start value.</summary>
    const float PunchReturnDuration = 0.05f;

    /// <summary>
    /// Element number, type and action together, such as 12-Show-Fade, keep the parts of one
    /// animation apart and let a show be stopped without touching a loop on the same element.
    /// Starting, stopping and rewinding must all build the id here, or the lookups find nothing.
    /// </summary>
    public static string GetTweenId(RectTransform target, AnimationType animationType, AnimationAction action)
        => $"{UIElementIds.Of(target)}-{animationType}-{action}";

    // ---- show and hide --------------------------------------------------------------------------------

    public static void Move(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue, bool instant,
        Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Move;
        // A disabled part returns without calling onStart or onComplete, so a caller that waits
        // for the end must check Enabled first. An instant call goes on even when the part is
        // disabled, which puts the element at its end value either way.
        if (!part.Enabled && !instant) return;
        if (instant)
        {
            target.AnchoredPosition3D = endValue;
            // Both callbacks run before this method returns, so code after the call already sees
            // their effects.
            Finish(onStart, onComplete);
            return;
        }
        // The explicit start value makes the move begin there and not where the element happens to
        // be, for example off screen for a show.
        var tween = target.MoveAnchored3DTo(endValue, part.Duration).From(startValue);
        Frame(target, animation, AnimationAction.Move, Part(tween, part.StartDelay, part.Ease), onStart, onComplete);
    }

    public static void Rotate(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue, bool instant,
        Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Rotate;
        // The same gate as in Move: disabled and not instant means no tween and no callbacks.
        if (!part.Enabled && !instant) return;
        if (instant)
        {
            target.LocalEulerAngles = endValue;
            Finish(onStart, onComplete);
            return;
        }
        // RotateMode matters only on the tweened path; the instant path writes the end angles
        // directly.
        var tween = target.RotateLocalTo(endValue, part.Duration, part.RotateMode).From(startValue);
        Frame(target, animation, AnimationAction.Rotate, Part(tween, part.StartDelay, part.Ease), onStart, onComplete);
    }

    public static void Scale(RectTransform target, UIAnimation animation, Vector3 startValue, Vector3 endValue, bool instant,
        Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Scale;
        if (!part.Enabled && !instant) return;
        // The z of the end value is dropped and 1 used in its place, on the instant and the
        // tweened path alike, so (1.2, 1.2, 0) ends as (1.2, 1.2, 1).
        var end = new Vector3(endValue.X, endValue.Y, 1);
        if (instant)
        {
            target.LocalScale = end;
            Finish(onStart, onComplete);
            return;
        }
        var tween = target.ScaleTo(end, part.Duration).From(new Vector3(startValue.X, startValue.Y, 1));
        Frame(target, animation, AnimationAction.Scale, Part(tween, part.StartDelay, part.Ease), onStart, onComplete);
    }

    public static void Fade(RectTransform target, UIAnimation animation, float startAlpha, float endAlpha, bool instant,
        Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Fade;
        if (!part.Enabled && !instant) return;
        // Fetched only after the gate above, so a disabled part does not add a CanvasGroup to the
        // element.
        var group = GroupOf(target);
        // The settings may hold alphas outside 0 to 1; an end of 1.5 becomes 1 here, and the start
        // value is clamped in the same way below.
        float end = Math.Clamp(endAlpha, 0f, 1f);
        if (instant)
        {
            group.Alpha = end;
            Finish(onStart, onComplete);
            return;
        }
        var tween = group.FadeTo(end, part.Duration).From(Math.Clamp(startAlpha, 0f, 1f));
        Frame(target, animation, AnimationAction.Fade, Part(tween, part.StartDelay, part.Ease), onStart, onComplete);
    }

    // ---- loops ----------------------------------------------------------------------------------------

    public static void MoveLoop(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Move;
        // A loop has no instant form: a disabled part or an animation of another type returns
        // without callbacks.
        if (!part.Enabled || animation.AnimationType != AnimationType.Loop) return;
        // The swing runs between the rest position minus By and plus By. With a rest x of 100 and
        // a By x of 20, the element first moves to 80 and then swings between 80 and 120.
        Loop(target, animation, AnimationAction.Move, part.StartDelay, part.Duration, part.Ease, part.NumberOfLoops, part.LoopType,
            d => target.MoveAnchored3DTo(startValue - part.By, d),
            d => target.MoveAnchored3DTo(startValue + part.By, d), onStart, onComplete);
    }

    public static void RotateLoop(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Rotate;
        if (!part.Enabled || animation.AnimationType != AnimationType.Loop) return;
        // The ends lie By degrees to either side of the start rotation: a start of 0 and a By of
        // 15 swing between -15 and 15.
        Loop(target, animation, AnimationAction.Rotate, part.StartDelay, part.Duration, part.Ease, part.NumberOfLoops, part.LoopType,
            d => target.RotateLocalTo(startValue - part.By, d, part.RotateMode),
            d => target.RotateLocalTo(startValue + part.By, d, part.RotateMode), onStart, onComplete);
    }

    public static void ScaleLoop(RectTransform target, UIAnimation animation, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Scale;
        if (!part.Enabled || animation.AnimationType != AnimationType.Loop) return;
        // The ends are the absolute scales From and To, not offsets, which is why this loop needs
        // no start value from the caller.
        Loop(target, animation, AnimationAction.Scale, part.StartDelay, part.Duration, part.Ease, part.NumberOfLoops, part.LoopType,
            d => target.ScaleTo(part.From, d), d => target.ScaleTo(part.To, d), onStart, onComplete);
    }

    public static void FadeLoop(RectTransform target, UIAnimation animation, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Fade;
        if (!part.Enabled || animation.AnimationType != AnimationType.Loop) return;
        // The clamped values are written back into the animation's own settings, so they stay
        // changed after this call. Pass a Copy where the settings must keep their values.
        part.From = Math.Clamp(part.From, 0f, 1f);
        part.To = Math.Clamp(part.To, 0f, 1f);
        var group = GroupOf(target);
        Loop(target, animation, AnimationAction.Fade, part.StartDelay, part.Duration, part.Ease, part.NumberOfLoops, part.LoopType,
            d => group.FadeTo(part.From, d), d => group.FadeTo(part.To, d), onStart, onComplete);
    }

    /// <summary>A lead-in to the first swing end, then the swing to the other end, repeated.</summary>
    static void Loop(RectTransform target, UIAnimation animation, AnimationAction action, float delay, float duration, Ease ease,
        int loops, LoopType loopType, Func<float, Tween> toA, Func<float, Tween> toB, Action? onStart, Action? onComplete)
    {
        // The lead-in and the loop share this id, so one stop or rewind by id reaches whichever of
        // them is active.
        string id = GetTweenId(target, animation.AnimationType, action);
        var swing = toB(duration).SetEase(ease).SetUnscaled();
        // The sequence repeats endlessly itself; an endless tween inside a sequence would only play once anyway.
        if (loops >= 0) swing.SetLoops(loops, loopType);
        // Built paused, because the swing may begin only once the lead-in has brought the element
        // to the first end. Without the pause both would drive the same property at once.
        var loop = Tweens.Sequence().SetId(id).SetTarget(target).SetUnscaled().Append(swing).SetLoops(loops, loopType).Pause();
        // An endless loop does not complete by itself, so the kill hook is what tells the caller
        // that it was stopped.
        if (onComplete != null) loop.OnComplete(onComplete).OnKill(onComplete);
        // From rest to the first end is half of a full swing, so it gets half the time: a duration
        // of 1 gives a lead-in of 0.5. The delay sits only here, so it is waited out once and not
        // on each pass.
        var leadIn = Tweens.Sequence().SetId(id).SetTarget(target).SetUnscaled()
            .Append(toA(duration / 2).SetDelay(delay).SetUnscaled());
        // The start callback belongs to the lead-in, so it is raised before the first swing and is
        // not repeated by the loop.
        if (onStart != null) leadIn.OnStart(onStart);
        // This hand-over is the only thing that starts the paused loop; a lead-in killed before
        // its end leaves the loop unplayed.
        leadIn.OnComplete(() => loop.Play());
    }

    // ---- punches --------------------------------------------------------------------------------------

    public static void MovePunch(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Move;
        if (!part.Enabled || animation.AnimationType != AnimationType.Punch) return;
        // Only x and y of By are used, so a punch does not move the element in depth. The part's
        // Ease is not applied to punches either.
        var punch = target.PunchAnchored(new Vector2(part.By.X, part.By.Y), part.Duration, part.Vibrato, part.Elasticity);
        // The way back is passed as a function, so its tween is made when the punch ends and not
        // while the punch is still moving the element.
        Punch(target, animation, AnimationAction.Move, punch.SetDelay(part.StartDelay),
            () => target.MoveAnchored3DTo(startValue, PunchReturnDuration), onStart, onComplete);
    }

    public static void RotatePunch(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Rotate;
        if (!part.Enabled || animation.AnimationType != AnimationType.Punch) return;
        // By is the punch's strength in degrees per axis; the start rotation is needed only for
        // the settle.
        var punch = target.PunchRotation(part.By, part.Duration, part.Vibrato, part.Elasticity);
        // The settle uses the Fast mode whatever the part's RotateMode says, since it only has to
        // return to the start rotation.
        Punch(target, animation, AnimationAction.Rotate, punch.SetDelay(part.StartDelay),
            () => target.RotateLocalTo(startValue, PunchReturnDuration, RotateMode.Fast), onStart, onComplete);
    }

    public static void ScalePunch(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Scale;
        if (!part.Enabled || animation.AnimationType != AnimationType.Punch) return;
        // The caller's start scale plays no part in the punch itself; it is where the settle
        // brings the element afterwards.
        var punch = target.PunchScale(part.By, part.Duration, part.Vibrato, part.Elasticity);
        Punch(target, animation, AnimationAction.Scale, punch.SetDelay(part.StartDelay),
            () => target.ScaleTo(startValue, PunchReturnDuration), onStart, onComplete);
    }

    static void Punch(RectTransform target, UIAnimation animation, AnimationAction action, Tween punch, Func<Tween> back,
        Action? onStart, Action? onComplete)
    {
        // Must equal the id that Frame builds from the same three values, or stopping by id would
        // miss the settle.
        string id = GetTweenId(target, animation.AnimationType, action);
        // The settle keeps the id, so stopping the punch also stops (or completes) its way back.
        Frame(target, animation, action, punch.SetUnscaled(), onStart, () =>
        {
            var settle = back().SetId(id).SetUnscaled();
            // The caller's callback waits for the settle, not for the punch: with no delay and a
            // duration of 1 it comes after about 1.05 seconds, when the element is back at its
            // start value.
            if (onComplete != null) settle.OnComplete(onComplete);
        });
    }

    // ---- states ---------------------------------------------------------------------------------------

    public static void MoveState(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Move;
        if (!part.Enabled || animation.AnimationType != AnimationType.State) return;
        // A state moves to the start value plus By and stays there; no settle follows. The target
        // is measured from the value passed in and not from the current position, so playing the
        // same state twice does not add By twice.
        Frame(target, animation, AnimationAction.Move,
            Part(target.MoveAnchored3DTo(startValue + part.By, part.Duration), part.StartDelay, part.Ease), onStart, onComplete);
    }

    public static void RotateState(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Rotate;
        if (!part.Enabled || animation.AnimationType != AnimationType.State) return;
        // With a start of 0 and a By of 90 the element ends at 90 degrees, however far an earlier
        // state had turned it.
        Frame(target, animation, AnimationAction.Rotate,
            Part(target.RotateLocalTo(startValue + part.By, part.Duration, part.RotateMode), part.StartDelay, part.Ease), onStart, onComplete);
    }

    public static void ScaleState(RectTransform target, UIAnimation animation, Vector3 startValue, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Scale;
        if (!part.Enabled || animation.AnimationType != AnimationType.State) return;
        // By is added to the start scale and not multiplied with it: 1 and 0.2 give 1.2, while 2
        // and 0.2 give 2.2.
        Frame(target, animation, AnimationAction.Scale,
            Part(target.ScaleTo(startValue + part.By, part.Duration), part.StartDelay, part.Ease), onStart, onComplete);
    }

    public static void FadeState(RectTransform target, UIAnimation animation, float startAlpha, Action? onStart = null, Action? onComplete = null)
    {
        var part = animation.Fade;
        if (!part.Enabled || animation.AnimationType != AnimationType.State) return;
        var group = GroupOf(target);
        // The sum is clamped, so a start of 0.8 and a By of 0.5 end at 1, and a By of -1 ends at
        // 0.
        Frame(target, animation, AnimationAction.Fade,
            Part(group.FadeTo(Math.Clamp(startAlpha + part.By, 0f, 1f), part.Duration), part.StartDelay, part.Ease), onStart, onComplete);
    }

    // ---- start and end values -------------------------------------------------------------------------

    public static Vector3 GetAnimationMoveFrom(RectTransform target, UIAnimation animation, Vector3 rest)
    {
        // A show starts at the position off screen and a hide starts at rest, unless custom values
        // replace them. Types other than show and hide get zero, as they take their start value
        // from the caller.
        var m = animation.Move;
        return animation.AnimationType switch
        {
            AnimationType.Show => m.UseCustomFromAndTo ? m.From : GetToPositionByDirection(target, animation, rest),
            AnimationType.Hide => m.UseCustomFromAndTo ? m.From : rest,
            _ => Vector3.Zero,
        };
    }

    public static Vector3 GetAnimationMoveTo(RectTransform target, UIAnimation animation, Vector3 rest)
    {
        // The mirror of GetAnimationMoveFrom: a show ends at rest and a hide ends off screen, so
        // with the same direction and no custom values a hide retraces the show.
        var m = animation.Move;
        return animation.AnimationType switch
        {
            AnimationType.Show => m.UseCustomFromAndTo ? m.To : rest,
            AnimationType.Hide => m.UseCustomFromAndTo ? m.To : GetToPositionByDirection(target, animation, rest),
            _ => Vector3.Zero,
        };
    }

    public static Vector3 GetAnimationRotateFrom(UIAnimation animation, Vector3 rest)
    {
        // A show reads From whatever UseCustomFromAndTo says, because there is no direction to
        // derive a rotation from. The flag decides only whether the rest side of a hide is
        // replaced.
        var r = animation.Rotate;
        return animation.AnimationType switch
        {
            AnimationType.Show => r.From,
            AnimationType.Hide => r.UseCustomFromAndTo ? r.From : rest,
            _ => Vector3.Zero,
        };
    }

    public static Vector3 GetAnimationRotateTo(UIAnimation animation, Vector3 rest)
    {
        // A From of 90 and a rest of 0 turn a show from 90 to 0; only with the custom flag does it
        // end at To instead.
        var r = animation.Rotate;
        return animation.AnimationType switch
        {
            AnimationType.Show => r.UseCustomFromAndTo ? r.To : rest,
            AnimationType.Hide => r.To,
            _ => Vector3.Zero,
        };
    }

    public static Vector3 GetAnimationScaleFrom(UIAnimation animation, Vector3 rest)
    {
        // From supplies x and y while z stays that of the rest scale. Other types get a scale of
        // one, not zero, which would make the element vanish.
        var s = animation.Scale;
        return animation.AnimationType switch
        {
            AnimationType.Show => new Vector3(s.From.X, s.From.Y, rest.Z),
            AnimationType.Hide => s.UseCustomFromAndTo ? new Vector3(s.From.X, s.From.Y, rest.Z) : rest,
            _ => Vector3.One,
        };
    }

    public static Vector3 GetAnimationScaleTo(UIAnimation animation, Vector3 rest)
    {
        // To is returned with its own z here, but Scale sets z to 1 before it uses the value.
        var s = animation.Scale;
        return animation.AnimationType switch
        {
            AnimationType.Show => s.UseCustomFromAndTo ? s.To : rest,
            AnimationType.Hide => s.To,
            _ => Vector3.One,
        };
    }

    public static float GetAnimationFadeFrom(UIAnimation animation, float rest)
    {
        // The alpha is returned as stored, even outside 0 to 1; Fade clamps it when the value is
        // used.
        var f = animation.Fade;
        return animation.AnimationType switch
        {
            AnimationType.Show => f.From,
            AnimationType.Hide => f.UseCustomFromAndTo ? f.From : rest,
            _ => 1f,
        };
    }

    public static float GetAnimationFadeTo(UIAnimation animation, float rest)
    {
        // A rest alpha of 0.8 makes a show end at 0.8 and not at full opacity, unless the custom
        // flag puts To in its place.
        var f = animation.Fade;
        return animation.AnimationType switch
        {
            AnimationType.Show => f.UseCustomFromAndTo ? f.To : rest,
            AnimationType.Hide => f.To,
            _ => 1f,
        };
    }

    /// <summary>The off-screen position of the move's direction, measured on the root canvas.</summary>
    public static Vector3 GetToPositionByDirection(RectTransform target, UIAnimation animation, Vector3 rest)
    {
        var canvas = target.SceneObject.GetComponent<Canvas>();
        var direction = animation.Move.Direction;
        // The Canvas must sit on the element itself, as parents are not searched; without one the
        // result is zero. The range test relies on Left being the lowest and CustomPosition the
        // highest of the accepted directions, so a new direction must be placed between them.
        if (canvas == null || direction < Direction.Left || direction > Direction.CustomPosition) return Vector3.Zero;
        var root = canvas.RootCanvas.RectTransform.Rect;
        var own = target.Rect;
        // Half the root plus the pivot's share of the element. A root 1920 wide and an element 400
        // wide with a pivot of 0.5 give 960 + 200 = 1160, so at x = -1160 the element's right edge
        // just touches the root's left edge at -960.
        float x = root.Width / 2 + own.Width * target.Pivot.X;
        float y = root.Height / 2 + own.Height * target.Pivot.Y;
        // The plain sides keep the other rest coordinate, while the Middle and Center names set it
        // to 0: with a rest y of 50, Left gives (-1160, 50) and MiddleLeft gives (-1160, 0). Depth
        // stays at rest except for a custom position.
        return direction switch
        {
            Direction.Left => new Vector3(-x, rest.Y, rest.Z),
            Direction.Right => new Vector3(x, rest.Y, rest.Z),
            Direction.Top => new Vector3(rest.X, y, rest.Z),
            Direction.Bottom => new Vector3(rest.X, -y, rest.Z),
            Direction.TopLeft => new Vector3(-x, y, rest.Z),
            Direction.TopCenter => new Vector3(0, y, rest.Z),
            Direction.TopRight => new Vector3(x, y, rest.Z),
            Direction.MiddleLeft => new Vector3(-x, 0, rest.Z),
            Direction.MiddleCenter => new Vector3(0, 0, rest.Z),
            Direction.MiddleRight => new Vector3(x, 0, rest.Z),
            Direction.BottomLeft => new Vector3(-x, -y, rest.Z),
            Direction.BottomCenter => new Vector3(0, -y, rest.Z),
            Direction.BottomRight => new Vector3(x, -y, rest.Z),
            _ => animation.Move.CustomPosition,
        };
    }

    /// <summary>
    /// Reversing a listed direction twice gives it back; MiddleCenter and CustomPosition have no
    /// opposite and map to themselves. A value not listed becomes Left.
    /// </summary>
    public static Direction ReverseDirection(Direction direction) => direction switch
    {
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        Direction.Top => Direction.Bottom,
        Direction.Bottom => Direction.Top,
        Direction.TopLeft => Direction.BottomRight,
        Direction.BottomRight => Direction.TopLeft,
        Direction.TopCenter => Direction.BottomCenter,
        Direction.BottomCenter => Direction.TopCenter,
        Direction.TopRight => Direction.BottomLeft,
        Direction.BottomLeft => Direction.TopRight,
        Direction.MiddleLeft => Direction.MiddleRight,
        Direction.MiddleRight => Direction.MiddleLeft,
        Direction.MiddleCenter => Direction.MiddleCenter,
        Direction.CustomPosition => Direction.CustomPosition,
        _ => Direction.Left,
    };

    // ---- upkeep -------------------------------------------------------------------------------------

    public static void ResetCanvasGroup(RectTransform? target, bool interactable, bool blocksRaycasts)
    {
        // A reference can outlive its element, so being non-null is not enough; both cases are
        // ignored so that clean-up code may call this late.
        if (target == null || !target.IsAlive()) return;
        var group = target.SceneObject.GetComponent<CanvasGroup>();
        // Unlike Fade, this does not add a group: an element without one is left as it is.
        if (group == null) return;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
    }

    /// <summary>Kills the four tweens of the type; with <paramref name="complete"/> they first jump to their ends.</summary>
    public static void StopAnimations(RectTransform? target, AnimationType animationType, bool complete)
    {
        if (target == null || !target.IsAlive()) return;
        // Each possible id is tried without asking which parts are enabled, so tweens are still
        // found when the settings changed after they started.
        foreach (var action in Actions) Tweens.Kill(GetTweenId(target, animationType, action), complete);
    }

    /// <summary>Rewinds the four tweens of the type to their start and pauses them.</summary>
    public static void ResetAnimations(RectTransform? target, AnimationType animationType, bool includeDelay)
    {
        if (target == null || !target.IsAlive()) return;
        // Rewound sequences stay alive under their ids, unlike those StopAnimations kills, so they
        // can still be stopped later.
        foreach (var action in Actions) Tweens.Rewind(GetTweenId(target, animationType, action), includeDelay);
    }

    /// <summary>
    /// StopAnimations and ResetAnimations reach only the actions listed here; a new kind of part
    /// must be added or its tweens could not be stopped through them.
    /// </summary>
    static readonly AnimationAction[] Actions = [AnimationAction.Move, AnimationAction.Rotate, AnimationAction.Scale, AnimationAction.Fade];

    // ---- the common frame ---------------------------------------------------------------------------

    static CanvasGroup GroupOf(RectTransform target) => target.SceneObject.GetOrAddComponent<CanvasGroup>();

    /// <summary>
    /// The delay and ease go on the inner tween, not on the sequence that Frame puts around it.
    /// </summary>
    static Tween Part(Tween tween, float delay, Ease ease) => tween.SetDelay(delay).SetEase(ease).SetUnscaled();

    static void Finish(Action? onStart, Action? onComplete)
    {
        // Start comes before complete, the same order a tweened run gives, so callers need no
        // special case for instant changes.
        onStart?.Invoke();
        onComplete?.Invoke();
    }

    static void Frame(RectTransform target, UIAnimation animation, AnimationAction action, Tween part, Action? onStart, Action? onComplete)
    {
        // The id goes on the outer sequence, which is what stopping and rewinding act on. The
        // target is set as well, tying the sequence to its element.
        var sequence = Tweens.Sequence().SetId(GetTweenId(target, animation.AnimationType, action)).SetTarget(target).SetUnscaled();
        if (onStart != null) sequence.OnStart(onStart);
        if (onComplete != null) sequence.OnComplete(onComplete);
        // The sequence holds just this one part, so its completion is the completion of the part,
        // delay included.
        sequence.Append(part);
    }
}
