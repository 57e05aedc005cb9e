/*
 * Turns pointer events into button behaviours, each of which plays an animation and fires its
 * trigger. Events enter through Route, which drops them while the button is not interactable or
 * the behaviour is locked, and end in Run. Double and long clicks have no pointer event of their
 * own: ClickRoutine and LongClickWatch derive them over several frames from shared flags and
 * counters. A press starts the long click watch, a release stops it, and a long click that has
 * fired swallows the click that follows.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// Sits beside the toolkit's <see cref="Button"/> and turns the element's pointer events into seven button events
/// (click, double click, long click, enter, exit, down, up), each with its own <see cref="UIButtonBehavior"/>.
/// Counters advance by unscaled frame time and locks wait in real time, so a paused game keeps its buttons working.
/// </summary>
public class UIButton : UIBaseComponent, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler, IPointerEnterHandler
{
    /// <summary>Hears every behaviour a button runs.</summary>
    public static Action<UIButton, UIButtonBehaviorType> OnUIButtonAction = static (_, _) => { };

    /// <summary>
    /// Puts the empty callback back on a world reset, so listeners from the old world are no longer
    /// called.
    /// </summary>
    static UIButton() { World.Resetting += static () => OnUIButtonAction = static (_, _) => { }; }

    public bool AllowMultipleClicks = true;
    /// <summary>
    /// Takes effect only while AllowMultipleClicks is false.
    /// </summary>
    public float DisableButtonBetweenClicksInterval = 0.1f;
    // Zero intervals would make every press a long click and no pair of clicks a double click.
    public float LongClickRegisterInterval = 1f;
    public float DoubleClickRegisterInterval = 0.2f;
    public UIButtonBehavior OnPointerEnter = new(UIButtonBehaviorType.OnPointerEnter);
    public UIButtonBehavior OnPointerExit = new(UIButtonBehaviorType.OnPointerExit);
    public UIButtonBehavior OnPointerDown = new(UIButtonBehaviorType.OnPointerDown);
    public UIButtonBehavior OnPointerUp = new(UIButtonBehaviorType.OnPointerUp);
    public UIButtonBehavior OnClick = new(UIButtonBehaviorType.OnClick);
    public UIButtonBehavior OnDoubleClick = new(UIButtonBehaviorType.OnDoubleClick);
    public UIButtonBehavior OnLongClick = new(UIButtonBehaviorType.OnLongClick);
    bool _initialized;
    Button? _button;
    CanvasGroup? _canvasGroup;
    /// <summary>
    /// True while a ClickRoutine waits for the second click of a pair; the second click clears it,
    /// and that is the signal the waiting routine looks for.
    /// </summary>
    bool _clickedOnce;
    int _secondClickFrame = -1;
    float _doubleClickTimeoutCounter;
    /// <summary>
    /// Set once the long click has fired, so that the click raised by releasing the same press is
    /// ignored.
    /// </summary>
    bool _executedLongClick;
    Routine? _longClickRoutine;
    float _longClickTimeoutCounter;
    Routine? _disableButtonRoutine;
    /// <summary>
    /// Reads the other way round from its name: false until the start values have been taken, true
    /// afterwards.
    /// </summary>
    bool _updateStartValuesRequired;

    public Button Button => _button ??= SceneObject.GetOrAddComponent<Button>();
    public CanvasGroup CanvasGroup => _canvasGroup ??= SceneObject.GetOrAddComponent<CanvasGroup>();
    public bool Initialized => _initialized;

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public void EnableButton() => Interactable = true;
    public void DisableButton() => Interactable = false;

    /// <summary>Non-interactable for <paramref name="duration"/> seconds of real time.</summary>
    public void DisableButton(float duration)
    {
        // A button that is already off is left alone, so the timer never turns on a button that
        // someone else disabled before, and a second call does not extend the first.
        if (!Interactable) return;
        Interactable = false;
        if (IsActiveAndEnabled) _disableButtonRoutine = StartRoutine(EnableAfter(duration));
    }

    IEnumerator EnableAfter(float duration)
    {
        yield return new WaitRealSeconds(duration);
        Interactable = true;
        _disableButtonRoutine = null;
    }

    public void Init()
    {
        if (!_initialized) _initialized = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _initialized = true;
    }

    protected override void OnDisable()
    {
        // Completing the tweens, rather than just killing them, leaves the element at an end value
        // and not halfway through a punch.
        UIAnimator.StopAnimations(RectTransform, AnimationType.Punch, true);
        UIAnimator.StopAnimations(RectTransform, AnimationType.State, true);
        // A Lock still waiting may not resume after the disable, which would leave its behaviour
        // deaf to events when the button returns.
        foreach (var b in Behaviors) b.Ready = true;
        // A timed disable cut short is ended here, as its routine would be the one to turn the
        // button on again. With no such routine the button keeps its state, so a lasting
        // DisableButton survives.
        if (_disableButtonRoutine != null)
        {
            StopRoutine(_disableButtonRoutine);
            _disableButtonRoutine = null;
            Interactable = true;
        }
    }

    IEnumerable<UIButtonBehavior> Behaviors => [OnPointerEnter, OnPointerExit, OnPointerDown, OnPointerUp, OnClick, OnDoubleClick, OnLongClick];

    public bool BehaviorEnabled(UIButtonBehaviorType behaviorType) => behaviorType switch
    {
        UIButtonBehaviorType.OnClick => OnClick.Enabled,
        UIButtonBehaviorType.OnDoubleClick => OnDoubleClick.Enabled,
        UIButtonBehaviorType.OnLongClick => OnLongClick.Enabled,
        UIButtonBehaviorType.OnPointerEnter => OnPointerEnter.Enabled,
        UIButtonBehaviorType.OnPointerExit => OnPointerExit.Enabled,
        UIButtonBehaviorType.OnPointerDown => OnPointerDown.Enabled,
        UIButtonBehaviorType.OnPointerUp => OnPointerUp.Enabled,
        _ => throw new ArgumentOutOfRangeException(nameof(behaviorType)),
    };

    /// <summary>The settings a fresh button has, with the click state cleared.</summary>
    public void Reset()
    {
        AllowMultipleClicks = true;
        LongClickRegisterInterval = 1f;
        DoubleClickRegisterInterval = 0.2f;
        _clickedOnce = false;
        _executedLongClick = false;
        _doubleClickTimeoutCounter = 0;
        _longClickTimeoutCounter = 0;
        _longClickRoutine = null;
        _disableButtonRoutine = null;
    }

    // ---- pointer events from the event system ---------------------------------------------------------

    void IPointerEnterHandler.OnPointerEnter(PointerEventData e) => Route(OnPointerEnter);
    void IPointerExitHandler.OnPointerExit(PointerEventData e) => Route(OnPointerExit);
    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Route(OnPointerDown);
    void IPointerUpHandler.OnPointerUp(PointerEventData e) => Route(OnPointerUp);
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Route(OnClick);

    void Route(UIButtonBehavior behavior)
    {
        if (!Interactable || !behavior.Ready) return;
        // Double and long clicks have no case, since they come from the click and press routines
        // and not from an event.
        switch (behavior.BehaviorType)
        {
            case UIButtonBehaviorType.OnClick: InitiateClick(); break;
            case UIButtonBehaviorType.OnPointerEnter: ExecutePointerEnter(); break;
            case UIButtonBehaviorType.OnPointerExit: ExecutePointerExit(); break;
            case UIButtonBehaviorType.OnPointerDown: ExecutePointerDown(); break;
            case UIButtonBehaviorType.OnPointerUp: ExecutePointerUp(); break;
        }
    }

    // ---- running behaviours -----------------------------------------------------------------------------

    void Run(UIButtonBehavior behavior)
    {
        if (!behavior.Enabled) return;
        if (!_updateStartValuesRequired)
        {
            // The first behaviour that runs fixes the rest pose its punches and states return to.
            UpdateStartValues();
            _updateStartValuesRequired = true;
        }
        // Checked after the start values are taken, so even a run refused here fixes the rest
        // pose.
        if (!Interactable) return;
        // The order is animation, code callback, listeners, then the global callback; the last is
        // told even when the code callback threw, as InvokeAction logs the exception.
        behavior.PlayAnimation(this, true);
        behavior.OnTrigger.InvokeAction(SceneObject);
        behavior.OnTrigger.InvokeEvent();
        OnUIButtonAction?.Invoke(this, behavior.BehaviorType);
    }

    public void ExecutePointerEnter() => RunAndLock(OnPointerEnter);
    public void ExecutePointerExit() => RunAndLock(OnPointerExit);

    void RunAndLock(UIButtonBehavior behavior)
    {
        if (!behavior.Enabled) return;
        Run(behavior);
        // An interval of 0 means no lock. An inactive object is skipped, as it could not run the
        // routine that unlocks.
        if (behavior.DisableInterval > 0 && SceneObject.ActiveInHierarchy) StartRoutine(Lock(behavior));
    }

    static IEnumerator Lock(UIButtonBehavior behavior)
    {
        behavior.Ready = false;
        yield return new WaitRealSeconds(behavior.DisableInterval);
        behavior.Ready = true;
    }

    public void ExecutePointerDown()
    {
        // A long press released off the button leaves its flag set; a new press starts clean, or its click and
        // its own long press would be lost.
        _executedLongClick = false;
        // Starts the watch even when the pointer down behaviour is disabled, so long clicks do not
        // depend on it.
        if (OnLongClick.Enabled && Interactable) RegisterLongClick();
        if (OnPointerDown.Enabled) Run(OnPointerDown);
    }

    public void ExecutePointerUp()
    {
        // A release before the interval is over cancels the long click; one that has already fired
        // keeps its flag for the click that follows.
        UnregisterLongClick();
        if (OnPointerUp.Enabled)
        {
            UIManager.DebugLog("ExecutePointerUp", this);
            Run(OnPointerUp);
        }
    }

    public void ExecuteClick() => RunClickKind(OnClick);
    public void ExecuteDoubleClick(bool debug = false) => RunClickKind(OnDoubleClick);
    public void ExecuteLongClick(bool debug = false) => RunClickKind(OnLongClick);

    void RunClickKind(UIButtonBehavior behavior)
    {
        if (!behavior.Enabled) return;
        if (Interactable) Run(behavior);
        // Further presses are refused for the interval. With the defaults of 0.1 and 0.2 seconds,
        // the second click of a pair counts only if it comes between the two.
        if (!AllowMultipleClicks) DisableButton(DisableButtonBetweenClicksInterval);
    }

    // ---- click and double click ---------------------------------------------------------------------------

    void InitiateClick()
    {
        if (_executedLongClick)
        {
            // The long press already answered this press.
            _executedLongClick = false;
            _longClickTimeoutCounter = 0;
            StopLongClickWatch();
            return;
        }
        // Each click gets its own routine; the first of a pair waits, and the second only signals
        // it and ends.
        StartRoutine(ClickRoutine());
    }

    IEnumerator ClickRoutine()
    {
        // The click fires at once and does not wait to see whether a second one comes, so a pair
        // gives two clicks and then one double click.
        ExecuteClick();
        if (_clickedOnce || _doubleClickTimeoutCounter >= DoubleClickRegisterInterval)
        {
            // The second click of a pair: the waiting routine answers with the double click on the next frame.
            _secondClickFrame = Time.FrameCount;
            _clickedOnce = false;
            yield break;
        }
        _clickedOnce = true;
        yield return WaitEndOfFrame.Instance;
        while (true)
        {
            if (!_clickedOnce)
            {
                // Routines run after the frame's input, so the same frame would answer the second click at once.
                if (Time.FrameCount <= _secondClickFrame)
                {
                    yield return null;
                    continue;
                }
                ExecuteDoubleClick();
                _doubleClickTimeoutCounter = 0;
                _clickedOnce = false;
                yield break;
            }
            // No second click came in time. With an interval of 0.2 and frames of 0.05 seconds,
            // the wait ends after about four counted frames, and the next click starts a new pair.
            if (_doubleClickTimeoutCounter >= DoubleClickRegisterInterval)
            {
                _doubleClickTimeoutCounter = 0;
                _clickedOnce = false;
                yield break;
            }
            _doubleClickTimeoutCounter += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    // ---- long click -------------------------------------------------------------------------------------

    void RegisterLongClick()
    {
        if (_executedLongClick) return;
        _executedLongClick = false;
        _longClickTimeoutCounter = 0;
        // An earlier watch must go first, or two would add to the same counter and the long click
        // would come in half the time.
        StopLongClickWatch();
        _longClickRoutine = StartRoutine(LongClickWatch());
    }

    void UnregisterLongClick()
    {
        // The flag must outlive the release, because InitiateClick still needs it to ignore the
        // click.
        if (_executedLongClick) return;
        _executedLongClick = false;
        _longClickTimeoutCounter = 0;
        StopLongClickWatch();
    }

    void StopLongClickWatch()
    {
        if (_longClickRoutine == null) return;
        StopRoutine(_longClickRoutine);
        _longClickRoutine = null;
    }

    IEnumerator LongClickWatch()
    {
        // With an interval of 1 and frames of 0.25 seconds the counter reaches 1 on the fourth
        // pass, and the long click fires when the routine next resumes.
        while (_longClickTimeoutCounter < LongClickRegisterInterval)
        {
            _longClickTimeoutCounter += Time.UnscaledDeltaTime;
            yield return null;
        }
        ExecuteLongClick();
        // From here on the release no longer cancels anything, and the next click is swallowed
        // unless a new press clears the flag first.
        _executedLongClick = true;
    }
}
