using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Draws the object's graphics once more behind themselves, offset by <see cref="EffectDistance"/> in the effect colour.</summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Canvas units; y up.</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);
    /// <summary>Multiply the effect colour's alpha by the graphic's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>The offsets the copies are drawn at.</summary>
    internal virtual IEnumerable<Vector2> Offsets() { yield return EffectDistance; }
}
