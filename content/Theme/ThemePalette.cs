namespace CozyCorners.Theme;

/// <summary>
/// The game's colours as 0xRRGGBB, in one place: the content builder paints the sprites with them and the game
/// tints panels, texts and placeholders with them, so a changed colour changes both. Compiled into both projects.
/// </summary>
internal static class ThemePalette
{
    // Base colours; catalogue cells may name them (cream, navy...).
    public const uint Cream = 0xFAF6EF;
    public const uint WallLight = 0xF4E3CF;
    public const uint WallDark = 0xE9D2B8;
    public const uint FloorLight = 0xEBCB9E;
    public const uint FloorDark = 0xE2BE8E;
    public const uint Wood = 0xC58B5C;
    public const uint Teal = 0x3FA7A0;
    public const uint Coral = 0xF07C6C;
    public const uint Mustard = 0xF2B950;
    public const uint Navy = 0x2F4858;
    public const uint Green = 0x76B064;
    public const uint Sky = 0xBFE3F2;
    public const uint Ink = 0x3B2F2A;
    public const uint White = 0xFFFFFF;
    public const uint Black = 0x000000;

    // Colours of the interface only.
    /// <summary>The grey of "button_grey" (cancel, disabled).</summary>
    public const uint Grey = 0xB9B2AA;
    /// <summary>Placeholder text in input fields.</summary>
    public const uint Hint = 0x8A9AA3;
    /// <summary>The text of an error toast, on the dark strip.</summary>
    public const uint AlertError = 0xFF8A7A;
    /// <summary>A price the player cannot pay: a light red that reads on the teal pay button.</summary>
    public const uint PriceShort = 0xFFB0A6;
    /// <summary>The deep dimmer behind a reveal (gacha cards), darker than the modal one.</summary>
    public const uint RevealDimmer = 0x1B2A33;
    /// <summary>The grey of locked rooms and themes (the room tables' shadow grey).</summary>
    public const uint Locked = 0xA7A9AC;
    // Room-theme card colours, one per colour set of the theme table, in the same softness.
    public const uint CardViolet = 0x9C86C9;
    public const uint CardPink = 0xEE9AB4;
    public const uint CardDarkGreen = 0x4E8A5C;
    public const uint CardLimeGreen = 0x9CC45E;
    public const uint CardCyan = 0x5CB8D0;
}

/// <summary>The type scale of the interface, in canvas units (the reference screen is 1080 x 1920).</summary>
internal static class ThemeTextSizes
{
    public const float Display = 120;
    public const float Title = 60;
    public const float Price = 54;
    public const float Body = 50;
    public const float Button = 50;
    public const float Counter = 48;
    public const float Label = 46;
    public const float Caption = 42;
    public const float Small = 40;
    public const float Tip = 38;
    /// <summary>Tags and ribbons on cards.</summary>
    public const float Tag = 32;
}
