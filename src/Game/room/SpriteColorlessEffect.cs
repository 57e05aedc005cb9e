using Engine.Core;
using Engine.Rendering;

namespace QEL;

/// <summary>The colourless look of a piece (unfinished rooms of the theme map): a material swap.</summary>
public class SpriteColorlessEffect : Component
{
    public SpriteRenderer? _target;
    public Material? _originMaterial;
    public Material? _colorlessMaterial;
    public bool IsShowing;

    public void SetupEffect(bool isShow)
    {
        if (isShow == IsShowing) return;
        IsShowing = isShow;
        if (_target != null) _target.Material = isShow ? _colorlessMaterial ?? Material.CreateGrey() : _originMaterial;
    }
}
