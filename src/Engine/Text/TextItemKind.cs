namespace Engine.Text;

public enum TextItemKind
{
    /// <summary>A drawn character.</summary>
    Glyph,
    /// <summary>Part of a tag (or the second half of a surrogate pair): takes no room.</summary>
    Tag,
    Newline,
    /// <summary>The first character of a quad tag: an empty square for an inline image.</summary>
    Quad,
}
