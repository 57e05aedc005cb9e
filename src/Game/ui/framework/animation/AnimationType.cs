namespace Orvo.UI;

/// <summary>The purpose of an animation; its value name is part of the tween ids.</summary>
public enum AnimationType
{
    Undefined = 0,
    Show = 1,
    Hide = 2,
    Loop = 3,
    Punch = 4,
    State = 5,
}
