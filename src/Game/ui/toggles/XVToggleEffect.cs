using Orvo.UI;

namespace Orvo.Utils;

/// <summary>The tutorial's twin of <see cref="UIXVToggleEffect"/>.</summary>
public class XVToggleEffect : UIXVToggleEffect
{
}
