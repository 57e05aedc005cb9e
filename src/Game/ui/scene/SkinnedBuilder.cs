using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tessle.ResourceManager;

namespace Orvo.UI;

/// <summary>
/// Short helpers for screens drawn with the "ui" atlas: each image gets its flat palette colour now and its picture
/// when the atlas is read (through one <see cref="BundleImageSkin"/> on the screen's root).
/// </summary>
public sealed class SkinnedBuilder
{
    public readonly BundleImageSkin Skin;

    public SkinnedBuilder(SceneObject root)
    {
        Skin = root.GetComponent<BundleImageSkin>() ?? root.AddComponent<BundleImageSkin>();
        Skin.AtlasName = "ui";
    }

    /// <summary>The name of a sprite of another atlas than "ui", as <see cref="Image"/> takes it.</summary>
    public static string Sprite(string atlas, string name) => atlas + ":" + name;

    /// <summary>An image that takes <paramref name="sprite"/> ("name" of the ui atlas or "atlas:name") when it is read.</summary>
    public Image Image(RectTransform rt, string? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = UIFactory.AddImage(rt, null, color, type);
        if (sprite != null)
        {
            Skin.Images.Add(image);
            Skin.SpriteNames.Add(sprite);
        }
        return image;
    }

    /// <summary>A nine-sliced panel filling <paramref name="rt"/>.</summary>
    public Image Panel(RectTransform rt, string sprite = "panel", Color? color = null) => Image(rt, sprite, color ?? UIPalette.Cream, ImageType.Sliced);

    /// <summary>An icon that keeps its aspect and catches no touches.</summary>
    public Image Icon(RectTransform rt, string sprite)
    {
        var image = Image(rt, sprite, UIPalette.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(RectTransform rt, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UIFactory.AddLabel(rt, text, size, align, color);
        if (bold) label.FontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A button with a bold white label; <paramref name="sprite"/> is a "button_*" of the ui atlas.</summary>
    public Button Button(string name, Transform parent, Vector2 size, Vector2 position, string sprite, Color color, string text, float textSize = 50)
    {
        var button = UIFactory.CreateButton(name, parent, size, position, null, color, text, textSize);
        var image = button.SceneObject.GetComponent<Image>()!;
        Skin.Images.Add(image);
        Skin.SpriteNames.Add(sprite);
        button.SceneObject.GetComponentInChildren<Label>(true)!.FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>An item icon (<see cref="QEL.UIIcon"/>) filling the rect, keeping the picture's shape; it is filled by
    /// <see cref="QEL.UIIcon.Setup"/> at run time.</summary>
    public static QEL.UIIcon ItemIcon(RectTransform rt)
    {
        var icon = rt.SceneObject.AddComponent<QEL.UIIcon>();
        icon.ImgIcon = UIFactory.AddImage(rt, null, UIPalette.White);
        icon.ImgIcon.PreserveAspect = true;
        icon.ImgIcon.RaycastTarget = false;
        return icon;
    }

    public static Label ButtonLabel(Button button) => button.SceneObject.GetComponentInChildren<Label>(true)!;

    /// <summary>A counter pill: a dark rounded strip with an icon on its left and a bold number.</summary>
    public Label Counter(RectTransform rt, string icon, out RectTransform iconRect)
    {
        Image(rt, "counter_bg", UIPalette.Navy.WithAlpha(0.35f), ImageType.Sliced);
        float h = rt.SizeDelta.Y;
        iconRect = UIFactory.Create("Icon", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(h * 0.45f, 0), new Vector2(h * 1.05f, h * 1.05f));
        Icon(iconRect, icon);
        var text = UIFactory.Create("Count", rt, Vector2.Zero, Vector2.One, new Vector2(h * 0.45f, 0), new Vector2(-h * 1.1f, 0));
        return Label(text, "0", h * 0.5f, UIPalette.White, TextAnchor.MiddleCenter, true);
    }
}
