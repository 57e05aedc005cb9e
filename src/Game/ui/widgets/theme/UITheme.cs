using System.Numerics;
using CozyCorners.Theme;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>How a text looks: size in canvas units, colour and weight.</summary>
public readonly record struct TextStyle(float Size, Color Color, FontStyle Weight = FontStyle.Normal)
{
    public TextStyle WithColor(Color color) => this with { Color = color };
    public TextStyle WithSize(float size) => this with { Size = size };
    public TextStyle WithWeight(FontStyle weight) => this with { Weight = weight };
}

/// <summary>
/// The game's one look: the shared palette (the colours the content builder paints the sprites with), the text
/// styles, and the panel and button looks built from the "ui" atlas. Screens take their colours, text styles and
/// skins from here, never from literals.
/// </summary>
public static class UITheme
{
    public static readonly Color Cream = Rgb(ThemePalette.Cream);
    public static readonly Color Navy = Rgb(ThemePalette.Navy);
    public static readonly Color Coral = Rgb(ThemePalette.Coral);
    public static readonly Color Teal = Rgb(ThemePalette.Teal);
    public static readonly Color Mustard = Rgb(ThemePalette.Mustard);
    public static readonly Color Sky = Rgb(ThemePalette.Sky);
    public static readonly Color Grey = Rgb(ThemePalette.Grey);
    public static readonly Color White = Rgb(ThemePalette.White);
    public static readonly Color Green = Rgb(ThemePalette.Green);
    public static readonly Color Hint = Rgb(ThemePalette.Hint);
    public static readonly Color AlertError = Rgb(ThemePalette.AlertError);
    public static readonly Color PriceShort = Rgb(ThemePalette.PriceShort);
    public static readonly Color WallLight = Rgb(ThemePalette.WallLight);
    public static readonly Color WallDark = Rgb(ThemePalette.WallDark);
    public static readonly Color Locked = Rgb(ThemePalette.Locked);
    public static readonly Color CardViolet = Rgb(ThemePalette.CardViolet);
    public static readonly Color CardPink = Rgb(ThemePalette.CardPink);
    public static readonly Color CardDarkGreen = Rgb(ThemePalette.CardDarkGreen);
    public static readonly Color CardLimeGreen = Rgb(ThemePalette.CardLimeGreen);
    public static readonly Color CardCyan = Rgb(ThemePalette.CardCyan);
    /// <summary>Secondary text on light panels.</summary>
    public static readonly Color InkSoft = Rgb(ThemePalette.Navy, 0.65f);
    /// <summary>Dims the screen behind a modal form.</summary>
    public static readonly Color Dimmer = Rgb(ThemePalette.Black, 0.6f);
    /// <summary>Dims the screen behind a reveal, so the cards stand out.</summary>
    public static readonly Color RevealDimmer = Rgb(ThemePalette.RevealDimmer, 0.88f);
    /// <summary>A picture's own colours: the tint of every skinned image.</summary>
    public static readonly Color Plain = Color.White;

    /// <summary>Big titles over the whole screen (title card, loading).</summary>
    public static readonly TextStyle Display = new(ThemeTextSizes.Display, Navy, FontStyle.Bold);
    public static readonly TextStyle Title = new(ThemeTextSizes.Title, Navy, FontStyle.Bold);
    public static readonly TextStyle Body = new(ThemeTextSizes.Body, Navy);
    public static readonly TextStyle Subtitle = new(ThemeTextSizes.Label, Navy);
    public static readonly TextStyle Caption = new(ThemeTextSizes.Caption, Navy);
    public static readonly TextStyle Field = new(ThemeTextSizes.Small, Navy);
    public static readonly TextStyle Placeholder = new(ThemeTextSizes.Small, Hint);
    public static readonly TextStyle Tip = new(ThemeTextSizes.Tip, Navy);
    /// <summary>White bold text on a coloured button.</summary>
    public static readonly TextStyle ButtonText = new(ThemeTextSizes.Button, White, FontStyle.Bold);
    /// <summary>White bold numbers on the dark counter strip.</summary>
    public static readonly TextStyle Counter = new(ThemeTextSizes.Counter, White, FontStyle.Bold);
    public static readonly TextStyle Price = new(ThemeTextSizes.Price, White, FontStyle.Bold);
    /// <summary>White bold text of tags and ribbons.</summary>
    public static readonly TextStyle Tag = new(ThemeTextSizes.Tag, White, FontStyle.Bold);
    /// <summary>White text on the dark toast strip.</summary>
    public static readonly TextStyle Toast = new(ThemeTextSizes.Label, White);

    static Color Rgb(uint rgb, float alpha = 1f) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>The stand-in advert screen in the game's colours and words.</summary>
    public static ScreenAdPresenter AdPresenter() => new() { Accent = Teal, Ink = Navy, Paper = Cream, Texts = AdvertTexts };

    /// <summary>The stand-in advert's words, looked up at each showing, so they follow the language chosen.</summary>
    static readonly AdTexts AdvertTexts = new(
        rewarded => Text(rewarded ? "txtAdRewardedTitle" : "txtAdTitle"),
        () => Text("txtAdBody"),
        () => Text("txtAdClose"),
        (rewarded, left) => left > 0
            ? TextLocalizer.GetString(rewarded ? "txtAdRewardIn" : "txtAdCloseIn", LocalizationCategory.NONE, left)
            : Text(rewarded ? "txtAdRewardEarned" : "txtAdCanClose"));

    static string Text(string key) => TextLocalizer.GetString(key, LocalizationCategory.NONE);

    /// <summary>A label in <paramref name="style"/> on <paramref name="rt"/>.</summary>
    public static Label AddText(RectTransform rt, string text, TextStyle style, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.AddLabel(rt, text, style.Size, align, style.Color);
        label.FontStyle = style.Weight;
        return label;
    }

    /// <summary>
    /// Keeps a count on one line: a number too long for its box is drawn smaller (down to half its size) rather than
    /// broken over two lines.
    /// </summary>
    public static Label OneLine(this Label label)
    {
        label.WordWrap = false;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMaxSize = label.FontSize;
        label.ResizeTextMinSize = label.FontSize / 2;
        return label;
    }

    /// <summary>Gives a label <paramref name="style"/>.</summary>
    public static Label Apply(this Label label, TextStyle style)
    {
        label.FontSize = style.Size;
        label.Color = style.Color;
        label.FontStyle = style.Weight;
        return label;
    }

    /// <summary>The cream nine-sliced panel filling <paramref name="parent"/>.</summary>
    public static Image AddPanel(BundleImageSkin skin, RectTransform parent)
        => skin.Add(UIFactory.AddImage(UIFactory.Stretch("Panel", parent), null, Cream, ImageType.Sliced), AssetNames.Ui.Atlas, AssetNames.Ui.Panel);

    /// <summary>
    /// A button skinned with a "ui" button sprite (<see cref="AssetNames.Ui.ButtonTeal"/>...) and its text in
    /// <paramref name="style"/> (<see cref="ButtonText"/> when none).
    /// </summary>
    public static Button AddButton(BundleImageSkin skin, string name, Transform parent, Vector2 size, Vector2 position, string sprite, string text, TextStyle? style = null)
    {
        var s = style ?? ButtonText;
        var button = UIFactory.CreateButton(name, parent, size, position, null, Plain, text, s.Size, s.Color);
        skin.Add(button.SceneObject.GetComponent<Image>()!, AssetNames.Ui.Atlas, sprite);
        button.SceneObject.GetComponentInChildren<Label>(true)!.FontStyle = s.Weight;
        return button;
    }
}
