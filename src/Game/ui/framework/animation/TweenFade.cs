/*
 * Holds the settings of a fade as plain data: Reset fills in the defaults, the long constructor
 * sets each value, and Copy duplicates them through that constructor.
 */
using Engine.Tweening;

namespace Orvo.UI;

/// <summary>The fade part of an animation: the alpha of the element's canvas group.</summary>
[Serializable]
public class TweenFade
{
    public AnimationType AnimationType;
    public bool Enabled;
    /// <summary>
    /// The long constructor takes these as three neighbouring floats, so swapped arguments compile
    /// without complaint.
    /// </summary>
    public float From, To, By;
    public bool UseCustomFromAndTo;
    public int NumberOfLoops;
    public LoopType LoopType;
    public Ease Ease;
    public float StartDelay;
    public float Duration;

    public TweenFade(AnimationType animationType) { Reset(animationType); }

    public TweenFade(AnimationType animationType, bool enabled, float from, float to, float by, bool useCustomFromAndTo,
        int numberOfLoops, LoopType loopType, Ease ease, float startDelay, float duration)
    {
        AnimationType = animationType; Enabled = enabled; From = from; To = to; By = by;
        UseCustomFromAndTo = useCustomFromAndTo; NumberOfLoops = numberOfLoops; LoopType = loopType; Ease = ease;
        StartDelay = startDelay; Duration = duration;
    }

    /// <summary>
    /// Covers the delay and one pass, without loops: a delay of 0.2 and a duration of 0.5 give 0.7.
    /// </summary>
    public float TotalDuration => StartDelay + Duration;

    /// <summary>
    /// Leaves the fade disabled, so a freshly made one has to be enabled explicitly.
    /// </summary>
    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        From = 0;
        To = 0;
        By = 0.5f;
        UseCustomFromAndTo = false;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        Ease = Ease.Linear;
        StartDelay = 0;
        Duration = 1;
    }

    /// <summary>
    /// A new field must be added to the long constructor and passed here, or copies silently fall
    /// back to its default.
    /// </summary>
    public TweenFade Copy() => new(AnimationType, Enabled, From, To, By, UseCustomFromAndTo, NumberOfLoops, LoopType, Ease,
        StartDelay, Duration);
}
