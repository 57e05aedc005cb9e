/*
 * Numbers four directions 0 to 3; IsoUtils.MaxDirectValue equals the last.
 */
namespace Tessle.IsoTools;

/// <summary>The four view directions.</summary>
public static class IsoDirect
{
    public const int FL = 0;
    public const int FR = 1;
    public const int BR = 2;
    public const int BL = 3;
}
