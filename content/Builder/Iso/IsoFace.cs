using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Iso;

/// <summary>A flat polygon in iso space with its base colour; shaded by its normal when drawn.</summary>
public sealed record IsoFace(IReadOnlyList<Vector3> Points, Rgba Color, bool Lines = true, bool Shaded = true);
