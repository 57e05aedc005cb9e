using System.Numerics;
using Engine.Core;

namespace Engine.Text;

/// <summary>One glyph to draw: its face, pixel size, pen position on the baseline (screen pixels), colour and style.</summary>
public struct GlyphDraw
{
    public FontFace Face;
    public int Codepoint;
    /// <summary>Left end of the glyph's baseline, screen pixels (origin top left, y down).</summary>
    public Vector2 Origin;
    public float PixelSize;
    public Color Color;
    /// <summary>Horizontal shear per pixel of height (italic), 0 for upright.</summary>
    public float Skew;
    /// <summary>Drawn twice a fraction apart when the face has no bold cut.</summary>
    public bool FauxBold;
}
