using System.Numerics;
using Engine.Core;
using Engine.Text;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Glyph drawing. Each face is baked per pixel size with only the characters asked for (printable ASCII to start);
/// a character not yet baked adds itself and the face is baked again at that size before the glyphs are drawn.
/// </summary>
public sealed partial class RaylibPlatform
{
    sealed class BakedFont
    {
        public Font Font;
        public readonly HashSet<int> Codepoints = new();
        public readonly Dictionary<int, int> Index = new();
        public bool Loaded;
    }

    readonly Dictionary<(string path, int size), BakedFont> fonts = new();
    (FontFace? face, int size, BakedFont? baked) lastBaked;

    BakedFont? Baked(FontFace face, int size, ReadOnlySpan<GlyphDraw> glyphs, int from)
    {
        if (face.FilePath == null) return null;
        BakedFont? baked;
        if (lastBaked.face == face && lastBaked.size == size) baked = lastBaked.baked!;
        else
        {
            var key = (face.FilePath, size);
            if (!fonts.TryGetValue(key, out baked))
            {
                baked = new BakedFont();
                for (int c = 32; c < 127; c++) baked.Codepoints.Add(c);
                fonts[key] = baked;
            }
            lastBaked = (face, size, baked);
        }
        if (baked.Loaded && baked.Index.ContainsKey(glyphs[from].Codepoint)) return baked;
        // Missing: take every new character of the rest of the run too, and bake once.
        bool grow = !baked.Loaded;
        for (int i = from; i < glyphs.Length; i++)
            if (glyphs[i].Face == face && Size(glyphs[i]) == size && baked.Codepoints.Add(glyphs[i].Codepoint)) grow = true;
        if (grow)
        {
            Rlgl.DrawRenderBatchActive();
            if (baked.Loaded) Raylib.UnloadFont(baked.Font);
            var cps = baked.Codepoints.ToArray();
            var file = FontFile(face.FilePath);
            baked.Font = file != null
                ? Raylib.LoadFontFromMemory(Path.GetExtension(face.FilePath).ToLowerInvariant(), file, size, cps, cps.Length)
                : Raylib.LoadFontEx(face.FilePath, size, cps, cps.Length);
            Raylib.SetTextureFilter(baked.Font.Texture, TextureFilter.Bilinear);
            baked.Loaded = true;
            baked.Index.Clear();
            unsafe
            {
                for (int i = 0; i < baked.Font.GlyphCount; i++) baked.Index[baked.Font.Glyphs[i].Value] = i;
            }
        }
        return baked;
    }

    // raylib bakes "size" as the ascender-to-descender height, not the em: ask for the size that makes one em
    // PixelSize. Sizes bake in whole pixels; the glyph is scaled by the small remainder.
    // Every bake of a new size or new characters reads the face again: the CJK face is 4 MB, so its bytes are kept.
    readonly Dictionary<string, byte[]?> fontFiles = new();

    byte[]? FontFile(string path)
    {
        if (fontFiles.TryGetValue(path, out var bytes)) return bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"font {path} not read: {e.Message}"); }
        fontFiles[path] = bytes;
        return bytes;
    }

    static int Size(in GlyphDraw g) => Math.Clamp((int)MathF.Round(g.PixelSize * EmToBake(g.Face)), 4, 320);

    static float EmToBake(FontFace f) => MathF.Max(0.5f, f.Ascender - f.Descender);

    public unsafe void DrawGlyphs(ReadOnlySpan<GlyphDraw> glyphs)
    {
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.Codepoint <= 32) continue;
            int size = Size(g);
            var baked = Baked(g.Face, size, glyphs, i);
            if (baked == null)
            {
                Raylib.DrawText(char.ConvertFromUtf32(g.Codepoint), (int)g.Origin.X, (int)(g.Origin.Y - g.PixelSize * 0.8f), (int)g.PixelSize, ToRl(g.Color));
                continue;
            }
            if (!baked.Index.TryGetValue(g.Codepoint, out int gi)) continue;
            var font = baked.Font;
            float scale = g.PixelSize * EmToBake(g.Face) / font.BaseSize;
            var rec = font.Recs[gi];
            var info = font.Glyphs[gi];
            float pad = font.GlyphPadding;
            float top = g.Origin.Y - g.Face.Ascender * g.PixelSize;
            float x0 = g.Origin.X + (info.OffsetX - pad) * scale, y0 = top + (info.OffsetY - pad) * scale;
            float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
            float tw = font.Texture.Width, th = font.Texture.Height;
            float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
            float skewTop = g.Skew * (g.Origin.Y - y0), skewBottom = g.Skew * (g.Origin.Y - (y0 + h));
            int passes = g.FauxBold ? 2 : 1;
            float boldShift = MathF.Max(0.6f, g.PixelSize / 28f);
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            for (int p = 0; p < passes; p++)
            {
                float dx = p * boldShift;
                Rlgl.Color4ub(g.Color.R8, g.Color.G8, g.Color.B8, g.Color.A8);
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0 + dx + skewTop, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0 + dx + skewBottom, y0 + h);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x0 + dx + w + skewBottom, y0 + h);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x0 + dx + w + skewTop, y0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    void ReleaseFonts()
    {
        lastBaked = default;
        foreach (var f in fonts.Values) if (f.Loaded) Raylib.UnloadFont(f.Font);
        fonts.Clear();
    }
}
