using System.Numerics;
using Engine.Core;
using Engine.Input;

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

    /// <summary>Writes the last drawn frame to a PNG file; false when there is none (headless) or the write failed.</summary>
    bool SaveFrame(string path);
}
