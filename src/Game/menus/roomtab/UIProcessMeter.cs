using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>A filled bar with its label ("70%"); either part may be absent.</summary>
public class UIProcessMeter : Component
{
    public Image? _imgMeter;
    public Label? _tmpMeter;
    /// <summary>A nine-sliced fill is cut by its width (its right anchor) rather than by its fill amount.</summary>
    public RectTransform? _rectFill;

    public void Setup(float ratio, string text)
    {
        SetupProcess(ratio);
        SetupText(text);
    }

    public void SetupProcess(float ratio)
    {
        float r = Math.Clamp(ratio, 0f, 1f);
        if (_imgMeter.IsAlive()) _imgMeter!.FillAmount = r;
        if (_rectFill.IsAlive())
        {
            _rectFill!.AnchorMax = _rectFill.AnchorMax with { X = r };
            _rectFill.SceneObject.SetActive(r > 0);
        }
    }

    public void SetupText(string text)
    {
        if (_tmpMeter.IsAlive()) _tmpMeter!.Text = text;
    }
}
