namespace Engine.Tweening;

/// <summary>Which clock moves a tween: game time (stops at time scale 0) or unscaled time (the UI's).</summary>
public enum TweenClock
{
    Scaled = 0,
    Unscaled = 1,
}
