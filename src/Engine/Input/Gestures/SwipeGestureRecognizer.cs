using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// A quick flick: at the release, Ended when the finger went at least <see cref="MinimumDistanceUnits"/> at
/// <see cref="MinimumSpeedUnits"/> or faster in an accepted direction (the dominant axis decides), else Failed.
/// </summary>
public sealed class SwipeGestureRecognizer : GestureRecognizer
{
    bool tracking;
    double downTime;
    Vector2 start;

    public SwipeDirection Direction { get; set; } = SwipeDirection.Any;
    public float MinimumDistanceUnits { get; set; } = 0.75f;
    /// <summary>Inches per second.</summary>
    public float MinimumSpeedUnits { get; set; } = 3f;

    /// <summary>The direction of the last recognised swipe.</summary>
    public SwipeDirection EndDirection { get; private set; }
    /// <summary>Pixels per second of the last swipe.</summary>
    public float VelocityX { get; private set; }
    public float VelocityY { get; private set; }

    protected override void Update(in TouchFrame f)
    {
        if (f.WentDown && !f.Control && !f.Alt)
        {
            tracking = true;
            downTime = f.Time;
            start = f.Position;
            return;
        }
        if (!tracking || f.Down) return;
        tracking = false;
        var d = f.Position - start;
        double seconds = Math.Max(1e-3, f.Time - downTime);
        VelocityX = (float)(d.X / seconds);
        VelocityY = (float)(d.Y / seconds);
        SetFocus(f.Position);
        SetDistance(d);
        EndDirection = Math.Abs(d.X) >= Math.Abs(d.Y)
            ? (d.X >= 0 ? SwipeDirection.Right : SwipeDirection.Left)
            : (d.Y >= 0 ? SwipeDirection.Up : SwipeDirection.Down);
        bool far = d.Length() >= UnitsToPixels(MinimumDistanceUnits);
        bool fast = d.Length() / seconds >= UnitsToPixels(MinimumSpeedUnits);
        SetState(far && fast && (Direction & EndDirection) != 0 ? GestureState.Ended : GestureState.Failed);
    }

    public override void Reset()
    {
        base.Reset();
        tracking = false;
    }
}
