using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;
using Texture = Engine.Rendering.Texture;

namespace Engine.Hosting;

/// <summary>
/// Textured quads: one run of quads is one texture bind and one draw call (see the batch in RaylibPlatform.Batch). Textures are uploaded from their pixels the first time they are drawn and after Apply.
/// Draw looks are fragment shaders over raylib's default vertex shader.
/// </summary>
public sealed partial class RaylibPlatform
{
    readonly Dictionary<Texture, (Texture2D gpu, int version)> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<MaterialLook, Shader> shaders = new();
    bool clipping;
    readonly int windowThread = Environment.CurrentManagedThreadId;
    readonly System.Collections.Concurrent.ConcurrentQueue<Texture> releaseLater = new();

    /// <summary>The textures on the GPU now, by name and size (the memory benchmark's bare process uploads the same sizes).</summary>
    public IReadOnlyList<(string Name, int Width, int Height)> UploadedTextures => textures.Select(e => (e.Key.Name, e.Value.gpu.Width, e.Value.gpu.Height)).ToList();

    void ReleaseDropped()
    {
        while (releaseLater.TryDequeue(out var texture)) ReleaseTexture(texture);
    }

    Texture2D? Upload(Texture t)
    {
        if (t.IsDestroyed) return null;
        if (Environment.CurrentManagedThreadId != windowThread)
        {
            Log.Error($"texture '{t.Name}' drawn off the window's thread; not drawn");
            return null;
        }
        // A page let go of while nobody drew it, drawn again before it was read back: read it here, a stall of this
        // frame rather than a wrong picture.
        if (t.IsEvicted && t.TakeRestored(t.ReadRestored())) Log.Warning($"texture '{t.Name}' read again on the window's thread");
        // Read the pixels once: the driver copies Width x Height x 4 bytes from them, so a missing or short array
        // would be read past its end.
        var pixels = t.Pixels;
        if (pixels != null && pixels.Length < (long)t.Width * t.Height * 4)
        {
            Log.Error($"texture '{t.Name}' holds {pixels.Length} bytes for {t.Width}x{t.Height}; not drawn");
            return null;
        }
        if (textures.TryGetValue(t, out var entry))
        {
            if (entry.version == t.Version || pixels == null) return entry.gpu;
            if (entry.gpu.Width == t.Width && entry.gpu.Height == t.Height)
            {
                Raylib.UpdateTexture(entry.gpu, pixels);
                textures[t] = (entry.gpu, t.Version);
                Uploaded(t);
                return entry.gpu;
            }
            Raylib.UnloadTexture(entry.gpu);
            textures.Remove(t);
        }
        if (pixels == null) return null;
        Texture2D gpu;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        t.Handle = gpu.Id;
        textures[t] = (gpu, t.Version);
        Uploaded(t);
        return gpu;
    }

    /// <summary>The GPU holds the pixels now: the managed copy goes unless the texture asked to keep it.</summary>
    void Uploaded(Texture t)
    {
        uploadedThisFrame = true;
        if (t.KeepPixels) return;
        t.Pixels = null;
        droppedPixelBytes += (long)t.Width * t.Height * 4;
    }

    /// <summary>Bytes of pixel arrays let go of after their upload since the heap was last given back.</summary>
    long droppedPixelBytes;
    bool uploadedThisFrame;
    int framesWithoutUpload;
    /// <summary>A few room cards' pictures; less is left to the collector's own pace.</summary>
    const long GiveBackAfterBytes = 4L * 1024 * 1024;
    /// <summary>Frames without an upload that end a burst of them (a view's pictures arrive over several frames).</summary>
    const int SettledFrames = 30;

    /// <summary>
    /// Once a burst of uploads has ended (half a second without one), the pixel arrays it let go of are garbage the
    /// collector would keep committed: the heap is given back then, in one pause while nothing loads, rather than a
    /// process that stays at the size of the biggest view it showed.
    /// </summary>
    void GiveBackDropped()
    {
        framesWithoutUpload = uploadedThisFrame ? 0 : framesWithoutUpload + 1;
        uploadedThisFrame = false;
        if (framesWithoutUpload < SettledFrames || droppedPixelBytes < GiveBackAfterBytes) return;
        droppedPixelBytes = 0;
        AssetMemory.GiveBack();
    }

