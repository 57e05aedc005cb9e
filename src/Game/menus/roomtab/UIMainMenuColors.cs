using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>The colour sets of the room cards, one per <see cref="MainColorType"/>: a soft card tinted by the theme's colour.</summary>
public static class UIMainMenuColors
{
    public static List<UIMainMenuColor> All() =>
    [
        Set(MainColorType.Grey, UITheme.Locked),
        Set(MainColorType.DarkGreen, UITheme.CardDarkGreen),
        Set(MainColorType.Yellow, UITheme.Mustard),
        Set(MainColorType.LimeGreen, UITheme.CardLimeGreen),
        Set(MainColorType.Violet, UITheme.CardViolet),
        Set(MainColorType.Cyan, UITheme.CardCyan),
        Set(MainColorType.Pink, UITheme.CardPink),
    ];

    static UIMainMenuColor Set(MainColorType type, Color main) => new()
    {
        ColorType = type,
        // The grey set titles the cells of rooms still to win: dark enough for a light name to read on it.
        TitleBgColor = type == MainColorType.Grey ? Color.Lerp(main, UITheme.Navy, 0.55f) : main,
        MainBgColor = Color.Lerp(UITheme.Cream, main, 0.18f),
        MainOutlineColor = main,
        ItemOutlineColor = main,
        PatternFgColor_0 = Color.Lerp(UITheme.Cream, main, 0.35f),
        PatternFgColor_1 = UITheme.White,
    };
}
