using System.Numerics;
using Engine.Core;

namespace Engine.Input.Gestures;

/// <summary>
/// Base of the gesture recognisers. Each is fed the pointer once per frame by <see cref="Gestures"/> and raises
/// <see cref="StateUpdated"/> for every state change (Began, Executing, Ended, EndPending, Failed); after Ended or Failed
/// it goes back to Possible without a callback. The left mouse button is the finger.
/// <para>Positions (<see cref="FocusX"/>, <see cref="FocusY"/>) and movements are screen pixels with the origin at the
/// bottom left and y up, as touch libraries report them; <see cref="ScreenFocus"/> gives the focus in the engine's
/// top-left pointer coordinates. Distances set in "units" are inches, turned into pixels by the screen's dpi.</para>
/// </summary>
public abstract class GestureRecognizer
{
    public GestureState State { get; private set; } = GestureState.Possible;

    public float FocusX { get; protected set; }
    public float FocusY { get; protected set; }
    /// <summary>Movement since the previous update.</summary>
    public float DeltaX { get; protected set; }
    public float DeltaY { get; protected set; }
    /// <summary>Movement since the gesture's touch went down.</summary>
    public float DistanceX { get; protected set; }
    public float DistanceY { get; protected set; }

    public Vector2 Focus => new(FocusX, FocusY);
    public Vector2 ScreenFocus => new(FocusX, Screen.Height - FocusY);

    /// <summary>When set and enabled, this recogniser reports Ended only after that one has failed.</summary>
    public GestureRecognizer? RequireGestureRecognizerToFail { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Raised at every state change, with this recogniser.</summary>
    public event Action<GestureRecognizer>? StateUpdated;

    /// <summary>A continuous gesture makes a running tap fail when it begins.</summary>
    protected virtual bool IsContinuous => true;

    internal void Feed(in TouchFrame frame)
    {
        if (!Enabled) return;
        Update(frame);
    }

    protected abstract void Update(in TouchFrame frame);

    /// <summary>Forgets the running touch (the recogniser was disabled or another gesture took the touch).</summary>
    public virtual void Reset()
    {
        State = GestureState.Possible;
        DeltaX = DeltaY = 0;
    }

    protected void SetState(GestureState state)
    {
        State = state;
        try { StateUpdated?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name} handler"); }
        if (state == GestureState.Began && IsContinuous) Gestures.ContinuousBegan(this);
        if (state is GestureState.Ended or GestureState.Failed)
        {
            State = GestureState.Possible;
            Gestures.Finished(this, state == GestureState.Failed);
        }
    }

    protected void SetFocus(Vector2 p) { FocusX = p.X; FocusY = p.Y; }
    protected void SetDelta(Vector2 d) { DeltaX = d.X; DeltaY = d.Y; }
    protected void SetDistance(Vector2 d) { DistanceX = d.X; DistanceY = d.Y; }

    protected static float UnitsToPixels(float units) => units * Screen.Dpi;

    /// <summary>Another recogniser's touch began a continuous gesture.</summary>
    internal virtual void OtherGestureBegan(GestureRecognizer other) { }

    /// <summary>The recogniser named in <see cref="RequireGestureRecognizerToFail"/> ended or failed.</summary>
    internal virtual void RequiredFinished(bool failed) { }
}
