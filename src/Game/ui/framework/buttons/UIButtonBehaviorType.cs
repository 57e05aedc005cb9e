/*
 * Tells which button event a UIButtonBehavior is set up for through Reset.
 */
namespace Orvo.UI;

/// <summary>The seven button events.</summary>
public enum UIButtonBehaviorType
{
    OnClick = 0,
    OnDoubleClick = 1,
    OnLongClick = 2,
    OnPointerEnter = 3,
    OnPointerExit = 4,
    OnPointerDown = 5,
    OnPointerUp = 6,
}
