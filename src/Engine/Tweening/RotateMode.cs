namespace Engine.Tweening;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end angles (each axis turns at most 180°).</summary>
    Fast = 0,
    /// <summary>The end angles exactly as given, so 720 turns twice.</summary>
    BeyondThreeSixty = 1,
    /// <summary>The end angles are added to the start, in world angles.</summary>
    WorldAxisAdd = 2,
    /// <summary>The end angles are added to the start, in local angles.</summary>
    LocalAxisAdd = 3,
}
