using Engine.Core;
using Engine.Rendering;

namespace QEL;

/// <summary>One colour set of the room cards, found in an array by its type.</summary>
public sealed class UIMainMenuColor
{
    public MainColorType ColorType;
    public Sprite? SprTitleBg;
    public Color TitleBgColor = Color.White;
    public Color MainBgColor = Color.White;
    public Color MainOutlineColor = Color.White;
    public Color ItemOutlineColor = Color.White;
    public Color PatternFgColor_0 = Color.Black;
    public Color PatternFgColor_1 = Color.White;

    /// <summary>The first set of that type, or none.</summary>
    public static UIMainMenuColor? Find(IEnumerable<UIMainMenuColor>? sets, MainColorType type) => sets?.FirstOrDefault(s => s.ColorType == type);
}
