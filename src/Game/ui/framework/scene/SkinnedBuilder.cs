using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using QEL;
using Tessle.ResourceManager;

namespace Orvo.UI;

/// <summary>
/// Short helpers for screens drawn with the game's atlases, on top of <see cref="UITheme"/>: each image gets its flat
/// theme colour now and its picture when the atlas is read (one <see cref="BundleImageSkin"/> on the screen's root).
/// Sprites are named "atlas:name", or by name alone in the "ui" atlas.
/// </summary>
public sealed class SkinnedBuilder
{
    public readonly BundleImageSkin Skin;

    public SkinnedBuilder(SceneObject root)
    {
        Skin = root.GetComponent<BundleImageSkin>() ?? root.AddComponent<BundleImageSkin>();
        Skin.AtlasName = AssetNames.Ui.Atlas;
    }

    /// <summary>The "commonicons" picture of an item kind (the coin, gem and energy counters).</summary>
    public static string ItemIcon(ItemType type) => Common(((int)type).ToString(CultureInfo.InvariantCulture));

    public static string Common(string sprite) => AssetNames.Commonicons.Atlas + ":" + sprite;

    /// <summary>The name of a sprite of another atlas than "ui", as <see cref="Image"/> takes it.</summary>
    public static string Sprite(string atlas, string name) => atlas + ":" + name;

    /// <summary>An item icon (<see cref="UIIcon"/>) filling the rect, keeping the picture's shape; it is filled by
    /// <see cref="UIIcon.Setup"/> at run time.</summary>
    public static UIIcon AddItemIcon(RectTransform rt)
    {
        var icon = rt.SceneObject.AddComponent<UIIcon>();
        icon.ImgIcon = UIFactory.AddImage(rt, null, UITheme.Plain);
        icon.ImgIcon.PreserveAspect = true;
        icon.ImgIcon.RaycastTarget = false;
        return icon;
    }

    public Image Image(RectTransform rt, string? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = UIFactory.AddImage(rt, null, color, type);
        if (sprite == null) return image;
        int colon = sprite.IndexOf(':');
        return colon < 0 ? Skin.Add(image, AssetNames.Ui.Atlas, sprite) : Skin.Add(image, sprite[..colon], sprite[(colon + 1)..]);
    }

    /// <summary>A nine-sliced panel filling <paramref name="rt"/>.</summary>
    public Image Panel(RectTransform rt, string sprite = AssetNames.Ui.Panel, Color? color = null) => Image(rt, sprite, color ?? UITheme.Cream, ImageType.Sliced);

    /// <summary>An icon that keeps its aspect and catches no touches.</summary>
    public Image Icon(RectTransform rt, string sprite)
    {
        var image = Image(rt, sprite, UITheme.Plain);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(RectTransform rt, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
        => UITheme.AddText(rt, text, new TextStyle(size, color, bold ? FontStyle.Bold : FontStyle.Normal), align);

    /// <summary>A button with the theme's button text; <paramref name="sprite"/> is a "button_*" of the ui atlas.</summary>
    public Button Button(string name, Transform parent, Vector2 size, Vector2 position, string sprite, Color color, string text, float textSize = 50)
    {
        var button = UITheme.AddButton(Skin, name, parent, size, position, sprite, text, UITheme.ButtonText with { Size = textSize });
        button.SceneObject.GetComponent<Image>()!.Color = color; // until its picture is read
        return button;
    }

    public static Label ButtonLabel(Button button) => button.SceneObject.GetComponentInChildren<Label>(true)!;

    /// <summary>A counter pill: the dark rounded strip with an icon on its left and a number in the counter style;
    /// <paramref name="solid"/> hides whatever lies under it (a popup's counter over the screen's own).</summary>
    public Label Counter(RectTransform rt, string icon, out RectTransform iconRect, bool solid = false)
    {
        if (solid) Image(rt, AssetNames.Ui.CounterBgSolid, UITheme.Navy, ImageType.Sliced);
        else Image(rt, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.35f), ImageType.Sliced);
        float h = rt.SizeDelta.Y;
        iconRect = UIFactory.Create("Icon", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(h * 0.45f, 0), new Vector2(h * 1.05f, h * 1.05f));
        Icon(iconRect, icon);
        var text = UIFactory.Create("Count", rt, Vector2.Zero, Vector2.One, new Vector2(h * 0.45f, 0), new Vector2(-h * 1.1f, 0));
        return UITheme.AddText(text, "0", UITheme.Counter with { Size = h * 0.5f });
    }
}
