using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// A turn. On the desktop: a drag with Alt held turns around the press point, once the pointer is
/// <see cref="ThresholdUnits"/> away from it. <see cref="RotationRadians"/> is the turn since the last update
/// (counter-clockwise positive).
/// </summary>
public sealed class RotateGestureRecognizer : GestureRecognizer
{
    bool tracking;
    Vector2 pivot;
    float lastAngle;

    public float ThresholdUnits { get; set; } = 0.15f;
    public float RotationRadians { get; private set; }
    public float RotationDegrees => RotationRadians * 180f / MathF.PI;

    protected override void Update(in TouchFrame f)
    {
        if (f.WentDown && f.Alt)
        {
            tracking = true;
            pivot = f.Position;
            SetFocus(pivot);
        }
        if (!tracking) return;
        if (!f.Down)
        {
            tracking = false;
            RotationRadians = 0;
            if (State != GestureState.Possible) SetState(GestureState.Ended);
            return;
        }
        var v = f.Position - pivot;
        if (v.Length() < UnitsToPixels(ThresholdUnits)) return;
        float angle = MathF.Atan2(v.Y, v.X);
        if (State == GestureState.Possible)
        {
            lastAngle = angle;
            RotationRadians = 0;
            SetState(GestureState.Began);
            return;
        }
        float turn = angle - lastAngle;
        if (turn > MathF.PI) turn -= 2 * MathF.PI;
        else if (turn < -MathF.PI) turn += 2 * MathF.PI;
        lastAngle = angle;
        if (turn == 0) return;
        RotationRadians = turn;
        SetState(GestureState.Executing);
    }

    public override void Reset()
    {
        base.Reset();
        tracking = false;
    }
}
