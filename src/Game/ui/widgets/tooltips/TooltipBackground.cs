namespace QEL;

/// <summary>The look of a tooltip bubble.</summary>
public enum TooltipBackground
{
    Light = 0,
    Dark = 1,
    Event = 2,
}
