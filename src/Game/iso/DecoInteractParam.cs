using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>One interaction point of a decoration as set up: the animation, the facing and the spot relative to the decoration.</summary>
public class DecoInteractParam
{
    public string AnimTrigger = "";
    public int Direct;
    public Vector3 LocalPos;
}
