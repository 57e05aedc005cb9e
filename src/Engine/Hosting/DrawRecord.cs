using Engine.Core;

namespace Engine.Hosting;

/// <summary>One drawing call the headless backend saw: what kind, with which texture or text, how many quads, where.</summary>
public readonly record struct DrawRecord(DrawKind Kind, string? Texture, int Count, Rect Bounds, Color Color, string? Material, string? Text);
