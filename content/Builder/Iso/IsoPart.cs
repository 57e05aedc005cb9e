using System.Numerics;

namespace Content.Builder.Iso;

/// <summary>One solid of a model: its faces (drawn in order after culling) and its bounding box for depth sorting.</summary>
public sealed class IsoPart
{
    public List<IsoFace> Faces { get; } = new();
    /// <summary>Decals drawn on top of this part's faces (patterns, handles), culled like faces.</summary>
    public List<IsoFace> Decals { get; } = new();
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }
    /// <summary>Creation order, the tie-break of the depth sort.</summary>
    public int Order { get; set; }
    /// <summary>Extra depth bias: positive draws later (nearer) when boxes interpenetrate.</summary>
    public float Bias { get; set; }
}
