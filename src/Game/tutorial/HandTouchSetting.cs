using System.Numerics;

namespace QEL.Tutorial;

/// <summary>Where a hand would tap (kept for scene data; nothing reads it).</summary>
public sealed record HandTouchSetting
{
    public bool IsShow { get; init; } = true;
    public Vector2 Position { get; init; }
    public Vector3 EulerAngle { get; init; }
}
