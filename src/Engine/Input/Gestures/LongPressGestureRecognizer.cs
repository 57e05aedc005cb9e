using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// A finger held still: Began after <see cref="MinimumDurationSeconds"/> within <see cref="ThresholdUnits"/> of where it
/// went down, Executing when it then moves, Ended at the release. Moving too far or releasing early fails it.
/// </summary>
public sealed class LongPressGestureRecognizer : GestureRecognizer
{
    bool tracking;
    double downTime;
    Vector2 start, last;

    public float MinimumDurationSeconds { get; set; } = 0.6f;
    public float ThresholdUnits { get; set; } = 0.35f;

    protected override void Update(in TouchFrame f)
    {
        if (f.WentDown && !f.Control && !f.Alt)
        {
            tracking = true;
            downTime = f.Time;
            start = last = f.Position;
        }
        if (!tracking) return;
        SetFocus(f.Position);
        SetDistance(f.Position - start);
        if (f.Down)
        {
            if (State == GestureState.Possible)
            {
                if (Vector2.Distance(f.Position, start) > UnitsToPixels(ThresholdUnits)) { tracking = false; SetState(GestureState.Failed); }
                else if (f.Time - downTime >= MinimumDurationSeconds - 1e-6) { SetDelta(Vector2.Zero); SetState(GestureState.Began); }
            }
            else if (f.Position != last)
            {
                SetDelta(f.Position - last);
                SetState(GestureState.Executing);
            }
            last = f.Position;
            return;
        }
        tracking = false;
        SetDelta(f.Position - last);
        SetState(State == GestureState.Possible ? GestureState.Failed : GestureState.Ended);
    }

    public override void Reset()
    {
        base.Reset();
        tracking = false;
    }
}
