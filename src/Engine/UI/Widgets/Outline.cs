using System.Numerics;

namespace Engine.UI;

/// <summary>An outline: four shadow copies at the corners of <see cref="Shadow.EffectDistance"/> (text and icon rims).</summary>
public class Outline : Shadow
{
    internal override IEnumerable<Vector2> Offsets()
    {
        var d = EffectDistance;
        yield return new Vector2(d.X, d.Y);
        yield return new Vector2(-d.X, d.Y);
        yield return new Vector2(d.X, -d.Y);
        yield return new Vector2(-d.X, -d.Y);
    }
}
