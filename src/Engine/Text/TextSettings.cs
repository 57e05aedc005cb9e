using System.Numerics;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// How to lay a text out: faces, size, colour, the box (local, y up), wrapping, alignment and auto-size. A value, so a
/// label laying out its text again makes no garbage.
/// </summary>
public struct TextSettings
{
    public TextSettings() { }

    public FontFace Regular = Fonts.Regular;
    public FontFace Bold = Fonts.Bold;
    public float FontSize = 28;
    public Color Color = Color.Black;
    /// <summary>The box in local units, y up.</summary>
    public Rect Box;
    public bool Wrap = true;
    public bool RichText = true;
    /// <summary>Alignment as fractions: x 0 left .. 1 right, y 0 top .. 1 bottom.</summary>
    public Vector2 Align;
    public float LineSpacing = 1f;
    public bool BoldStyle, ItalicStyle;
    /// <summary>Auto-size: the largest whole size in MinSize..MaxSize that fits the box.</summary>
    public bool BestFit;
    public float MinSize = 10, MaxSize = 40;
}
