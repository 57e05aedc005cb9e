/*
 * Converts between RGBA pixels and PNG bytes. Encode filters each row, compresses the rows into
 * one IDAT chunk and frames it with IHDR and IEND through WriteChunk. Decode walks the chunks and
 * checks their checksums, joins the IDAT data, inflates it row by row, has Unfilter rebuild each
 * row from the one above, and lets ToRgba widen the result to four bytes per pixel. Both
 * directions share Paeth and must treat missing neighbours alike, or pictures would not survive a
 * round trip.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Bundles;

/// <summary>
/// A small managed PNG reader and writer. Writes 8-bit RGBA; reads non-interlaced greyscale, RGB, palette,
/// grey+alpha and RGBA at 8 bits (16-bit channels keep their high byte; palettes also at 1, 2 and 4 bits).
/// Bad data raises <see cref="BundleException"/>.
/// </summary>
public static class PngCodec
{
    static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The most pixels one picture may decode to: twice the side of the content builder's largest page.</summary>
    public const long MaxPixels = 4096L * 4096;

    public static byte[] Encode(PngImage image, CompressionLevel level = CompressionLevel.Optimal)
        => Encode(image.Width, image.Height, image.Rgba, level);

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size");
        using var output = new MemoryStream();
        output.Write(signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // Bit depth 8 and colour type 6 (RGBA), followed by the compression, filter and interlace
        // methods, all 0.
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(output, "IHDR", header);

        int stride = width * 4;
        using (var zdata = new MemoryStream())
        {
            using (var z = new ZLibStream(zdata, level, leaveOpen: true))
            {
                // Each buffer holds the filter number and then the filtered row; best keeps the
                // winning candidate while row is overwritten by the next one.
                var row = new byte[stride + 1];
                var best = new byte[stride + 1];
                for (int y = 0; y < height; y++)
                {
                    var cur = rgba.Slice(y * stride, stride);
                    var prev = y > 0 ? rgba.Slice((y - 1) * stride, stride) : ReadOnlySpan<byte>.Empty;
                    long bestScore = long.MaxValue;
                    // Pick the filter with the smallest sum of signed residuals: the usual cheap heuristic.
                    for (byte f = 0; f <= 4; f++)
                    {
                        row[0] = f;
                        long score = 0;
                        for (int i = 0; i < stride; i++)
                        {
                            // a is the same channel one pixel to the left, b the byte above and c
                            // the one above left, with 0 where the picture has none. They come
                            // from the unfiltered pixels, because those are what the decoder has
                            // rebuilt by the time it needs them.
                            int a = i >= 4 ? cur[i - 4] : 0;
                            int b = prev.IsEmpty ? 0 : prev[i];
                            int c = i >= 4 && !prev.IsEmpty ? prev[i - 4] : 0;
                            int p = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                            // The difference wraps modulo 256: 3 - 5 is stored as 254, and the
                            // decoder's 254 + 5 wraps back to 3.
                            byte v = (byte)(cur[i] - p);
                            row[i + 1] = v;
                            // Reads the residual as a signed distance from zero, so 254 counts as
                            // 2.
                            score += v < 128 ? v : 256 - v;
                        }
                        // The strict comparison lets the lower filter number win a tie.
                        if (score < bestScore) { bestScore = score; Array.Copy(row, best, row.Length); }
                    }
                    z.Write(best);
                }
            }
            // The compressor must be disposed before this point, since that writes the end of the
            // zlib stream. GetBuffer may be longer than the data, hence the cut to Length.
            WriteChunk(output, "IDAT", zdata.GetBuffer().AsSpan(0, (int)zdata.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    /// <summary>True when the PNG file is missing, unreadable, or one flat colour (a blank frame).</summary>
    public static bool IsBlankFile(string path)
    {
        PngImage image;
        try { image = Decode(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BundleException) { return true; }
        var rgba = image.Rgba;
        // Samples a grid instead of every pixel: at 1920 by 1080 the step is 1080 / 64 = 16.
        // Pictures with a side below 128 are read pixel by pixel.
        int step = Math.Max(1, Math.Min(image.Width, image.Height) / 64);
        for (int y = 0; y < image.Height; y += step)
            for (int x = 0; x < image.Width; x += step)
            {
                int i = (y * image.Width + x) * 4;
                // Compares colour with the top left pixel and ignores alpha; the first difference
                // settles the answer.
                if (rgba[i] != rgba[0] || rgba[i + 1] != rgba[1] || rgba[i + 2] != rgba[2]) return false;
            }
        return true;
    }

    public static PngImage Decode(ReadOnlySpan<byte> png) => Decode(png, MaxPixels);

    /// <summary>Decodes a picture of at most <paramref name="maxPixels"/> pixels; a larger one is refused before any
    /// decoding, so a few bytes of header cannot ask for gigabytes.</summary>
    public static PngImage Decode(ReadOnlySpan<byte> png, long maxPixels)
    {
        // The length test comes first because slicing a shorter span would throw a different
        // exception.
        if (png.Length < 8 || !png[..8].SequenceEqual(signature)) throw new BundleException("not a PNG picture");
        int pos = 8;
        int width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            if (pos + 8 > png.Length) throw new BundleException("PNG picture is truncated");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            // The 12 bytes are the length, type and checksum around the data. Adding in 64 bits
            // keeps a length near int.MaxValue from wrapping past the test.
            if (length < 0 || pos + 12L + length > png.Length) throw new BundleException("PNG picture is truncated");
            var type = png.Slice(pos + 4, 4);
            var data = png.Slice(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + length)..]);
            // The checksum covers the type and the data but not the length field.
            if (Crc32.Compute(png.Slice(pos + 4, 4 + length)) != crc) throw new BundleException("PNG chunk checksum mismatch");
            pos += 12 + length;
            // Chunks of other types are skipped once their checksum has passed. Several IDAT
            // chunks are pieces of one zlib stream, so they are appended in file order and
            // inflated only after IEND.
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR":
                    if (length != 13) throw new BundleException("PNG header is malformed");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8]; colorType = data[9];
                    if (data[12] != 0) throw new BundleException("interlaced PNG pictures are not supported");
                    // A caller can lower the limit through maxPixels but not raise it above
                    // MaxPixels. The product is taken in 64 bits so that large sides cannot wrap
                    // to a small number.
                    if (width <= 0 || height <= 0 || (long)width * height > Math.Min(maxPixels, MaxPixels))
                        throw new BundleException("PNG picture size is out of range");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                case "IDAT": idat.Write(data); break;
                case "IEND": ended = true; break;
            }
        }
        // colorType stays -1 until an IHDR chunk sets it.
        if (colorType < 0) throw new BundleException("PNG picture has no header");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new BundleException("PNG colour type is not supported") };
        bool depthOk = colorType == 3 ? depth is 1 or 2 or 4 or 8 : depth is 8 or 16;
        if (!depthOk) throw new BundleException("PNG bit depth is not supported");
        if (colorType == 3 && palette == null) throw new BundleException("PNG palette is missing");

        int bitsPerPixel = channels * depth;
        // The distance in bytes to the left neighbour that the filters use: 4 for 8-bit RGBA, 8
        // for 16-bit RGBA, and 1 for packed palette pixels, where the division gives 0.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Sizes in 64 bits: a wide picture must be refused, never wrap to a small or negative row.
        long rowBytes = ((long)width * bitsPerPixel + 7) / 8;
        // Rows are rounded up to whole bytes: 5 pixels at 2 bits are 10 bits, and (10 + 7) / 8 =
        // 2. The extra byte is the row's filter number. This bound also keeps stride * height
        // within int below.
        if (rowBytes <= 0 || (rowBytes + 1) * height > int.MaxValue / 2) throw new BundleException("PNG picture size is out of range");
        int stride = (int)rowBytes;
        // Rows are inflated one at a time into a row buffer and unfiltered straight into the picture: a page's whole
        // filtered copy would be one more picture-sized block of garbage for every page read.
        var pixels = new byte[stride * height];
        var row = new byte[stride + 1];
        // Writing left the position at the end, so without the rewind the inflater would find no
        // data.
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            for (int y = 0; y < height; y++)
            {
                int read = 0;
                // One Read may return fewer bytes than asked for, so the loop goes on until the
                // row is full; 0 means the stream ended early.
                while (read < row.Length)
                {
                    int n = z.Read(row, read, row.Length - read);
                    if (n == 0) throw new BundleException("PNG picture data is truncated");
                    read += n;
                }
                var cur = pixels.AsSpan(y * stride, stride);
                // The row above must already be unfiltered, which is why rows are rebuilt from the
                // top down.
                var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
                Unfilter(row[0], row.AsSpan(1), cur, prev, bpp);
            }
        }
        catch (InvalidDataException e) { throw new BundleException("PNG picture data is corrupt", e); }
        return new PngImage(width, height, ToRgba(pixels, width, height, stride, colorType, depth, palette, paletteAlpha));
    }

    // One loop per filter type: the decoder spends most of its time here on big pages.
    static void Unfilter(int filter, ReadOnlySpan<byte> src, Span<byte> cur, ReadOnlySpan<byte> prev, int bpp)
    {
        int n = src.Length;
        switch (filter)
        {
            case 0:
                src.CopyTo(cur);
                break;
            case 1:
                // cur[i - bpp] is an already rebuilt byte, so the loop has to run left to right.
                for (int i = 0; i < n; i++) cur[i] = (byte)(src[i] + (i >= bpp ? cur[i - bpp] : 0));
                break;
            case 2:
                if (prev.IsEmpty) src.CopyTo(cur);
                else for (int i = 0; i < n; i++) cur[i] = (byte)(src[i] + prev[i]);
                break;
            case 3:
                for (int i = 0; i < n; i++)
                    cur[i] = (byte)(src[i] + (((i >= bpp ? cur[i - bpp] : 0) + (prev.IsEmpty ? 0 : prev[i])) >> 1));
                break;
            case 4:
                // With no row above, b and c are 0 and Paeth always picks a, so this equals filter
                // 1.
                if (prev.IsEmpty) { for (int i = 0; i < n; i++) cur[i] = (byte)(src[i] + (i >= bpp ? cur[i - bpp] : 0)); break; }
                // The first pixel has no left neighbour, and Paeth(0, b, 0) is always b, so the
                // byte above is added directly.
                for (int i = 0; i < bpp && i < n; i++) cur[i] = (byte)(src[i] + prev[i]);
                for (int i = bpp; i < n; i++) cur[i] = (byte)(src[i] + Paeth(cur[i - bpp], prev[i], prev[i - bpp]));
                break;
            default:
                throw new BundleException("PNG row filter is unknown");
        }
    }

    static byte[] ToRgba(byte[] px, int w, int h, int stride, int colorType, int depth, byte[]? palette, byte[]? alpha)
    {
        // Returns the same array without copying it.
        if (colorType == 6 && depth == 8) return px; // already RGBA, rows packed
        var rgba = new byte[w * h * 4];
        // PNG stores 16-bit samples high byte first, so reading the first byte of each sample
        // keeps the high one. The value is 0 for packed palettes, which do not use it.
        int sample = depth / 8; // bytes per channel for 8 and 16 bit
        for (int y = 0; y < h; y++)
        {
            int row = y * stride;
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                byte r, g, b, a = 255;
                switch (colorType)
                {
                    case 0: r = g = b = px[row + x * sample]; break;
                    case 4: r = g = b = px[row + x * 2 * sample]; a = px[row + x * 2 * sample + sample]; break;
                    case 2: r = px[row + x * 3 * sample]; g = px[row + x * 3 * sample + sample]; b = px[row + x * 3 * sample + 2 * sample]; break;
                    case 6:
                        r = px[row + x * 4 * sample]; g = px[row + x * 4 * sample + sample];
                        b = px[row + x * 4 * sample + 2 * sample]; a = px[row + x * 4 * sample + 3 * sample];
                        break;
                    default:
                        int bit = x * depth;
                        // Packed pixels start at the high bits. At depth 2, x = 5 begins at bit
                        // 10: byte 1, shifted right by 8 - 2 - 2 = 4 and masked with 3.
                        int index = (px[row + bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
                        // Decode has made sure that a palette exists for this colour type. Entries
                        // take 3 bytes, so a 6-byte palette allows only indexes 0 and 1.
                        if (index * 3 + 2 >= palette!.Length) throw new BundleException("PNG palette index out of range");
                        r = palette[index * 3]; g = palette[index * 3 + 1]; b = palette[index * 3 + 2];
                        // The transparency table may be shorter than the palette; entries beyond
                        // its end stay opaque.
                        if (alpha != null && index < alpha.Length) a = alpha[index];
                        break;
                }
                rgba[o] = r; rgba[o + 1] = g; rgba[o + 2] = b; rgba[o + 3] = a;
            }
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(data);
        // Runs the checksum over the type and then the data without joining them in one buffer.
        uint crc = Crc32.Update(Crc32.Compute(head[4..]), data);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }
}
