/*
 * Holds the settings of a move as plain data, including the direction and punch-style values. The
 * short constructor goes through Reset for its defaults, while Copy goes through the long
 * constructor.
 */
using System.Numerics;
using Engine.Tweening;

namespace Orvo.UI;

/// <summary>The move part of an animation, in anchored-position units.</summary>
[Serializable]
public class TweenMove
{
    public AnimationType AnimationType;
    public bool Enabled;
    public bool UseCustomFromAndTo;
    /// <summary>
    /// All three are Vector3 and adjacent in the long constructor, so only their order tells them
    /// apart there.
    /// </summary>
    public Vector3 From, To, By;
    public int Vibrato;
    public float Elasticity;
    public int NumberOfLoops;
    public LoopType LoopType;
    public Direction Direction;
    public Vector3 CustomPosition;
    public Ease Ease;
    public float StartDelay;
    public float Duration;

    public TweenMove(AnimationType animationType) { Reset(animationType); }

    public TweenMove(AnimationType animationType, bool enabled, bool useCustomFromAndTo, Vector3 from, Vector3 to, Vector3 by,
        int vibrato, float elasticity, int numberOfLoops, LoopType loopType, Direction direction, Vector3 customPosition,
        Ease ease, float startDelay, float duration)
    {
        AnimationType = animationType; Enabled = enabled; UseCustomFromAndTo = useCustomFromAndTo;
        From = from; To = to; By = by; Vibrato = vibrato; Elasticity = elasticity;
        NumberOfLoops = numberOfLoops; LoopType = loopType; Direction = direction; CustomPosition = customPosition;
        Ease = ease; StartDelay = startDelay; Duration = duration;
    }

    /// <summary>
    /// Counts the delay and a single pass; NumberOfLoops does not enter into it. After Reset the
    /// result is 0 + 1 = 1.
    /// </summary>
    public float TotalDuration => StartDelay + Duration;

    /// <summary>
    /// Overwrites every setting, so values assigned before the call are lost. The move comes out
    /// disabled, with zero offsets and Left as its direction.
    /// </summary>
    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        UseCustomFromAndTo = false;
        From = To = By = Vector3.Zero;
        Vibrato = 5;
        Elasticity = 1;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        Direction = Direction.Left;
        CustomPosition = Vector3.Zero;
        Ease = Ease.Linear;
        StartDelay = 0;
        Duration = 1;
    }

    /// <summary>
    /// Arguments are matched by position, so a field added to the class must also go through the
    /// constructor and this list to survive copying.
    /// </summary>
    public TweenMove Copy() => new(AnimationType, Enabled, UseCustomFromAndTo, From, To, By, Vibrato, Elasticity,
        NumberOfLoops, LoopType, Direction, CustomPosition, Ease, StartDelay, Duration);
}
