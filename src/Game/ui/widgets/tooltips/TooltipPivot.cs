namespace QEL;

/// <summary>The side of the bubble that touches the pointed-at position.</summary>
public enum TooltipPivot
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
