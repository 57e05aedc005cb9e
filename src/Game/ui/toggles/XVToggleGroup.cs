using Orvo.UI;

namespace Orvo.Utils;

/// <summary>The tutorial's twin of <see cref="UIXVToggleGroup"/>.</summary>
public class XVToggleGroup : UIXVToggleGroup
{
}
