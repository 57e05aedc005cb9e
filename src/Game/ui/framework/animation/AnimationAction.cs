namespace Orvo.UI;

/// <summary>The four parts of an animation; the value name is part of the tween ids.</summary>
public enum AnimationAction
{
    Move = 0,
    Rotate = 1,
    Scale = 2,
    Fade = 3,
}
