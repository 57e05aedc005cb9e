namespace Engine.Text;

/// <summary>One UTF-16 unit of the source text after rich-text parsing.</summary>
public struct TextItem(TextItemKind kind, int codepoint, TextStyle style)
{
    public TextItemKind Kind = kind;
    public int Codepoint = codepoint;
    public TextStyle Style = style;
    public string? QuadName;
    public float QuadSize;
    public float QuadWidth;
}
