using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// A drag: Began once the finger has moved <see cref="ThresholdUnits"/> from where it went down, Executing at every
/// further movement (DeltaX/DeltaY since the last update), Ended at the release. Drags with Control or Alt held are
/// pinches and rotations, not pans.
/// </summary>
public sealed class PanGestureRecognizer : GestureRecognizer
{
    bool tracking;
    Vector2 start, last;

    /// <summary>Inches the finger must move before the pan begins.</summary>
    public float ThresholdUnits { get; set; } = 0.2f;

    protected override void Update(in TouchFrame f)
    {
        if (f.WentDown && !f.Control && !f.Alt)
        {
            tracking = true;
            start = last = f.Position;
        }
        if (!tracking) return;
        if (f.Down)
        {
            var delta = f.Position - last;
            SetFocus(f.Position);
            SetDistance(f.Position - start);
            if (State == GestureState.Possible)
            {
                if (Vector2.Distance(f.Position, start) >= UnitsToPixels(ThresholdUnits))
                {
                    SetDelta(delta);
                    SetState(GestureState.Began);
                }
            }
            else if (delta != Vector2.Zero)
            {
                SetDelta(delta);
                SetState(GestureState.Executing);
            }
            last = f.Position;
        }
        else
        {
            tracking = false;
            if (State is GestureState.Began or GestureState.Executing)
            {
                SetFocus(f.Position);
                SetDelta(f.Position - last);
                SetDistance(f.Position - start);
                SetState(GestureState.Ended);
            }
        }
    }

    public override void Reset()
    {
        base.Reset();
        tracking = false;
    }
}
