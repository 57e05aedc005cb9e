using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>One frame of the pointer as the recognisers see it.</summary>
public readonly struct TouchFrame
{
    /// <summary>Screen pixels, origin at the bottom left, y up (the convention of touch gesture libraries).</summary>
    public Vector2 Position { get; init; }
    public bool Down { get; init; }
    public bool WentDown { get; init; }
    public bool WentUp { get; init; }
    public float Wheel { get; init; }
    /// <summary>Control held: a drag is a pinch.</summary>
    public bool Control { get; init; }
    /// <summary>Alt held: a drag is a rotation.</summary>
    public bool Alt { get; init; }
    /// <summary>Unscaled seconds: gestures keep working while the game is paused.</summary>
    public double Time { get; init; }
}
