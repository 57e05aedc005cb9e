using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>No window: input comes from a script, drawing is counted and dropped.</summary>
public sealed class HeadlessPlatform(ScriptedInput input) : IPlatform
{
    int width = 540, height = 960;

    public ScriptedInput Input { get; } = input;
    public bool IsHeadless => true;
    public bool CloseRequested => false;
    public int Width => width;
    public int Height => height;
    public int DrawCalls { get; private set; }

    public void Open(HostOptions options) { width = options.Width; height = options.Height; }
    public void Resize(int w, int h) { width = w; height = h; }
    public void ReadInput(InputState into) { into.CopyFrom(Input.State); Input.EndFrame(); }
    public void BeginDraw(Color clear) => DrawCalls = 0;
    public void EndDraw() { }
    public void Present() { }
    public void FillRect(Rect r, Color c) => DrawCalls++;
    public void DrawText(string text, Vector2 position, float size, Color c) => DrawCalls++;
    public bool SaveFrame(string path) => false;
    public void Dispose() { }
}
