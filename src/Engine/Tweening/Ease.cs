namespace Engine.Tweening;

/// <summary>
/// Easing curves. <see cref="Default"/> stands for <see cref="Tweens.DefaultEase"/> (out-quad), the curve a tween gets
/// when none is set; <see cref="Linear"/> is 1 because stored animation records use that number.
/// </summary>
public enum Ease
{
    Default = 0,
    Linear = 1,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    Flash, InFlash, OutFlash,
}
