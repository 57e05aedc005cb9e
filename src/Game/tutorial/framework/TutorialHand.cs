/*
 * Places a hand at an offset from a container and brings it up at once or after a delay. ShowTouch
 * enables the animator and circles for a tap, while ShowMove disables them and slides the target
 * with a tween. Each show or hide raises _turn, and ActivateAfter compares it after waiting, so
 * only the latest request can activate the hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>The pointing hand: it taps in place (with its ripples) or slides from one point to another, looping.</summary>
public class TutorialHand : Component
{
    public RectTransform? RectTransform;
    public List<SceneObject> Circles = new();
    /// <summary>The tap animation (a scale pulse here).</summary>
    public Component? Animator;
    Tween? _moveTween;
    int _turn;

    public Tween? MoveTween => _moveTween is { IsActive: true } ? _moveTween : null;

    /// <summary>
    /// The transform that is posed and moved; activation works on this component's own SceneObject,
    /// whichever transform is used.
    /// </summary>
    Transform Target => (Transform?)RectTransform ?? Transform;

    public void ShowTouch(Transform? container, float angle, Vector3 delta, Vector2 scale, int delayMs)
    {
        int turn = ++_turn;
        Pose(angle, scale);
        if (Animator.IsAlive()) Animator!.Enabled = true;
        foreach (var c in Circles) if (c.IsAlive()) c.SetActive(true);
        Target.Position = Root(container) + delta;
        _ = ActivateAfter(delayMs, turn, null);
    }

    public void ShowMove(Transform? container, float angle, Vector3 from, Vector3 to, Vector2 scale, float duration, int delayMs, int loops, Ease ease)
    {
        int turn = ++_turn;
        Pose(angle, scale);
        if (Animator.IsAlive()) Animator!.Enabled = false;
        foreach (var c in Circles) if (c.IsAlive()) c.SetActive(false);
        var root = Root(container);
        Target.Position = root + from;
        // The root is read once, so the slide does not follow a container that moves later. The
        // tween is created after activation, so the delay takes nothing from the slide's duration.
        _ = ActivateAfter(delayMs, turn, () =>
        {
            _moveTween?.Kill();
            _moveTween = Target.MoveTo(root + to, duration).SetLoops(loops).SetEase(ease).SetUnscaled();
        });
    }

    public void Hide()
    {
        // Makes a pending delayed show stale, so it cannot bring the hand back.
        _turn++;
        _moveTween?.Kill();
        _moveTween = null;
        SceneObject.SetActive(false);
    }

    void Pose(float angle, Vector2 scale)
    {
        Target.LocalEulerAngles = new Vector3(0, 0, angle);
        Target.LocalScale = new Vector3(scale.X, scale.Y, 0);
    }

    /// <summary>World units per canvas unit at the container (1 without one).</summary>
    public static float CanvasScale(Transform? container) => container.IsAlive() && container!.LossyScale.X > 0 ? container.LossyScale.X : 1;

    static Vector3 Root(Transform? container) => container.IsAlive() ? container!.Position : Vector3.Zero;

    /// <summary>A hide during the wait wins: the hand stays down.</summary>
    async Task ActivateAfter(int delayMs, int turn, Action? then)
    {
        if (delayMs > 0)
        {
            await Awaitables.Delay(delayMs);
            // Needed only after a real wait: with no delay the code runs straight through from the
            // caller, and the turn is still current.
            if (turn != _turn || !this.IsAlive()) return;
        }
        SceneObject.SetActive(true);
        then?.Invoke();
    }
}
