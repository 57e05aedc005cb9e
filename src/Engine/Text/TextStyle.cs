using Engine.Core;

namespace Engine.Text;

/// <summary>The style a character is drawn in: bold, italic, an override colour (null: the label's), its size.</summary>
public readonly record struct TextStyle(bool Bold, bool Italic, Color? Color, float Size);
