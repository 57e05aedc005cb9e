using Engine.Core;
using Engine.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>Shows the application's version followed by its build code, as 1.2.3.45.</summary>
public class UIVersion : Component
{
    public Label? _txt;

    protected override void OnStart()
    {
        _txt ??= GetComponent<Label>();
        if (_txt.IsAlive()) _txt!.Text = string.Format("{0}{1}", Application.Version, XVUtils.GetBundleVersionCode());
    }
}
