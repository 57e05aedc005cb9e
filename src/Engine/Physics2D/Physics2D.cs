using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// Point queries over the 2D colliders of the loaded scenes. Every hit is returned, in hierarchy order (scene order,
/// then depth first in child order), so callers that pick "the front-most" do so by their own rule, repeatably.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Every active, enabled collider on a layer of <paramref name="layerMask"/> that contains the world point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var hits = new List<Collider2D>();
        OverlapPointNonAlloc(point, hits, layerMask);
        return hits.ToArray();
    }

    /// <summary>As <see cref="OverlapPointAll"/>, into a list the caller keeps; gives the number of hits.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var scene in World.LoadedScenes)
            foreach (var root in scene.RootObjects) Visit(root, point, layerMask, results);
        return results.Count;
    }

    /// <summary>The first hit in hierarchy order, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    static void Visit(SceneObject o, Vector2 point, int mask, List<Collider2D> results)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if ((mask & (1 << o.Layer)) != 0)
            foreach (var c in o.Components)
                if (c is Collider2D col && col.Enabled && !col.IsDestroyed && col.OverlapPoint(point)) results.Add(col);
        foreach (var child in o.Transform.Children) Visit(child.SceneObject, point, mask, results);
    }

    /// <summary>A mask of the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (int l in layers) if (l >= 0 && l < 32) m |= 1 << l;
        return m;
    }
}
