using System.Numerics;
using Engine.Core;
using Engine.UI;
using CozyCorners.Theme;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// Builds the parts the gacha templates share: skinned images, labels, buttons with a caption, star rows and the
/// card (<see cref="UIGachaListSubItem"/>). Pictures are named "sprite" (atlas "ui") or "atlas:sprite" and filled
/// in by the template's <see cref="BundleImageSkin"/> when it is created.
/// </summary>
public static class GachaWidgets
{
    public static BundleImageSkin Skin(SceneObject root)
    {
        var skin = root.AddComponent<BundleImageSkin>();
        skin.AtlasName = AssetNames.Ui.Atlas;
        return skin;
    }

    /// <summary>An image of a "ui" sprite.</summary>
    public static Image Image(BundleImageSkin skin, RectTransform rt, string sprite, ImageType type = ImageType.Simple)
        => Image(skin, rt, AssetNames.Ui.Atlas, sprite, type);

    public static Image Image(BundleImageSkin skin, RectTransform rt, string atlas, string sprite, ImageType type = ImageType.Simple)
        => skin.Add(UIFactory.AddImage(rt, null, UITheme.Plain, type), atlas, sprite);

    public static Label Label(RectTransform parent, string name, Vector2 size, Vector2 position, string text, TextStyle style,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UITheme.AddText(UIFactory.Create(name, parent, size, position), text, style, align);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A skinned button; its caption, when given, fills it.</summary>
    public static Button Button(BundleImageSkin skin, RectTransform parent, string name, Vector2 size, Vector2 position, string sprite,
        string? caption = null)
    {
        var rt = UIFactory.Create(name, parent, size, position);
        Image(skin, rt, sprite, ImageType.Sliced);
        var button = rt.SceneObject.AddComponent<Button>();
        if (caption != null) Label(rt, "Caption", size, Vector2.Zero, caption, UITheme.ButtonText);
        return button;
    }

    /// <summary>A draw button: its caption ("Draw ×1") over the price with the currency icon.</summary>
    public static Button DrawButton(BundleImageSkin skin, RectTransform parent, string name, Vector2 size, Vector2 position, string sprite,
        string caption, out Label captionLabel, out UIIcon priceIcon, out Label price)
    {
        var button = Button(skin, parent, name, size, position, sprite);
        var rt = (RectTransform)button.Transform;
        captionLabel = Label(rt, "Caption", new Vector2(size.X - 20, 60), new Vector2(0, 32), caption, UITheme.ButtonText.WithSize(ThemeTextSizes.Caption));
        priceIcon = Icon(rt, "PriceIcon", new Vector2(35 * GachaLook.PriceIconScale, 56), new Vector2(-62, -30));
        price = Label(rt, "Price", new Vector2(150, 60), new Vector2(50, -30), "", UITheme.Counter, TextAnchor.MiddleLeft);
        return button;
    }

    /// <summary>A currency icon of the kind's picture (an <see cref="UIIcon"/>).</summary>
    public static UIIcon Icon(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var rt = UIFactory.Create(name, parent, size, position);
        var icon = rt.SceneObject.AddComponent<UIIcon>();
        icon.ImgIcon = UIFactory.AddImage(rt, null, UITheme.Plain);
        icon.ImgIcon.PreserveAspect = true;
        icon.ImgIcon.RaycastTarget = false;
        return icon;
    }

    /// <summary>Stars in a centred row; the ones switched off take no room.</summary>
    public static SceneObject[] Stars(BundleImageSkin skin, RectTransform parent, int count, float size, Vector2 position)
    {
        var row = UIFactory.Create("Stars", parent, new Vector2(size * count + 8 * (count - 1), size), position);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var stars = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var star = UIFactory.Create("Star" + (i + 1), row, new Vector2(size, size));
            Image(skin, star, AssetNames.Ui.StarOn).PreserveAspect = true;
            stars[i] = star.SceneObject;
        }
        return stars;
    }

