using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>A cell of the path grid: whole x and y, and the height it was taken at.</summary>
public struct Index : IEquatable<Index>
{
    public int x;
    public int y;
    public float z;

    /// <summary>x and y rounded to the nearest whole number, halves to the even neighbour.</summary>
    public Index(float x, float y, float z)
    {
        this.x = (int)MathF.Round(x);
        this.y = (int)MathF.Round(y);
        this.z = z;
    }

    public Index(Vector3 isoPos) : this(isoPos.X, isoPos.Y, isoPos.Z) { }
    public Index(Vector2 isoPos) : this(isoPos.X, isoPos.Y, 0f) { }

    public Index(int x, int y, int z)
    {
        this.x = x; this.y = y; this.z = z;
    }

    public readonly bool Equals(Index other) => x == other.x && y == other.y && MathF.Abs(z - other.z) < 0.01f;
    public override readonly bool Equals(object? obj) => obj is Index other && Equals(other);
    public override readonly int GetHashCode() => x;

    public readonly string debug() => string.Join(",", x, y, z.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override readonly string ToString() => debug();
}
