using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// A pinch. On the desktop the mouse wheel pinches in steps (up spreads, so the multiplier is above 1) and a drag with
/// Control held pinches continuously around the press point (up spreads). <see cref="ScaleMultiplier"/> is the change
/// since the last update, 1 for none. A wheel pinch ends after <see cref="WheelEndSeconds"/> without wheel movement.
/// </summary>
public sealed class ScaleGestureRecognizer : GestureRecognizer
{
    enum Mode { None, Wheel, Drag }

    Mode mode;
    Vector2 last;
    double lastWheel;

    public float ScaleMultiplier { get; private set; } = 1f;
    /// <summary>The running pinch comes from the wheel (in notches of <see cref="WheelStep"/>).</summary>
    public bool IsWheel => mode == Mode.Wheel;

    /// <summary>Multiplier of one wheel notch.</summary>
    public float WheelStep { get; set; } = 0.1f;
    public float WheelEndSeconds { get; set; } = 0.25f;
    /// <summary>Pixels of a Control-drag that double the scale.</summary>
    public float DragPixelsPerDoubling { get; set; } = 200f;

    protected override void Update(in TouchFrame f)
    {
        if (mode == Mode.Drag)
        {
            if (f.Down)
            {
                float up = f.Position.Y - last.Y;
                last = f.Position;
                if (up != 0)
                {
                    ScaleMultiplier = MathF.Pow(2f, up / DragPixelsPerDoubling);
                    SetState(GestureState.Executing);
                }
                return;
            }
            End();
            return;
        }
        if (f.WentDown && f.Control)
        {
            if (mode == Mode.Wheel) End();
            mode = Mode.Drag;
            last = f.Position;
            SetFocus(f.Position);
            ScaleMultiplier = 1f;
            SetState(GestureState.Began);
            return;
        }
        if (f.Wheel != 0)
        {
            if (mode == Mode.None)
            {
                mode = Mode.Wheel;
                SetFocus(f.Position);
                ScaleMultiplier = 1f;
                SetState(GestureState.Began);
            }
            lastWheel = f.Time;
            // Each notch zooms around the pointer where it is now.
            SetFocus(f.Position);
            ScaleMultiplier = MathF.Pow(1f + WheelStep, f.Wheel);
            SetState(GestureState.Executing);
        }
        else if (mode == Mode.Wheel && f.Time - lastWheel > WheelEndSeconds) End();
    }

    void End()
    {
        mode = Mode.None;
        ScaleMultiplier = 1f;
        SetState(GestureState.Ended);
    }

    public override void Reset()
    {
        base.Reset();
        mode = Mode.None;
        ScaleMultiplier = 1f;
    }
}
