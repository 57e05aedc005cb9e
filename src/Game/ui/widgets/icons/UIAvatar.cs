using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>An avatar object; it only carries its rect so its holder can place it.</summary>
public class UIAvatar : Component
{
    public RectTransform? rectTrans;

    protected override void OnCreate() => rectTrans ??= Transform as RectTransform;
}
