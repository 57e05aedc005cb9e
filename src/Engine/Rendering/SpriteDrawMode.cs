/*
 * Selects whether SpriteRenderer.LocalDrawRect returns the sprite's own bounds or one built from
 * Size.
 */
namespace Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced }
