using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// One or more quick taps close together. Reports Ended (at the last release) or Failed; with
/// <see cref="GestureRecognizer.RequireGestureRecognizerToFail"/> set (a single tap waiting on a double tap) it reports
/// EndPending at the release and Ended only once the other has failed, or Failed when the other succeeded.
/// A continuous gesture (pan, pinch, long press) that begins during the touch makes the tap fail.
/// </summary>
public sealed class TapGestureRecognizer : GestureRecognizer
{
    int taps;
    bool tracking;
    double downTime, lastUpTime;
    Vector2 firstDown;

    public int NumberOfTapsRequired { get; set; } = 1;
    /// <summary>The longest press, and the longest wait for the next tap of a multi-tap.</summary>
    public float ThresholdSeconds { get; set; } = 0.35f;
    /// <summary>How far (inches) the finger may move during the taps.</summary>
    public float ThresholdUnits { get; set; } = 0.3f;

    protected override bool IsContinuous => false;

    protected override void Update(in TouchFrame f)
    {
        if (State == GestureState.EndPending)
        {
            // The recogniser waited on was switched off or removed: nothing will fail it any more.
            if (!IsAwaitable(RequireGestureRecognizerToFail)) SetState(GestureState.Ended);
            return;
        }
        float limit = UnitsToPixels(ThresholdUnits);
        if (f.WentDown)
        {
            if (taps > 0 && (f.Time - lastUpTime > ThresholdSeconds || Vector2.Distance(f.Position, firstDown) > limit))
                Fail();
            tracking = true;
            downTime = f.Time;
            if (taps == 0) firstDown = f.Position;
        }
        if (tracking && (f.Down || f.WentUp))
        {
            if (Vector2.Distance(f.Position, firstDown) > limit || f.Time - downTime > ThresholdSeconds)
            {
                Fail();
                return;
            }
        }
        if (tracking && f.WentUp)
        {
            tracking = false;
            taps++;
            lastUpTime = f.Time;
            SetFocus(f.Position);
            SetDistance(f.Position - firstDown);
            if (taps >= Math.Max(1, NumberOfTapsRequired)) Succeed();
            return;
        }
        if (!tracking && taps > 0 && f.Time - lastUpTime > ThresholdSeconds) Fail();
    }

    void Succeed()
    {
        taps = 0;
        if (IsAwaitable(RequireGestureRecognizerToFail)) SetState(GestureState.EndPending);
        else SetState(GestureState.Ended);
    }

    static bool IsAwaitable(GestureRecognizer? r) => r is { Enabled: true } && Gestures.Recognizers.Contains(r);

    void Fail()
    {
        bool wasActive = tracking || taps > 0;
        taps = 0;
        tracking = false;
        if (wasActive) SetState(GestureState.Failed);
    }

    internal override void RequiredFinished(bool failed)
    {
        if (State != GestureState.EndPending) return;
        SetState(failed ? GestureState.Ended : GestureState.Failed);
    }

    internal override void OtherGestureBegan(GestureRecognizer other)
    {
        if (tracking) Fail();
    }

    public override void Reset()
    {
        base.Reset();
        taps = 0;
        tracking = false;
    }
}
