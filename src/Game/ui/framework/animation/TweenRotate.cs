/*
 * Holds the settings from which UIAnimator builds rotation tweens; it starts no tween itself.
 * UIAnimation keeps one beside its move, scale and fade parts and reads Enabled, StartDelay and
 * TotalDuration to time the whole animation. The short constructor takes its defaults from Reset,
 * which leaves the part disabled until someone turns it on.
 */
using System.Numerics;
using Engine.Tweening;

namespace Orvo.UI;

/// <summary>The rotate part of an animation: local Euler angles in degrees.</summary>
[Serializable]
public class TweenRotate
{
    public AnimationType AnimationType;
    public bool Enabled;
    /// <summary>
    /// Show and hide use From and To; loops, punches and states use By as an offset from the rest
    /// rotation.
    /// </summary>
    public Vector3 From, To, By;
    public bool UseCustomFromAndTo;
    public int Vibrato;
    public float Elasticity;
    public int NumberOfLoops;
    public LoopType LoopType;
    public RotateMode RotateMode;
    public Ease Ease;
    public float StartDelay;
    public float Duration;

    public TweenRotate(AnimationType animationType) { Reset(animationType); }

    public TweenRotate(AnimationType animationType, bool enabled, Vector3 from, Vector3 to, Vector3 by, bool useCustomFromAndTo,
        int vibrato, float elasticity, int numberOfLoops, LoopType loopType, RotateMode rotateMode, Ease ease,
        float startDelay, float duration)
    {
        AnimationType = animationType; Enabled = enabled; From = from; To = to; By = by;
        UseCustomFromAndTo = useCustomFromAndTo; Vibrato = vibrato; Elasticity = elasticity;
        NumberOfLoops = numberOfLoops; LoopType = loopType; RotateMode = rotateMode; Ease = ease;
        StartDelay = startDelay; Duration = duration;
    }

    /// <summary>
    /// Covers one pass and ignores NumberOfLoops: a delay of 0.5 and a duration of 1 give 1.5.
    /// </summary>
    public float TotalDuration => StartDelay + Duration;

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        From = To = By = Vector3.Zero;
        UseCustomFromAndTo = false;
        Vibrato = 10;
        Elasticity = 1;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        RotateMode = RotateMode.BeyondThreeSixty;
        Ease = Ease.Linear;
        StartDelay = 0;
        Duration = 1;
    }

    /// <summary>
    /// A new field must also go through the long constructor and this call, or copies lose its
    /// value.
    /// </summary>
    public TweenRotate Copy() => new(AnimationType, Enabled, From, To, By, UseCustomFromAndTo, Vibrato, Elasticity,
        NumberOfLoops, LoopType, RotateMode, Ease, StartDelay, Duration);
}
