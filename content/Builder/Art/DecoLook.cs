using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>What a model drawer gets: footprint size, colours (main in the chosen variant, trim, accent) and the model variant.</summary>
public sealed record DecoLook(Vector3 Size, Rgba Main, Rgba Trim, Rgba Accent, string Variant, int Seed)
{
    public float X => Size.X;
    public float Y => Size.Y;
    public float Z => Size.Z;
}
