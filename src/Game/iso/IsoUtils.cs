using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>Overlap, containment and front tests on the floor plane, and the exchange sort the depth rule needs.</summary>
public static class IsoUtils
{
    /// <summary>True when <paramref name="a"/> is higher, that is belongs before <paramref name="b"/>.</summary>
    public delegate bool BubbleSortCompare<T>(T a, T b);

    public const int MaxDirectValue = 3;

    /// <summary>Strict overlap: rectangles that only touch do not collide.</summary>
    public static bool Collision(Vector2 pos1, Vector2 size1, Vector2 pos2, Vector2 size2)
        => pos1.X < pos2.X + size2.X && pos2.X < pos1.X + size1.X
        && pos1.Y < pos2.Y + size2.Y && pos2.Y < pos1.Y + size1.Y;

    public static bool Collision(IsoObject obj1, IsoObject obj2)
    {
        Vector3 p1 = obj1.Position, p2 = obj2.Position, s1 = obj1.Size, s2 = obj2.Size;
        return Collision(new Vector2(p1.X, p1.Y), new Vector2(s1.X, s1.Y), new Vector2(p2.X, p2.Y), new Vector2(s2.X, s2.Y));
    }

    public static bool Collision(IsoRect obj1, IsoRect obj2)
        => Collision(new Vector2(obj1.PosX, obj1.PosY), new Vector2(obj1.SizeX, obj1.SizeY),
                     new Vector2(obj2.PosX, obj2.PosY), new Vector2(obj2.SizeX, obj2.SizeY));

    public static bool Collision(IReadOnlyList<IsoRect> _lst1, IReadOnlyList<IsoRect> _lst2)
    {
        foreach (var a in _lst1)
            foreach (var b in _lst2)
                if (Collision(a, b)) return true;
        return false;
    }

    /// <summary>Closed at the near edge, open at the far edge.</summary>
    public static bool IsRect2DContainsAPoint(Vector2 point, Vector2 rectPos, Vector2 rectSize)
        => rectPos.X <= point.X && point.X < rectPos.X + rectSize.X
        && rectPos.Y <= point.Y && point.Y < rectPos.Y + rectSize.Y;

    public static bool IsRect2DContainsOtherRect2D(Vector2 smallPos, Vector2 smallSize, Vector2 largePos, Vector2 largeSize)
        => smallPos.X >= largePos.X && smallPos.Y >= largePos.Y
        && smallPos.X + smallSize.X <= largePos.X + largeSize.X && smallPos.Y + smallSize.Y <= largePos.Y + largeSize.Y;

    public static bool IsRect3DContainsAPoint(Vector3 point, Vector3 rectPos, Vector3 rectSize)
        => IsRect2DContainsAPoint(new Vector2(point.X, point.Y), new Vector2(rectPos.X, rectPos.Y), new Vector2(rectSize.X, rectSize.Y))
        && rectPos.Z <= point.Z && point.Z <= rectPos.Z + rectSize.Z;

    /// <summary>The floor point drawn at the same screen spot (with tile height 1).</summary>
    public static Vector3 RemoveZOfPosition(Vector3 pos) => new(pos.X + pos.Z, pos.Y + pos.Z, 0f);

    /// <summary>A floor point lifted to height z at the same screen spot; the z of pos is ignored.</summary>
    public static Vector3 AddZToIsoPosition(Vector3 pos, float z) => new(pos.X - z, pos.Y - z, z);

    public static bool IsFront(IsoObject obj1, IsoObject obj2) => IsFront(obj1.Position, obj1.Size, obj2.Position, obj2.Size);

    /// <summary>True when box 1 is drawn in front of box 2; only the floor sizes take part.</summary>
    public static bool IsFront(Vector3 pos1, Vector3 size1, Vector3 pos2, Vector3 size2)
    {
        if (!(pos1.X < pos2.X + size2.X) || !(pos1.Y < pos2.Y + size2.Y)) return false;
        if (!(pos2.X < pos1.X + size1.X) || !(pos2.Y < pos1.Y + size1.Y)) return true;
        return pos1.Z > pos2.Z;
    }

    /// <summary>
    /// The exchange loop the depth rule relies on: the rule is no strict order, so the result depends on this exact
    /// sequence of comparisons and on the order before; a library sort would give other orders.
    /// </summary>
    public static void BubbleSort<T>(List<T>? list, BubbleSortCompare<T> isHigher)
    {
        if (list != null) Exchange(list, isHigher);
    }

    public static void BubbleSort<T>(T[]? array, BubbleSortCompare<T> compare)
    {
        if (array != null) Exchange(array, compare);
    }

    static void Exchange<T>(IList<T> items, BubbleSortCompare<T> isHigher)
    {
        for (int a = items.Count - 1; a >= 1; a--)
            for (int i = 0; i < a; i++)
                if (isHigher(items[a], items[i])) (items[a], items[i]) = (items[i], items[a]);
    }
}
