using Engine.Core;

namespace QEL;

/// <summary>
/// The gacha screens' colours, sizes and picture names in one place, taken from the game's palette (cream panels,
/// navy ink, teal go, mustard rewards), so the screens themselves write no colour.
/// </summary>
public static class GachaLook
{
    public const string UiAtlas = "ui";

    public static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF);
    public static readonly Color Ink = Color.FromBytes(0x2F, 0x48, 0x58);
    public static readonly Color InkSoft = Ink.WithAlpha(0.7f);
    public static readonly Color Teal = Color.FromBytes(0x3F, 0xA7, 0xA0);
    public static readonly Color Mustard = Color.FromBytes(0xF2, 0xB9, 0x50);
    public static readonly Color Coral = Color.FromBytes(0xF0, 0x7C, 0x6C);
    public static readonly Color Backdrop = Color.FromBytes(0xCF, 0xE3, 0xE0);
    /// <summary>Labels on coloured buttons.</summary>
    public static readonly Color OnButton = Color.White;
    public static readonly Color OnButtonMuted = Color.FromBytes(0xE8, 0xE0, 0xD6);
    /// <summary>The card back of a prize not yet revealed.</summary>
    public static readonly Color CardBack = Color.FromBytes(0x2F, 0x48, 0x58);
    public static readonly Color Dim = Color.FromBytes(0x1B, 0x2A, 0x33).WithAlpha(0.88f);

    /// <summary>Price icons are drawn this many times their design width.</summary>
    public const float PriceIconScale = 2f;

    /// <summary>A box card's background tint by its colour set, soft enough for navy text.</summary>
    public static Color BoxColor(MainColorType type) => type switch
    {
        MainColorType.Grey => Color.FromBytes(0xE6, 0xDF, 0xD6),
        MainColorType.DarkGreen => Color.FromBytes(0xBF, 0xDC, 0xC2),
        MainColorType.Yellow => Color.FromBytes(0xFB, 0xE3, 0xB0),
        MainColorType.LimeGreen => Color.FromBytes(0xD3, 0xEA, 0xC6),
        MainColorType.Violet => Color.FromBytes(0xDF, 0xD5, 0xF0),
        MainColorType.Cyan => Color.FromBytes(0xCD, 0xEB, 0xF2),
        MainColorType.Pink => Color.FromBytes(0xF9, 0xD6, 0xD1),
        _ => Cream,
    };
}
