namespace QEL;

/// <summary>What a tooltip item opens.</summary>
public enum TooltipItemType
{
    None = 0,
    Tooltip = 1,
    RandomMaterial = 2,
    RandonDye = 3,
}
