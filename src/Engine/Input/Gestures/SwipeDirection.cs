namespace Engine.Input.Gestures;

/// <summary>Directions a swipe is accepted in, and the one it went.</summary>
[Flags]
public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
    Horizontal = Left | Right,
    Vertical = Up | Down,
    Any = Horizontal | Vertical,
}
