using Orvo.UI;

namespace Orvo.Utils;

/// <summary>The tutorial's twin of <see cref="UIXVToggle"/>; a missing group is logged with the object's name alone.</summary>
public class XVToggle : UIXVToggle
{
    protected override string MissingGroupMessage => Name;
}