    /// <summary>
    /// A card of <paramref name="size"/>: the back (navy with a mustard star) and the front (the decoration on a cream
    /// frame, its stars, a gold frame for three stars, owned and new tags), with a warm glow behind and sparks over it.
    /// </summary>
    public static UIGachaListSubItem Card(BundleImageSkin skin, RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var rt = UIFactory.Create(name, parent, size, position);
        var card = rt.SceneObject.AddComponent<UIGachaListSubItem>();
        float u = size.X / 300f; // the card is designed 300 units wide

        var light = UIFactory.Create("Light", rt, size * 1.6f, Vector2.Zero);
        Image(skin, light, AssetNames.Effects.Atlas, AssetNames.Effects.GlowWarm).RaycastTarget = false;
        card._fxLightObj = light.SceneObject;

        var front = UIFactory.Stretch("Front", rt);
        Image(skin, front, AssetNames.Ui.FrameItem, ImageType.Sliced).RaycastTarget = false;
        var gold = UIFactory.Stretch("Frame", front);
        Image(skin, gold, AssetNames.Ui.FrameItemGold, ImageType.Sliced).RaycastTarget = false;
        card._frame = gold.SceneObject;
        // Decoration pictures are small: past about 300 units they only grow blurred.
        float iconSize = Math.Min(230 * u, 250);
        card._uiIcon = Icon(front, "Icon", new Vector2(iconSize, iconSize), new Vector2(0, 25 * u));
        var stars = Stars(skin, front, 3, 52 * u, new Vector2(0, -size.Y / 2 + 48 * u));
        // The prize's name between its picture and its stars, where the card is large enough to read it.
        if (u >= 1.2f)
        {
            float top = 25 * u - iconSize / 2, bottom = -size.Y / 2 + 76 * u;
            card._txtName = Label(front, "Name", new Vector2(size.X - 30 * u, top - bottom), new Vector2(0, (top + bottom) / 2), "", UITheme.Body);
        }
        (card._firstStarObj, card._secondStarObj, card._thirdStarObj) = (stars[0], stars[1], stars[2]);
        var owned = UIFactory.Create("Owned", front, new Vector2(150, 54) * u, new Vector2(-size.X / 2 + 85 * u, size.Y / 2 - 38 * u));
        var tag = UITheme.Tag.WithSize(UITheme.Tag.Size * u);
        Image(skin, owned, AssetNames.Ui.BadgeCount, ImageType.Sliced).RaycastTarget = false;
        Label(owned, "Text", new Vector2(150, 54) * u, Vector2.Zero, TextLocalizer.GetString("txtGachaOwned", LocalizationCategory.SceneMenu), tag);
        card._ownedTag = owned.SceneObject;
        var fresh = UIFactory.Create("New", front, new Vector2(120, 54) * u, new Vector2(size.X / 2 - 70 * u, size.Y / 2 - 38 * u));
        Image(skin, fresh, AssetNames.Ui.BadgeNew, ImageType.Sliced).RaycastTarget = false;
        Label(fresh, "Text", new Vector2(120, 54) * u, Vector2.Zero, TextLocalizer.GetString("txtGachaNew", LocalizationCategory.SceneMenu), tag);
        card._newItemTag = fresh.SceneObject;
        card._frontSideObj = front;

        var back = UIFactory.Stretch("Back", rt);
        Image(skin, back, AssetNames.Ui.PanelDark, ImageType.Sliced).RaycastTarget = false;
        var mark = UIFactory.Create("Mark", back, new Vector2(150, 150) * u, Vector2.Zero);
        Image(skin, mark, AssetNames.Ui.StarOn).PreserveAspect = true;
        card._backSideObj = back;

        var bubbles = UIFactory.Stretch("Bubbles", rt);
        Vector2[] spots = [new(-0.42f, 0.44f), new(0.44f, 0.2f), new(-0.36f, -0.3f), new(0.38f, -0.42f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var spark = UIFactory.Create("Spark" + i, bubbles, new Vector2(56, 56) * u, spots[i] * size);
            Image(skin, spark, AssetNames.Effects.Atlas, i % 2 == 0 ? AssetNames.Effects.SparkWhite : AssetNames.Effects.SparkMustard).RaycastTarget = false;
        }
        card._fxBubbleObj = bubbles.SceneObject;
        card.ChangeCardState(UIGachaListSubItem.CardState.Back);
        return card;
    }
}
