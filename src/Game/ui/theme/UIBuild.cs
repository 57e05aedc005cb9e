using System.Numerics;
using Engine.Core;
using Engine.UI;
using QEL;
using Tessle.ResourceManager;

namespace Orvo.UI;

/// <summary>
/// Small steps that screens built in code repeat: a picture from the "ui" atlas (or "atlas:sprite") put on an image
/// through the screen's skin, a skinned button with a bold caption, an item icon, a bold label.
/// </summary>
public static class UIBuild
{
    public const string UiAtlas = "ui";

    /// <summary>The skin that fills a screen's images from the "ui" atlas.</summary>
    public static BundleImageSkin Skin(SceneObject root)
    {
        var skin = root.AddComponent<BundleImageSkin>();
        skin.AtlasName = UiAtlas;
        return skin;
    }

    public static Image Skinned(BundleImageSkin skin, Image image, string sprite)
    {
        skin.Images.Add(image);
        skin.SpriteNames.Add(sprite);
        return image;
    }

    /// <summary>An image filled from the skin; until the picture arrives it shows <paramref name="flat"/>.</summary>
    public static Image Picture(BundleImageSkin skin, RectTransform rt, string sprite, Color flat, bool sliced = false)
        => Skinned(skin, UIFactory.AddImage(rt, null, flat, sliced ? ImageType.Sliced : ImageType.Simple), sprite);

    public static Label Text(RectTransform rt, string text, float size, Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.AddLabel(rt, text, size, align, color);
        if (bold) label.FontStyle = FontStyle.Bold;
        return label;
    }

    public static Button Button(BundleImageSkin skin, Transform parent, string name, Vector2 size, Vector2 position, string sprite, string text, float textSize = UITheme.ButtonTextSize)
    {
        var button = UIFactory.CreateButton(name, parent, size, position, null, Color.White, text, textSize, UITheme.OnDark);
        Skinned(skin, button.SceneObject.GetComponent<Image>()!, sprite);
        button.SceneObject.GetComponentInChildren<Label>(true)!.FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>A glyph of the "ui" atlas over a button or a cell, not hit by the pointer.</summary>
    public static Image Glyph(BundleImageSkin skin, Transform parent, string sprite, Vector2 size, Vector2 position)
    {
        var image = Picture(skin, UIFactory.Create(sprite, parent, size, position), sprite, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An item icon (<see cref="UIIcon"/>) filling the rect, keeping the picture's shape.</summary>
    public static UIIcon Icon(RectTransform rt)
    {
        var icon = rt.SceneObject.AddComponent<UIIcon>();
        icon.ImgIcon = UIFactory.AddImage(rt, null, Color.White);
        icon.ImgIcon.PreserveAspect = true;
        icon.ImgIcon.RaycastTarget = false;
        return icon;
    }
}
