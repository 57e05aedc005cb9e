using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Hosting;

/// <summary>
/// No window: input comes from a script; drawing runs the same frames and is recorded (kind, texture, count, bounds)
/// so tests can check what was drawn and in what order. Draw looks are ignored.
/// </summary>
public sealed class HeadlessPlatform(ScriptedInput input) : IPlatform
{
    int width = 540, height = 960;
    readonly List<DrawRecord> records = new();
    readonly List<SpriteQuad> quads = new();

    public ScriptedInput Input { get; } = input;
    public bool IsHeadless => true;
    public bool CloseRequested => false;
    public int Width => width;
    public int Height => height;
    /// <summary>Backend calls of the last frame (a run of quads counts once).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>What the last (or current) frame drew, in order.</summary>
    public IReadOnlyList<DrawRecord> DrawList => records;
    public Rect? CurrentClip { get; private set; }
    /// <summary>Whether draws are recorded; off, the frame costs what a real backend's would (allocation checks).</summary>
    public bool Recording { get; set; } = true;
    /// <summary>Every quad of the frame, in draw order (nine-slice and fill geometry checks).</summary>
    public IReadOnlyList<SpriteQuad> Quads => quads;

    public void Open(HostOptions options) { width = options.Width; height = options.Height; }
    public void Resize(int w, int h) { width = w; height = h; }
    public void ReadInput(InputState into) { into.CopyFrom(Input.State); Input.EndFrame(); }
    public void BeginDraw(Color clear) { DrawCalls = 0; records.Clear(); quads.Clear(); CurrentClip = null; }
    public void EndDraw() { }
    public void Present() { }
    public void FillRect(Rect r, Color c) { DrawCalls++; if (Recording) records.Add(new DrawRecord(DrawKind.Rect, null, 1, r, c, null, null)); }
    public void DrawText(string text, Vector2 position, float size, Color c)
    {
        DrawCalls++;
        if (Recording) records.Add(new DrawRecord(DrawKind.Text, null, 1, new Rect(position.X, position.Y, 0, size), c, null, text));
    }

    public void DrawQuads(Texture? texture, ReadOnlySpan<SpriteQuad> quads, Material? material)
    {
        if (quads.Length == 0) return;
        DrawCalls++;
        if (!Recording) return;
        foreach (var q in quads) this.quads.Add(q);
        var b = quads[0].Bounds;
        for (int i = 1; i < quads.Length; i++)
        {
            var q = quads[i].Bounds;
            b = Rect.FromMinMax(Vector2.Min(b.Min, q.Min), Vector2.Max(b.Max, q.Max));
        }
        records.Add(new DrawRecord(DrawKind.Quads, texture?.Name, quads.Length, b, quads[0].Color, material?.Name, null));
    }

    public void SetClip(Rect? screenRect)
    {
        CurrentClip = screenRect;
        if (Recording) records.Add(new DrawRecord(DrawKind.Clip, null, 0, screenRect ?? new Rect(0, 0, width, height), Color.White, null, null));
    }

    public void ReleaseTexture(Texture texture) { }

    /// <summary>The textures asked to go on the GPU ahead of their first draw, in order (there is no GPU here).</summary>
    public List<Texture> Prepared { get; } = new();

    public void Prepare(Texture texture) => Prepared.Add(texture);

    public void DrawGlyphs(ReadOnlySpan<GlyphDraw> glyphs)
    {
        if (glyphs.Length == 0) return;
        DrawCalls++;
        if (!Recording) return;
        var sb = new System.Text.StringBuilder();
        foreach (var g in glyphs) sb.Append(char.ConvertFromUtf32(g.Codepoint));
        var first = glyphs[0];
        records.Add(new DrawRecord(DrawKind.Glyphs, first.Face.Name, glyphs.Length, new Rect(first.Origin.X, first.Origin.Y - first.PixelSize, 0, first.PixelSize), first.Color, null, sb.ToString()));
    }

    /// <summary>Whether a read of the frame gives a blank picture (a test of a road that shares a screenshot); off,
    /// headless runs have no pixels.</summary>
    public bool BlankFrames { get; set; }

    public byte[]? ReadFrame(out int w, out int h) { w = width; h = height; return BlankFrames ? new byte[width * height * 4] : null; }
    public bool SaveFrame(string path) => false;
    public void Dispose() { }
}
