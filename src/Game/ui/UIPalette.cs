using Engine.Core;

namespace Orvo.UI;

/// <summary>The game's base colours, named by what they are for; screens take their colours from here.</summary>
public static class UIPalette
{
    public static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF);
    public static readonly Color Wall = Color.FromBytes(0xF4, 0xE3, 0xCF);
    public static readonly Color WallDark = Color.FromBytes(0xE9, 0xD2, 0xB8);
    public static readonly Color Floor = Color.FromBytes(0xEB, 0xCB, 0x9E);
    public static readonly Color Wood = Color.FromBytes(0xC5, 0x8B, 0x5C);
    public static readonly Color Teal = Color.FromBytes(0x3F, 0xA7, 0xA0);
    public static readonly Color Coral = Color.FromBytes(0xF0, 0x7C, 0x6C);
    public static readonly Color Mustard = Color.FromBytes(0xF2, 0xB9, 0x50);
    public static readonly Color Navy = Color.FromBytes(0x2F, 0x48, 0x58);
    public static readonly Color Green = Color.FromBytes(0x76, 0xB0, 0x64);
    public static readonly Color Sky = Color.FromBytes(0xBF, 0xE3, 0xF2);
    public static readonly Color Grey = Color.FromBytes(0xA7, 0xA9, 0xAC);
    public static readonly Color White = Color.White;
    // Further softs for the room-theme cards, in the same spirit.
    public static readonly Color Violet = Color.FromBytes(0x9C, 0x86, 0xC9);
    public static readonly Color Pink = Color.FromBytes(0xEE, 0x9A, 0xB4);
    public static readonly Color DarkGreen = Color.FromBytes(0x4E, 0x8A, 0x5C);
    public static readonly Color LimeGreen = Color.FromBytes(0x9C, 0xC4, 0x5E);
    public static readonly Color Cyan = Color.FromBytes(0x5C, 0xB8, 0xD0);
    /// <summary>Text on light panels.</summary>
    public static Color Ink => Navy;
    /// <summary>Secondary text on light panels.</summary>
    public static Color InkSoft => Navy.WithAlpha(0.65f);
}
