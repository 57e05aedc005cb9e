using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>A filled bar with its label ("70%"); either part may be absent.</summary>
public class UIProcessMeter : Component
{
    public Image? _imgMeter;
    public Label? _tmpMeter;

    public void Setup(float ratio, string text)
    {
        SetupProcess(ratio);
        SetupText(text);
    }

    public void SetupProcess(float ratio)
    {
        if (_imgMeter.IsAlive()) _imgMeter!.FillAmount = Math.Clamp(ratio, 0f, 1f);
    }

    public void SetupText(string text)
    {
        if (_tmpMeter.IsAlive()) _tmpMeter!.Text = text;
    }
}
