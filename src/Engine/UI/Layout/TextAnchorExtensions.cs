using System.Numerics;

namespace Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>The anchor as fractions: x 0 left .. 1 right, y 0 top .. 1 bottom.</summary>
    public static Vector2 Fraction(this TextAnchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);
}
