using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace QEL;

/// <summary>A wonder card's picture of its wonder, in colour or in grey.</summary>
public class UIMainMenuWonderIcon : Component
{
    public UIIcon? _icon;
    public Material? _defaultMaterial;
    public Material? _grayScaleMaterial = Material.CreateGrey("WonderGrey");

    /// <summary>The image shows the grey-scale look when true, its own colours when false.</summary>
    public bool EnableGrayScale
    {
        set
        {
            if (_icon?.ImgIcon is { } image && image.IsAlive()) image.Material = value ? _grayScaleMaterial : _defaultMaterial;
        }
    }

    /// <summary>Loads the wonder's picture (the sprite of its id in its own atlas); the task is there for tests.</summary>
    public async Task Setup(int wonderId)
    {
        if (!_icon.IsAlive()) return;
        await _icon!.Setup(wonderId.ToString(CultureInfo.InvariantCulture), ItemType.Wonder, false);
        // The frame's placeholder colour goes once the picture is there.
        if (_icon.IsAlive() && _icon.ImgIcon is { Sprite: not null } image) image.Color = Color.White;
    }
}
