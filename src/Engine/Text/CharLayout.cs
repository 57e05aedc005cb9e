using System.Numerics;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// Where one source character went: its em box (local, y up) from the pen to the advance and from the descender to the
/// ascender, its baseline, face, size and colour. Tags and line breaks have an empty box at the pen.
/// </summary>
public struct CharLayout
{
    public TextItemKind Kind;
    public int Codepoint;
    public Rect Box;
    public Vector2 Baseline;
    public FontFace Face;
    public float Size;
    public Color Color;
    /// <summary>The colour came from a colour tag (else it follows the label's colour).</summary>
    public bool OwnColor;
    public bool Italic, FauxBold;
    public int Line;
    public readonly bool Drawn => Kind == TextItemKind.Glyph && Codepoint > ' ' && Box.Width > 0;
}
