/*
 * Fixes the shared row-or-column layout to the horizontal axis, so children run left to right.
 */
namespace Engine.UI;

public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
