/*
 * Fixes the shared row-or-column layout to the vertical axis, so children run top to bottom.
 */
namespace Engine.UI;

public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
