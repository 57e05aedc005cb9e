/*
 * Converts positions, sizes and directions between a parent's front-left frame and the world,
 * keeping no state. Attaching a loose deco stores its local position through
 * GetChildFLLocalPositionFollowParent, and later moves of the owner replay it through
 * GetChildWorldPositionFollowParent. The two undo each other only when given the same directions
 * and sizes.
 */
using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>
/// Frame arithmetic between a child's front-left frame and the world. s is the child's FL size with x and y swapped
/// when the child faces 1 or 3; P and W are the parent's world position and size.
/// </summary>
public static class Calculator
{
    public static int Rotate(int direct, int delta)
    {
        // A single wrap by 4 is enough for a direction from 0 to 3 and the difference of two such
        // directions: 1 turned by -2 gives -1, then 3.
        int d = direct + delta;
        if (d > IsoUtils.MaxDirectValue) d -= 4;
        else if (d < 0) d += 4;
        return d;
    }

    /// <summary>
    /// A child facing along the other axis turns against its parent: when the parent goes from 0 to
    /// 1, a child at 1 goes to 0.
    /// </summary>
    public static int GetChildDirectMultiply(int parentDirect, int childDirect)
        => (parentDirect + childDirect) % 2 != 0 ? -1 : 1;

    static Vector3 TurnedSize(int childWorldDirect, Vector3 flSize)
        => childWorldDirect == 1 || childWorldDirect == 3 ? new Vector3(flSize.Y, flSize.X, flSize.Z) : flSize;

    public static Vector3 GetChildWorldPositionFollowParent(int childWorldDirect, Vector3 childFlLocalPos, Vector3 childFLIsoSize,
        int parentWorldDirect, Vector3 parentWorldPos, Vector3 parentWorldSize)
    {
        var l = childFlLocalPos; var s = TurnedSize(childWorldDirect, childFLIsoSize); var w = parentWorldSize;
        // Facing 2 or 3 measures from the far edges, so the child's own size comes off too. Facing
        // 2, parent size (4, 3), local (1, 0) and child size (2, 1) give offset (1, 2). Directions
        // and parent size must be those after the turn.
        return parentWorldPos + parentWorldDirect switch
        {
            0 => new Vector3(l.X, l.Y, l.Z),
            1 => new Vector3(l.Y, l.X, l.Z),
            2 => new Vector3(w.X - l.X - s.X, w.Y - l.Y - s.Y, l.Z),
            _ => new Vector3(w.X - l.Y - s.X, w.Y - l.X - s.Y, l.Z),
        };
    }

    public static Vector3 GetChildFLLocalPositionFollowParent(int childWorldDirect, Vector3 childWorldPos, Vector3 childFlSize,
        int parentWorldDirect, Vector3 parentWorldPos, Vector3 parentWorldSize)
    {
        var d = childWorldPos - parentWorldPos; var s = TurnedSize(childWorldDirect, childFlSize); var w = parentWorldSize;
        return parentWorldDirect switch
        {
            0 => d,
            1 => new Vector3(d.Y, d.X, d.Z),
            2 => new Vector3(w.X - d.X - s.X, w.Y - d.Y - s.Y, d.Z),
            _ => new Vector3(w.Y - d.Y - s.Y, w.X - d.X - s.X, d.Z),
        };
    }

    public static Vector3 GetFLIsoSizeFromWorldSize(int worldDirect, Vector3 worldSize) => TurnedSize(worldDirect, worldSize);

    /// <summary>The position shifted so that a footprint turned from one direction to another keeps its place.</summary>
    public static Vector3 GetNewPosWhenRotate(Vector3 pos, Vector3 size, int direct, int newDirect)
    {
        // Size is the extent at the old direction. One end cell stays put: a 3 by 1 piece at x 5
        // facing 0 covers 5 to 7, and facing 2 it starts at 5 - 3 + 1 = 3 and covers 3 to 5.
        float x = pos.X, y = pos.Y;
        switch (direct)
        {
            case 0:
                if (newDirect == 3) return new Vector3(x, y - size.X + 1, pos.Z);
                if (newDirect == 2) return new Vector3(x - size.X + 1, y, pos.Z);
                break;
            case 1:
                if (newDirect == 3) return new Vector3(x, y - size.Y + 1, pos.Z);
                if (newDirect == 2) return new Vector3(x - size.Y + 1, y, pos.Z);
                break;
            case 2:
                if (newDirect == 0 || newDirect == 1) return new Vector3(x + size.X - 1, y, pos.Z);
                if (newDirect == 3) return new Vector3(x + size.X - 1, y - size.X + 1, pos.Z);
                break;
            default:
                if (newDirect == 0 || newDirect == 1) return new Vector3(x, y + size.Y - 1, pos.Z);
                if (newDirect == 2) return new Vector3(x - size.Y + 1, y + size.Y - 1, pos.Z);
                break;
        }
        // Turns between 0 and 1 end here unchanged, since both start at the fixed cell.
        return pos;
    }
}
