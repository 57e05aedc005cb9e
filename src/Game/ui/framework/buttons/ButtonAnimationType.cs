namespace Orvo.UI;

/// <summary>Which animation a button behaviour plays.</summary>
public enum ButtonAnimationType
{
    Punch = 0,
    State = 1,
}
