/*
 * Converts colours between hex text, packed integers and Color, beside small layer, angle and
 * polygon helpers. The integer conversions go through the hex text, so they inherit its handling
 * of bad input: HexToColor logs and falls back to white, while HexToInt lets the parse exception
 * out.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Orvo.Utils;

public static partial class XVUtils
{
    /// <summary>"#RRGGBB" or "RRGGBB" as a colour with the given alpha; opaque white with error logs when it does not parse.</summary>
    public static Color HexToColor(string? hex, byte alpha = 255)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(hex);
            // Only a length of 7 drops the first character; text too short for three pairs throws
            // in AsSpan and ends in the catch below.
            string digits = hex.Length == 7 ? hex[1..] : hex;
            byte r = byte.Parse(digits.AsSpan(0, 2), NumberStyles.HexNumber, Numbers);
            byte g = byte.Parse(digits.AsSpan(2, 2), NumberStyles.HexNumber, Numbers);
            byte b = byte.Parse(digits.AsSpan(4, 2), NumberStyles.HexNumber, Numbers);
            return Color.FromBytes(r, g, b, alpha);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error(e.Message);
            Log.Error("HexToColor: cannot read colour '" + hex + "'");
            return Color.White;
        }
    }

    public static string ColorToHex(Color color) => "#" + color.R8.ToString("X2") + color.G8.ToString("X2") + color.B8.ToString("X2");

    public static int HexToInt(string hex)
        => int.Parse(hex.Length == 7 ? hex[1..] : hex, NumberStyles.HexNumber, Numbers);

    /// <summary>
    /// X6 pads with zeros, so 255 becomes "#0000FF", blue; a negative value or one above 0xFFFFFF
    /// gives more than six digits, fails to parse and comes back white.
    /// </summary>
    public static Color IntToColor(int colorValue) => HexToColor("#" + colorValue.ToString("X6"), 255);

    public static int ColorToInt(Color color) => HexToInt(ColorToHex(color));

    /// <summary>|a − b| &lt; diff (strict).</summary>
    public static bool IsEqualFloat(float a, float b, float diff) => Math.Abs(a - b) < diff;

    /// <summary>
    /// The range check matters because C# uses only the low five bits of an int shift count: layer
    /// 32 would otherwise test bit 0.
    /// </summary>
    public static bool IsInLayerMask(int layer, int mask) => layer >= 0 && layer < 32 && (mask & (1 << layer)) != 0;

    public static Vector3 GetVectorFromAngle(float angle)
    {
        double rad = angle * Math.PI / 180.0;
        return new Vector3((float)Math.Cos(rad), (float)Math.Sin(rad), 0f);
    }

    /// <summary>The zero vector, whatever the arguments: no caller spreads anything yet.</summary>
    public static Vector3 RandomPositionAroundPos(Vector3 position, float radius) => Vector3.Zero;

    /// <summary>Even-odd crossing test.</summary>
    public static bool PolyContainsPoint(IReadOnlyList<Vector2> polyPoints, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polyPoints.Count - 1; i < polyPoints.Count; j = i++)
        {
            var pi = polyPoints[i];
            var pj = polyPoints[j];
            // The half-open Y ranges skip horizontal edges, so the division never meets zero, and
            // count a vertex shared by two edges once. In a square from (0,0) to (4,4), point
            // (2,2) toggles on the right edge only, so it is inside.
            if (((pi.Y <= p.Y && p.Y < pj.Y) || (pj.Y <= p.Y && p.Y < pi.Y))
                && p.X <= pi.X + (p.Y - pi.Y) * (pj.X - pi.X) / (pj.Y - pi.Y))
                inside = !inside;
        }
        return inside;
    }
}
