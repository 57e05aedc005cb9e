namespace Content.Builder.Packing;

/// <summary>
/// Gives fully transparent pixels next to visible ones the colour of their neighbours (alpha stays 0), so
/// filtered sampling at sprite edges fades to the sprite's own colour instead of a dark fringe.
/// </summary>
public static class AlphaBleed
{
    public static void Apply(byte[] rgba, int w, int h, int passes = 2)
    {
        var filled = new bool[w * h];
        for (int i = 0; i < w * h; i++) filled[i] = rgba[i * 4 + 3] > 0;
        var next = new List<(int index, byte r, byte g, byte b)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int yy = y + dy;
                        if (yy < 0 || yy >= h) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx;
                            if (xx < 0 || xx >= w || (dx == 0 && dy == 0)) continue;
                            int j = yy * w + xx;
                            if (!filled[j]) continue;
                            r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                        }
                    }
                    if (n > 0) next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next)
            {
                rgba[i * 4] = r; rgba[i * 4 + 1] = g; rgba[i * 4 + 2] = b;
                filled[i] = true;
            }
        }
    }
}
