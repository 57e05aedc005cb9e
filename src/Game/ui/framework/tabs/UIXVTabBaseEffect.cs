using Engine.Core;

namespace Orvo.UI;

/// <summary>The look of a <see cref="UIXVTab"/>: <see cref="Enable"/> is the normal look, <see cref="Disable"/> the current tab's.</summary>
public class UIXVTabBaseEffect : Component
{
    public virtual void Enable() { }
    public virtual void Disable() { }

    public void Play(bool enable)
    {
        if (enable) Enable();
        else Disable();
    }
}
