using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Quads go to the GPU through a vertex array of our own: a run of quads is written into plain arrays and handed
/// over in one upload per attribute and one draw, instead of nine rlgl calls per quad (each a native call).
/// Raylib binds every shader's attributes at fixed locations, so the same arrays serve the default shader and the
/// draw looks.
/// </summary>
public sealed partial class RaylibPlatform
{
    const int BatchQuads = 4096;
    // Where raylib binds vertex attributes in every shader it loads.
    const uint PositionAttribute = 0, TexcoordAttribute = 1, ColorAttribute = 3;

    readonly float[] positions = new float[BatchQuads * 4 * 3];
    readonly float[] texcoords = new float[BatchQuads * 4 * 2];
    readonly byte[] colors = new byte[BatchQuads * 4 * 4];
    // Several sets of buffers taken in turn: refilling a buffer the GPU may still be reading from would wait for it.
    const int BufferSets = 4;
    readonly (uint vao, uint positions, uint texcoords, uint colors, uint indices)[] sets = new (uint, uint, uint, uint, uint)[BufferSets];
    int nextSet;
    uint vao, positionVbo, texcoordVbo, colorVbo, indexVbo;
    bool batchReady;

    void EnsureBatch()
    {
        if (batchReady) return;
        batchReady = true;
        for (int i = 0; i < BufferSets; i++) { MakeSet(); sets[i] = (vao, positionVbo, texcoordVbo, colorVbo, indexVbo); }
    }

    void UseNextSet()
    {
        (vao, positionVbo, texcoordVbo, colorVbo, indexVbo) = sets[nextSet];
        nextSet = (nextSet + 1) % BufferSets;
    }

    unsafe void MakeSet()
    {
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* p = positions) positionVbo = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(float), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        fixed (float* p = texcoords) texcoordVbo = Rlgl.LoadVertexBuffer(p, texcoords.Length * sizeof(float), true);
        Rlgl.SetVertexAttribute(TexcoordAttribute, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(TexcoordAttribute);
        fixed (byte* p = colors) colorVbo = Rlgl.LoadVertexBuffer(p, colors.Length, true);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        // rlgl draws elements as 16-bit indices: a set holds at most 16,384 vertices.
        var indices = new ushort[BatchQuads * 6];
        for (int q = 0; q < BatchQuads; q++)
        {
            ushort v = (ushort)(q * 4);
            int i = q * 6;
            indices[i] = v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices) indexVbo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws quads (corner order top left, bottom left, bottom right, top right) with a texture and a shader.</summary>
    unsafe void DrawBatched(uint textureId, ReadOnlySpan<SpriteQuad> quads, uint shaderId, int* locs)
    {
        EnsureBatch();
        // What raylib's own batch holds was drawn before these quads: flush it so the order stays.
        Rlgl.DrawRenderBatchActive();
        // raymath's MatrixMultiply(modelview, projection) in System.Numerics terms (its matrices map across untransposed).
        var mvp = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.EnableShader(shaderId);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int sampler = 0;
        if (locs[(int)ShaderLocationIndex.MapAlbedo] >= 0)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &sampler, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        for (int start = 0; start < quads.Length; start += BatchQuads)
        {
            int n = Math.Min(BatchQuads, quads.Length - start);
            UseNextSet();
            Rlgl.EnableVertexArray(vao);
            Fill(quads.Slice(start, n));
            fixed (float* p = positions) Rlgl.UpdateVertexBuffer(positionVbo, p, n * 4 * 3 * sizeof(float), 0);
            fixed (float* p = texcoords) Rlgl.UpdateVertexBuffer(texcoordVbo, p, n * 4 * 2 * sizeof(float), 0);
            fixed (byte* p = colors) Rlgl.UpdateVertexBuffer(colorVbo, p, n * 4 * 4, 0);
            Rlgl.DrawVertexArrayElements(0, n * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    void Fill(ReadOnlySpan<SpriteQuad> quads)
    {
        var pos = positions.AsSpan();
        var uv = texcoords.AsSpan();
        var col = colors.AsSpan();
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            int p = i * 12, t = i * 8, c = i * 16;
            pos[p] = q.TopLeft.X; pos[p + 1] = q.TopLeft.Y; pos[p + 2] = 0;
            pos[p + 3] = q.BottomLeft.X; pos[p + 4] = q.BottomLeft.Y; pos[p + 5] = 0;
            pos[p + 6] = q.BottomRight.X; pos[p + 7] = q.BottomRight.Y; pos[p + 8] = 0;
            pos[p + 9] = q.TopRight.X; pos[p + 10] = q.TopRight.Y; pos[p + 11] = 0;
            uv[t] = q.UvTopLeft.X; uv[t + 1] = q.UvTopLeft.Y;
            uv[t + 2] = q.UvBottomLeft.X; uv[t + 3] = q.UvBottomLeft.Y;
            uv[t + 4] = q.UvBottomRight.X; uv[t + 5] = q.UvBottomRight.Y;
            uv[t + 6] = q.UvTopRight.X; uv[t + 7] = q.UvTopRight.Y;
            var k = q.Color;
            byte r = k.R8, g = k.G8, b = k.B8, a = k.A8;
            for (int v = 0; v < 4; v++) { col[c + v * 4] = r; col[c + v * 4 + 1] = g; col[c + v * 4 + 2] = b; col[c + v * 4 + 3] = a; }
        }
    }

    void ReleaseBatch()
    {
        if (!batchReady) return;
        batchReady = false;
        foreach (var set in sets)
        {
            Rlgl.UnloadVertexArray(set.vao);
            Rlgl.UnloadVertexBuffer(set.positions);
            Rlgl.UnloadVertexBuffer(set.texcoords);
            Rlgl.UnloadVertexBuffer(set.colors);
            Rlgl.UnloadVertexBuffer(set.indices);
        }
    }
}
