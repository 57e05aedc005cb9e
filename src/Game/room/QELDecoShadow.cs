using Engine.Rendering;
using QEL.Config;
using Tessle.IsoTools;

namespace QEL;

/// <summary>One shadow still to be filled: the piece it belongs to, and whether a dragged piece or a bar item fits it.</summary>
public class QELDecoShadow
{
    public readonly QELDeco Deco;
    public readonly int Id;
    public readonly int Color;
    public readonly Sprite? Spr;
    /// <summary>A floor piece with a square footprint looks the same in both directions of its class.</summary>
    public readonly bool Symmetric;
    /// <summary>The piece looks the same from behind.</summary>
    public readonly bool BackLikeFront;
    public readonly int Group;

    public QELDecoShadow(QELDeco deco, int id, int color, Sprite? spr, int group)
    {
        Deco = deco;
        Id = id;
        Color = color;
        Spr = spr;
        Group = group;
        // Derived from the sizes; the table's own Symmetric column is not read.
        if (ConfigManager.ConfigDeco.GetDecoById(id) is { } record)
        {
            Symmetric = !record.IsWallHang && record.SizeX == record.SizeY;
            BackLikeFront = record.BackLikeFront;
        }
    }

    /// <summary>Directions 0 and 1 are the front class, 2 and 3 the back class.</summary>
    public static bool SameClass(int a, int b) => a < 2 == b < 2;

    /// <summary>Fit of a piece dragged or dropped in the room: shown, same kind, an accepted direction, within 0.2 units.</summary>
    public bool IsFit(QELDeco? checkDeco)
    {
        if (checkDeco == null || Deco.Spr is not { Enabled: true }) return false;
        var info = checkDeco.DecoInfo;
        if (info == null || info.Id != Id || info.Color != Color) return false;
        if (!AcceptsDirect(checkDeco.WorldDirect)) return false;
        var p = Deco.Transform.Position;
        var q = checkDeco.Transform.Position;
        float dx = p.X - q.X, dy = p.Y - q.Y;
        // A hair of slack, so a piece exactly 0.2 units away still fits despite float rounding.
        return dx * dx + dy * dy <= IsoWorld.TileSize * 0.25f + 1e-6f;
    }

    /// <summary>Whether a piece facing <paramref name="direct"/> may fill this shadow as the shadow now faces.</summary>
    public bool AcceptsDirect(int direct)
    {
        int a = Deco.WorldDirect;
        return (BackLikeFront || SameClass(a, direct)) && CheckSameDirect(a, direct);
    }

    /// <summary>Fit of a bar item: same kind and class (any class when the piece looks the same from behind).</summary>
    public bool IsFitWithUIItem(int id, int color, int worldDirect)
        => id == Id && color == Color && (BackLikeFront || SameClass(Deco.WorldDirect, worldDirect));

    public bool CheckSameDirect(int directA, int directB)
    {
        if (directA == directB || Symmetric) return true;
        if (!BackLikeFront) return false;
        return (directA, directB) is (0, 2) or (1, 3) or (2, 0) or (3, 1);
    }

    public bool CheckSameMainDirect(int directA, int directB) => BackLikeFront || SameClass(directA, directB);
}
