using Orvo.UI;

namespace QEL;

/// <summary>A menu tab whose screen is not in the game yet: a tidy card saying so.</summary>
public class UIMenuPlaceholderView : UIView
{
}
