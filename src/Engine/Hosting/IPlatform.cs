using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Hosting;

/// <summary>What the frame loop needs of a backend: a surface to draw on, raw input, and presenting a frame.</summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }
    void Open(HostOptions options);
    bool CloseRequested { get; }
    int Width { get; }
    int Height { get; }
    void ReadInput(InputState into);

    /// <summary>Starts drawing the frame into the offscreen frame buffer, cleared to <paramref name="clear"/>.</summary>
    void BeginDraw(Color clear);
    /// <summary>Ends drawing; the frame can now be read back (screenshots) until <see cref="Present"/>.</summary>
    void EndDraw();
    /// <summary>Shows the frame and waits for the frame rate.</summary>
    void Present();

    void FillRect(Rect r, Color c);
    void DrawText(string text, Vector2 position, float size, Color c);

    /// <summary>Draws textured quads in one run (null texture: solid colour). The window uploads the texture lazily.</summary>
    void DrawQuads(Texture? texture, ReadOnlySpan<SpriteQuad> quads, Material? material);
    /// <summary>Limits drawing to a screen rectangle (pixels, origin top left), or lifts the limit with null.</summary>
    void SetClip(Rect? screenRect);
    /// <summary>Frees the backend's copy of a texture.</summary>
    void ReleaseTexture(Texture texture);
    /// <summary>Puts the texture on the GPU now rather than at its first draw (the window; nothing headless).</summary>
    void Prepare(Texture texture);
    /// <summary>Draws glyphs; the window bakes each face at each size with the glyphs asked for, growing the set as needed.</summary>
    void DrawGlyphs(ReadOnlySpan<GlyphDraw> glyphs);
    /// <summary>The last drawn frame as RGBA rows top-down, or null (headless).</summary>
    byte[]? ReadFrame(out int width, out int height);

    /// <summary>Writes the last drawn frame to a PNG file; false when there is none (headless) or the write failed.</summary>
    bool SaveFrame(string path);
}
