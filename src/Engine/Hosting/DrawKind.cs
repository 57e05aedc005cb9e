/*
 * Tells which kind of HeadlessPlatform call produced a DrawRecord.
 */
namespace Engine.Hosting;

public enum DrawKind { Rect, Text, Quads, Glyphs, Clip }
