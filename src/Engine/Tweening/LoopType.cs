namespace Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Back to the start value, then forward again.</summary>
    Restart = 0,
    /// <summary>Forward, then backward, then forward...</summary>
    Yoyo = 1,
    /// <summary>Each loop starts where the previous one ended and moves by the same amount.</summary>
    Incremental = 2,
}
