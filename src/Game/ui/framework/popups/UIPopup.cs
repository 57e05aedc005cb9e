/*
 * Runs one popup's life from set-up through show and hide to optional destruction. UIPopupManager
 * instantiates the template and calls Initialize, then requests come through UIPopupController to
 * Show and Hide, which check the settings and start ShowSequence or HideSequence as a routine. The
 * two routine fields and VisibilityState are the shared state: Show first cuts off a running hide,
 * and Hide a running show. Both sequences also keep the manager's list of visible popups in step.
 * Without a controller, neither Show nor Hide starts a sequence.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.Audio;

namespace Orvo.UI;

/// <summary>
/// Base of every popup: a content part (<see cref="Container"/>) and a dimmed backdrop (<see cref="Overlay"/>), shown
/// and hidden by timed sequences that animate the content and call the notifications in a fixed order:
/// <see cref="OnInit"/> once, then per show <see cref="OnShowing"/> and <see cref="OnShown"/>, per hide
/// <see cref="OnHiding"/> and <see cref="OnHidden"/>. Derived popups read <see cref="Parameter"/> in OnShowing.
/// </summary>
public class UIPopup : UIBaseComponent
{
    public const string ContainerName = "Container";
    public const string OverlayName = "Overlay";
    const string CloseSound = "TapButton";

    public UIContainer Container = new();
    public UIContainer Overlay = new();
    bool _initialized;
    Canvas? _canvas;
    GraphicRaycaster? _graphicRaycaster;
    CanvasGroup? _canvasGroup;
    Routine? _showRoutine;
    Routine? _hideRoutine;
    public VisibilityState VisibilityState = VisibilityState.Hidden;
    public object? Parameter;

    public UIPopupController? Controller => GetComponent<UIPopupController>();
    public Canvas? Canvas => _canvas ??= SceneObject.GetComponent<Canvas>();
    public GraphicRaycaster? GraphicRaycaster => _graphicRaycaster ??= SceneObject.GetComponent<GraphicRaycaster>();
    public CanvasGroup CanvasGroup => _canvasGroup ??= SceneObject.GetOrAddComponent<CanvasGroup>();
    public bool Initialized => _initialized;

    /// <summary>
    /// Null until the controller has been given its manager; the list updates are then skipped.
    /// </summary>
    UIPopupManager? Manager => Controller?.PopupManager;
    bool ShowRunning => _showRoutine is { IsDone: false };
    bool HideRunning => _hideRoutine is { IsDone: false };

    protected override void OnCreate()
    {
        base.OnCreate();
        _initialized = false;
        // A rect assigned beforehand is kept. This has to happen before Initialize, whose Disable
        // calls do nothing on a part without a rect.
        Container.RectTransform ??= Transform.Find(ContainerName) as RectTransform;
        Overlay.RectTransform ??= Transform.Find(OverlayName) as RectTransform;
    }

    public void Initialize(object? p)
    {
        // A repeated call changes nothing, not even Parameter; later parameters arrive through
        // Show.
        if (_initialized) return;
        if (p != null) Parameter = p;
        VisibilityState = VisibilityState.Hidden;
        Overlay.Disable();
        Container.Disable();
        // The setting is read once, here; changing CloseByClickOutside afterwards neither adds nor
        // removes the listener.
        if (Controller is { CloseByClickOutside: true } && Overlay.RectTransform.IsAlive())
        {
            var o = Overlay.RectTransform!.SceneObject;
            var button = o.GetComponent<Button>();
            if (button == null)
            {
                button = o.AddComponent<Button>();
                button.TransitionMode = Selectable.Transition.None;
            }
            button.OnClick.AddListener(() =>
            {
                if (AudioManager.IsInstanceValid()) AudioManager.Instance?.PlaySFX(CloseSound);
                // Calls Hide directly, so an OnCloseClick override does not run for a click on the
                // backdrop.
                Hide(false);
            });
        }
        // Parameter is already set here, while Initialized still reads false inside an override.
        OnInit();
        _initialized = true;
    }

    public void Show(object? p = null)
    {
        // A null argument keeps the previous Parameter, so a reused popup can show again with its
        // old data.
        if (p != null) Parameter = p;
        StopHide();
        var controller = Controller;
        if (controller == null) return;
        var behavior = controller.ShowBehavior;
        if (!behavior.InstantAnimation && !behavior.Animation.Enabled)
        {
            Log.Error("You are trying to SHOW the (" + Name + ") UIPopup, but you did not enable any SHOW animations. Enable at least one SHOW animation in order to fix this issue.");
            return;
        }
        if (VisibilityState == VisibilityState.Showing) return;
        PlaceAmongSiblings(controller);
        // Already on screen: it is only moved in the order and OnShown runs again, with no
        // animation and no OnShowing.
        if (VisibilityState == VisibilityState.Shown)
        {
            Manager?.AddVisiblePopup(this);
            CallShown();
            return;
        }
        // Undoes DeactiveObjectWhenHide before the routine starts; the SetActive inside
        // ShowSequence comes only after a frame's wait.
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        _showRoutine = StartRoutine(ShowSequence(behavior.InstantAnimation));
    }

    /// <summary>Always-on-top popups go last; any other goes just below the lowest always-on-top popup, or above
    /// every other active child when there is none.</summary>
    void PlaceAmongSiblings(UIPopupController controller)
    {
        if (controller.AlwaysOnTop)
        {
            MoveToTop();
            return;
        }
        int own = OrderInParent;
        int lowest = UIPopupManager.GetLowestAlwaysOnTopPopupOrder(Transform.Parent, this);
        // Leaving a lower slot shifts the always-on-top popup down by one. With own 1 and lowest 4
        // the target is 3, just below it; with own 5 and lowest 2 the target is 2, which pushes it
        // up to 3.
        if (lowest >= 0) OrderInParent = lowest > own ? lowest - 1 : lowest;
        else
        {
            int top = UIPopupManager.GetActiveTopPopupOrder(Transform.Parent, this);
            // The same shift applies: own 2 and top 5 give 5, own 6 and top 2 give 3. With no
            // other active child top is -1, so the result is 0.
            OrderInParent = top >= own ? top : top + 1;
        }
    }

    public void Hide(bool instantHide = false)
    {
        StopShow();
        var controller = Controller;
        if (controller == null) return;
        var behavior = controller.HideBehavior;
        if (!instantHide && !behavior.InstantAnimation && !behavior.Animation.Enabled)
        {
            Log.Error("You are trying to HIDE the (" + Name + ") UIPopup, but you did not enable any HIDE animations. Enable at least one HIDE animation in order to fix this issue.");
            return;
        }
        // A hide already under way runs to its end; even an instant request does not shorten it.
        if (VisibilityState == VisibilityState.Hiding) return;
        // A popup switched off after an earlier hide has nothing left to hide.
        if (!SceneObject.ActiveInHierarchy) return;
        _hideRoutine = StartRoutine(HideSequence(behavior.InstantAnimation || instantHide));
    }

    IEnumerator ShowSequence(bool instant)
    {
        yield return null;
        var controller = Controller!;
        var animation = controller.ShowBehavior.Animation;
        UIAnimator.StopAnimations(Container.RectTransform, animation.AnimationType, true);
        SceneObject.SetActive(true);
        if (Canvas != null) Canvas.Enabled = true;
        if (GraphicRaycaster != null) GraphicRaycaster.Enabled = true;
        Container.Enable();
        if (controller.ShowOverlay) Overlay.Enable();
        else Overlay.Disable();
        if (Container.RectTransform.IsAlive()) UIPartPlayer.Play(Container.RectTransform!, animation, instant, Container);
        FadeContent(controller, 1f, animation.TotalDuration);
        VisibilityState = VisibilityState.Showing;
        OnShowing();
        // An instant show skips the wait and both behavior events, so Showing turns into Shown
        // within the same step.
        if (!instant)
        {
            controller.ShowBehavior.OnStart.Invoke(SceneObject, true, true, false);
            yield return new WaitRealSeconds(animation.TotalDuration);
            controller.ShowBehavior.OnFinished.Invoke(SceneObject, true, true, false);
        }
        // Cleared before OnShown, so a Hide called from there finds no running show to stop.
        _showRoutine = null;
        CallShown();
        VisibilityState = VisibilityState.Shown;
        Manager?.RemoveHiddenFromVisiblePopups();
        Manager?.AddVisiblePopup(this);
    }

    IEnumerator HideSequence(bool instant)
    {
        var controller = Controller!;
        var animation = controller.HideBehavior.Animation;
        UIAnimator.StopAnimations(Container.RectTransform, animation.AnimationType, true);
        if (Container.RectTransform.IsAlive()) UIPartPlayer.Play(Container.RectTransform!, animation, instant, Container);
        FadeContent(controller, 0f, animation.TotalDuration);
        VisibilityState = VisibilityState.Hiding;
        OnHiding();
        if (!instant)
        {
            controller.HideBehavior.OnStart.Invoke(SceneObject, true, true, false);
            // Real time plus the settle margin: a 0.3 second animation waits 0.35 seconds before
            // the parts are switched off.
            yield return new WaitRealSeconds(animation.TotalDuration + UIPartPlayer.HideSettle);
            controller.HideBehavior.OnFinished.Invoke(SceneObject, true, true, false);
        }
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        // The list is updated before OnHidden, so an override asking for the top visible popup no
        // longer gets this one.
        Manager?.RemoveVisiblePopup(this);
        Manager?.RemoveHiddenFromVisiblePopups();
        OnHidden();
        Overlay.Disable();
        Container.Disable();
        if (controller.DeactiveObjectWhenHide) SceneObject.SetActive(false);
        else
        {
            if (Canvas != null) Canvas.Enabled = false;
            if (GraphicRaycaster != null) GraphicRaycaster.Enabled = false;
        }
        if (controller.AfterHideBehaviour == AfterHideBehaviour.Destroy)
        {
            StopAllRoutines();
            // The manager's cache entry stays behind, but its IsAlive check fails, which makes the
            // next show instantiate the template again.
            SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>The whole popup's alpha; a fade still running from the last show or hide gives way to this one.</summary>
    void FadeContent(UIPopupController controller, float alpha, float duration)
    {
        var group = CanvasGroup;
        Tweens.KillTarget(group);
        // Unscaled, to keep pace with the sequences' real-time waits. With fading off, a show sets
        // alpha to 1 at once, while a hide leaves alpha alone and relies on the parts being
        // switched off.
        if (controller.FadeContent) group.FadeTo(alpha, duration).SetUnscaled();
        else if (alpha > 0) group.Alpha = alpha;
    }

    void StopHide()
    {
        if (!HideRunning) return;
        Log.Info("Stop Hide");
        StopRoutine(_hideRoutine);
        _hideRoutine = null;
        // Hidden rather than Shown, so the Show that called this goes on to play a full show
        // instead of taking its already-shown branch. OnHidden is not called for the hide cut
        // short.
        VisibilityState = VisibilityState.Hidden;
        UIAnimator.StopAnimations(Container.RectTransform, AnimationType.Hide, true);
        Manager?.RemoveVisiblePopup(this);
    }

    void StopShow()
    {
        if (!ShowRunning) return;
        Log.Info("Stop Show");
        StopRoutine(_showRoutine);
        _showRoutine = null;
        UIAnimator.StopAnimations(Container.RectTransform, AnimationType.Show, true);
        // Counts as shown and listed, so the state still holds if Hide then returns early for want
        // of an animation. OnShown is not called on this path.
        VisibilityState = VisibilityState.Shown;
        Manager?.AddVisiblePopup(this);
    }

    /// <summary>
    /// An exception in an OnShown override is logged there, which lets ShowSequence go on to set
    /// Shown and list the popup.
    /// </summary>
    void CallShown() => UIElementSequences.CallShown(OnShown, Name);

    public override bool OnBackClick()
    {
        base.OnBackClick();
        // The result tells whether this popup took the back key; it is true even when Hide finds
        // nothing to do.
        if (Controller is not { CloseByBackButton: true }) return false;
        Hide(false);
        return true;
    }

    public virtual void OnCloseClick() => Hide(false);
    public virtual void OnInit() => UIManager.DebugLog("OnInit", this);
    public virtual void OnShown() => UIManager.DebugLog("OnShown", this);
    public virtual void OnHiding() => UIManager.DebugLog("OnHiding", this);
    public virtual void OnShowing() => UIManager.DebugLog("OnShowing", this);
    public virtual void OnHidden() => UIManager.DebugLog("OnHidden", this);
}
