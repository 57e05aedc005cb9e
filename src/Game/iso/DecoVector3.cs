using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>A vector of a layout entry; in entries only the non-zero axes are written.</summary>
public sealed class DecoVector3
{
    public float X;
    public float Y;
    public float Z;

    public DecoVector3() { }
    public DecoVector3(Vector3 v) : this(v.X, v.Y, v.Z) { }
    public DecoVector3(float x, float y, float z) { X = x; Y = y; Z = z; }

    public Vector3 ToVector3() => new(X, Y, Z);

    /// <summary>The non-zero axes in order, or none when all three are 0.</summary>
    public OrderedDictionary<string, object>? ToJsonObject
    {
        get
        {
            var map = new OrderedDictionary<string, object>();
            if (X != 0) map.Add("X", X);
            if (Y != 0) map.Add("Y", Y);
            if (Z != 0) map.Add("Z", Z);
            return map.Count == 0 ? null : map;
        }
    }

    /// <summary>All three axes, zeros included.</summary>
    public OrderedDictionary<string, object> ToJsonObjectAll => new() { ["X"] = X, ["Y"] = Y, ["Z"] = Z };
}