    /// <summary>An upload ahead of a draw; a page let go of (evicted) waits for a draw to ask for it again.</summary>
    public void Prepare(Texture texture)
    {
        if (!texture.IsEvicted) Upload(texture);
    }

    public void ReleaseTexture(Texture texture)
    {
        // GL calls belong to the thread that owns the window; a texture dropped elsewhere is freed at the next frame.
        if (Environment.CurrentManagedThreadId != windowThread)
        {
            releaseLater.Enqueue(texture);
            return;
        }
        if (!textures.Remove(texture, out var entry)) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(entry.gpu);
        releasedBytes += (long)entry.gpu.Width * entry.gpu.Height * 4;
    }

    /// <summary>Bytes of textures let go since the last trim; the software renderer's copies go back to the C heap.</summary>
    long releasedBytes;
    const long TrimAfterBytes = 4L * 1024 * 1024;

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// After a frame that let go of several megabytes of textures (a scene change), hands the freed C heap back to
    /// the system: the allocator keeps it otherwise, and the process stays at the size of the biggest scene so far.
    /// </summary>
    void TrimReleased()
    {
        if (releasedBytes < TrimAfterBytes) return;
        releasedBytes = 0;
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void DrawQuads(Texture? texture, ReadOnlySpan<SpriteQuad> quads, Material? material)
    {
        if (quads.Length == 0) return;
        uint id = Rlgl.GetTextureIdDefault();
        Vector2 texel = Vector2.One;
        if (texture != null)
        {
            var gpu = Upload(texture);
            if (gpu is { } g) { id = g.Id; texel = new Vector2(1f / g.Width, 1f / g.Height); }
        }
        bool shaded = material != null && material.Look != MaterialLook.Normal && BeginLook(material, texel);
        unsafe
        {
            if (shaded) { var look = shaders[material!.Look]; DrawBatched(id, quads, look.Id, look.Locs); }
            else DrawBatched(id, quads, Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        }
        if (shaded) Raylib.EndShaderMode();
    }

    bool BeginLook(Material m, Vector2 texel)
    {
        if (!shaders.TryGetValue(m.Look, out var shader))
        {
            shader = Raylib.LoadShaderFromMemory(null!, LookShaders.Fragment(m.Look));
            shaders[m.Look] = shader;
        }
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return false;
        Raylib.BeginShaderMode(shader);
        switch (m.Look)
        {
            case MaterialLook.Glow:
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "brightness"), m.GetFloat(Material.BrightnessFade), ShaderUniformDataType.Float);
                break;
            case MaterialLook.Outline:
                var oc = m.GetColor(Material.OutlineColor);
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "outlineColor"), new Vector4(oc.R, oc.G, oc.B, oc.A), ShaderUniformDataType.Vec4);
                float width = m.HasProperty(Material.OutlineWidth) ? m.GetFloat(Material.OutlineWidth) : 2f;
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "texel"), texel * width, ShaderUniformDataType.Vec2);
                break;
        }
        return true;
    }

    public void SetClip(Rect? screenRect)
    {
        if (screenRect is { } r)
        {
            int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
            int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
            Raylib.BeginScissorMode(x, y, w, h);
            clipping = true;
        }
        else if (clipping)
        {
            Raylib.EndScissorMode();
            clipping = false;
        }
    }

    public byte[]? ReadFrame(out int width, out int height)
    {
        width = height = 0;
        if (!hasTarget) return null;
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        width = image.Width; height = image.Height;
        var bytes = new byte[width * height * 4];
        unsafe { new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes); }
        Raylib.UnloadImage(image);
        return bytes;
    }

    void ReleaseAll()
    {
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.gpu);
        textures.Clear();
        foreach (var s in shaders.Values) if (s.Id != 0) Raylib.UnloadShader(s);
        shaders.Clear();
        ReleaseFonts();
        ReleaseBatch();
    }
}
