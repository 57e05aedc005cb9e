using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>The single flying object of <see cref="UIEffectManager"/>, with a text beside it.</summary>
public class UIEffectJumpObject : Component
{
    internal Label? _txtLeftText;

    public RectTransform? JumpRect => Transform as RectTransform;
    public bool IsJumping { get; set; }
    public Label? LeftText { get => _txtLeftText; set => _txtLeftText = value; }

    public void Setup(string? leftText)
    {
        if (_txtLeftText.IsAlive()) _txtLeftText!.Text = leftText ?? "";
    }
}
