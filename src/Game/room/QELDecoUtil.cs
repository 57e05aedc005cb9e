/*
 * Stateless helpers around shadows and their pieces. The list methods return new lists and leave
 * the given ones as they were. The text ids join a piece id and a colour number, and
 * GetOriginDecoId gets back to the piece through the colour table instead of splitting the text.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using QEL.Config;
using Tessle.IsoTools;

namespace QEL;

/// <summary>Static piece utilities: shadow sprite names, far-to-near order, pieces of a similar footprint, colour ids.</summary>
public static class QELDecoUtil
{
    /// <summary>
    /// A culture with a decimal comma would turn 1.5 into "1,5" and the sprite name would no longer
    /// match.
    /// </summary>
    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Wall pieces "w_{width}_{height}"; floor pieces "{larger}_{smaller}" of the footprint.</summary>
    public static string GetShadowSpriteName(Vector3 isoSize, bool isWall)
    {
        if (isWall) return "w_" + Num(isoSize.Y) + "_" + Num(isoSize.Z);
        // Larger side first, so footprints 1 by 2 and 2 by 1 share "2_1"; QELDeco.ShowShadow
        // mirrors the picture when X is the smaller.
        return isoSize.X >= isoSize.Y ? Num(isoSize.X) + "_" + Num(isoSize.Y) : Num(isoSize.Y) + "_" + Num(isoSize.X);
    }

    /// <summary>Wall-hung pieces first, then lower ones, then those farther back; equal keys keep their order.</summary>
    public static List<QELDecoShadow> SortFarToNear(List<QELDecoShadow> list)
        => list.OrderBy(s => s.Deco.IsWallHang ? 0 : 1)
            .ThenBy(s => s.Deco.Position.Z)
            .ThenByDescending(s => s.Deco.Position.X + s.Deco.Position.Y)
            .ToList();

    /// <summary>The first <paramref name="count"/> other-kind shadows closest in footprint to the target.</summary>
    public static List<QELDecoShadow> GetSizeNearly(List<QELDecoShadow> listToGet, QELDecoShadow target, int count, List<QELDecoShadow>? excepts)
    {
        excepts ??= new List<QELDecoShadow>();
        int targetId = target.Deco.DecoInfo?.Id ?? target.Id;
        // Filtering by id also drops the target itself. Equal distances keep list order, and a
        // negative count gives an empty list.
        return listToGet.Where(s => (s.Deco.DecoInfo?.Id ?? s.Id) != targetId && !excepts.Contains(s))
            .OrderBy(s => GetDeltaFlSize(s, target))
            .Take(Math.Max(0, count))
            .ToList();
    }

    /// <summary>
    /// Sum of the differences in width and height: 2 by 1 against 1 by 3 gives 1 + 2 = 3. A wall
    /// piece's width is its Z.
    /// </summary>
    public static float GetDeltaFlSize(QELDecoShadow a, QELDecoShadow b)
    {
        static (float W, float H) Wh(Deco d) => (d.IsWallHang ? d.FLIsoSize.Z : d.FLIsoSize.X, d.FLIsoSize.Y);
        var (wa, ha) = Wh(a.Deco);
        var (wb, hb) = Wh(b.Deco);
        return MathF.Abs(wa - wb) + MathF.Abs(ha - hb);
    }

    public static string GetDecoColorId(int decoId, int color) => decoId <= 0 || color < 0 ? "" : decoId + "_" + color;

    /// <summary>
    /// Unlike GetDecoColorId, colour 0 adds no suffix: piece 12 gives "12" here and "12_0" there.
    /// </summary>
    public static string GetDecoColorSpriteName(int decoId, int color)
        => color < 0 || decoId <= 0 ? "" : color == 0 ? decoId.ToString(CultureInfo.InvariantCulture) : decoId + "_" + color;

    /// <summary>
    /// Returns 0 for an empty id and for one missing from the table; only the latter is logged.
    /// </summary>
    public static int GetOriginDecoId(string decoColorId)
    {
        if (string.IsNullOrEmpty(decoColorId)) return 0;
        var record = ConfigManager.ConfigDecoColor.GetDecoColorById(decoColorId);
        if (record == null)
        {
            Log.Error(string.Format("Null decoColorRecord {0}", decoColorId));
            return 0;
        }
        return record.DecoId;
    }

    /// <summary>
    /// True for the second direction of each class: 1 in front, 3 at the back.
    /// </summary>
    public static bool NeedFlip(int isoWorldDirection) => isoWorldDirection is 1 or 3;
}
