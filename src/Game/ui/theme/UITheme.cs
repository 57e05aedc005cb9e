using Engine.Core;

namespace Orvo.UI;

/// <summary>The game's palette and text sizes for screens built in code (the "ui" atlas draws the same palette).</summary>
public static class UITheme
{
    public static readonly Color Ink = Color.FromBytes(0x2F, 0x48, 0x58);
    public static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF);
    public static readonly Color Teal = Color.FromBytes(0x3F, 0xA7, 0xA0);
    public static readonly Color Coral = Color.FromBytes(0xF0, 0x7C, 0x6C);
    public static readonly Color Mustard = Color.FromBytes(0xF2, 0xB9, 0x50);
    public static readonly Color Green = Color.FromBytes(0x76, 0xB0, 0x64);
    public static readonly Color Sky = Color.FromBytes(0xBF, 0xE3, 0xF2);
    public static readonly Color Wood = Color.FromBytes(0xC5, 0x8B, 0x5C);
    public static readonly Color White = Color.White;
    /// <summary>Light text on dark counters and coloured buttons.</summary>
    public static readonly Color OnDark = Color.White;
    /// <summary>Secondary text on cream panels.</summary>
    public static readonly Color InkSoft = Ink.WithAlpha(0.7f);
    /// <summary>Behind a screen's content: the menu backdrop of test screens.</summary>
    public static readonly Color Backdrop = Color.FromBytes(0xCF, 0xE3, 0xE0);

    public const float TitleSize = 60;
    public const float BodySize = 46;
    public const float ButtonTextSize = 50;
    public const float CounterTextSize = 44;
    public const float SmallSize = 36;
}
