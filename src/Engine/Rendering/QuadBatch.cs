using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Collects quads and hands them to the backend in runs that share a texture and a material, so a frame of sprites
/// from one atlas page becomes one draw call. A change of texture, material or clip ends a run.
/// </summary>
public sealed class QuadBatch
{
    SpriteQuad[] buffer = new SpriteQuad[256];
    int count;
    Texture? texture;
    Material? material;
    readonly Stack<Rect> clips = new();

    public IPlatform? Platform { get; private set; }

    public void Begin(IPlatform platform) { Platform = platform; count = 0; texture = null; material = null; clips.Clear(); }

    public void Add(Texture? tex, Material? mat, in SpriteQuad quad)
    {
        if (tex != null && tex.IsDestroyed) return;
        if (count > 0 && (tex != texture || mat != material)) Flush();
        texture = tex; material = mat;
        if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count++] = quad;
    }

    public void Flush()
    {
        if (count == 0 || Platform == null) { count = 0; return; }
        if (texture != null) texture.LastDrawnFrame = Time.FrameCount;
        Platform.DrawQuads(texture, new ReadOnlySpan<SpriteQuad>(buffer, 0, count), material);
        count = 0;
    }

    /// <summary>The current clip in screen pixels, or null when nothing is clipped.</summary>
    public Rect? Clip => clips.Count == 0 ? null : clips.Peek();

    /// <summary>Narrows drawing to <paramref name="screenRect"/> inside the current clip (masks nest by intersection).</summary>
    public void PushClip(Rect screenRect)
    {
        Flush();
        var r = clips.Count == 0 ? screenRect : clips.Peek().Intersect(screenRect);
        clips.Push(r);
        Platform?.SetClip(r);
    }

    public void PopClip()
    {
        Flush();
        if (clips.Count > 0) clips.Pop();
        Platform?.SetClip(Clip);
    }

    /// <summary>True when a screen rect is fully clipped away (drawing it can be skipped).</summary>
    public bool IsClippedOut(Rect screen) => clips.Count > 0 && !clips.Peek().Overlaps(screen);
}
