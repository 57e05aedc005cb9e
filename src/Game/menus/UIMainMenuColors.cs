using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>The colour sets of the room cards, one per <see cref="MainColorType"/>: a soft card tinted by the theme's colour.</summary>
public static class UIMainMenuColors
{
    public static List<UIMainMenuColor> All() =>
    [
        Set(MainColorType.Grey, UIPalette.Grey),
        Set(MainColorType.DarkGreen, UIPalette.DarkGreen),
        Set(MainColorType.Yellow, UIPalette.Mustard),
        Set(MainColorType.LimeGreen, UIPalette.LimeGreen),
        Set(MainColorType.Violet, UIPalette.Violet),
        Set(MainColorType.Cyan, UIPalette.Cyan),
        Set(MainColorType.Pink, UIPalette.Pink),
    ];

    static UIMainMenuColor Set(MainColorType type, Color main) => new()
    {
        ColorType = type,
        // The grey set titles the cells of rooms still to win: dark enough for a light name to read on it.
        TitleBgColor = type == MainColorType.Grey ? Color.Lerp(main, UIPalette.Navy, 0.55f) : main,
        MainBgColor = Color.Lerp(UIPalette.Cream, main, 0.18f),
        MainOutlineColor = main,
        ItemOutlineColor = main,
        PatternFgColor_0 = Color.Lerp(UIPalette.Cream, main, 0.35f),
        PatternFgColor_1 = UIPalette.White,
    };
}
