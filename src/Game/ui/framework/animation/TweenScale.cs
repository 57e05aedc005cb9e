/*
 * Holds the settings from which UIAnimator builds scale tweens; it starts no tween itself.
 * UIAnimation keeps one beside its other three parts and reads Enabled, StartDelay and
 * TotalDuration to time the whole animation. Reset supplies the defaults for the short
 * constructor, and Copy passes the current values through the long one.
 */
using System.Numerics;
using Engine.Tweening;

namespace Orvo.UI;

/// <summary>The scale part of an animation; show and hide tweens move x and y only.</summary>
[Serializable]
public class TweenScale
{
    public AnimationType AnimationType;
    public bool Enabled;
    /// <summary>
    /// Show, hide and loop take From and To as absolute scales; punch takes By as its strength and
    /// state adds it to the start scale.
    /// </summary>
    public Vector3 From, To, By;
    public bool UseCustomFromAndTo;
    public int Vibrato;
    public float Elasticity;
    public int NumberOfLoops;
    public LoopType LoopType;
    public Ease Ease;
    public float StartDelay;
    public float Duration;

    public TweenScale(AnimationType animationType) { Reset(animationType); }

    public TweenScale(AnimationType animationType, bool enabled, Vector3 from, Vector3 to, Vector3 by, bool useCustomFromAndTo,
        int vibrato, float elasticity, int numberOfLoops, LoopType loopType, Ease ease, float startDelay, float duration)
    {
        AnimationType = animationType; Enabled = enabled; From = from; To = to; By = by;
        UseCustomFromAndTo = useCustomFromAndTo; Vibrato = vibrato; Elasticity = elasticity;
        NumberOfLoops = numberOfLoops; LoopType = loopType; Ease = ease; StartDelay = startDelay; Duration = duration;
    }

    public float TotalDuration => StartDelay + Duration;

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        // With these defaults a loop swings x and y between 0.7 and 1.2.
        From = new Vector3(0.7f, 0.7f, 1);
        To = new Vector3(1.2f, 1.2f, 1);
        By = new Vector3(0.2f, 0.2f, 1);
        UseCustomFromAndTo = false;
        Vibrato = 5;
        Elasticity = 1;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        Ease = Ease.Linear;
        StartDelay = 0;
        Duration = 1;
    }

    /// <summary>
    /// The long constructor does not call Reset, so a new field left out here would reach the copy
    /// as its type's default.
    /// </summary>
    public TweenScale Copy() => new(AnimationType, Enabled, From, To, By, UseCustomFromAndTo, Vibrato, Elasticity,
        NumberOfLoops, LoopType, Ease, StartDelay, Duration);
}
