using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Iso;

/// <summary>
/// The order in which renderers are drawn: a sorting group draws its whole subtree together, placed among its
/// siblings by its layer and order; inside and outside groups, layer first, then order, then hierarchy order.
/// </summary>
public static class DrawOrder
{
    sealed record Item(int Layer, int Order, int Seq, SpriteRenderer? Renderer, List<Item>? Members);

    /// <summary>Names of the decorations of every renderer with a sprite, in drawing order.</summary>
    public static List<string> Names(params SceneObject[] roots) => Renderers(roots).Select(DecoName).ToList();

    /// <summary>Every renderer with a sprite, in drawing order.</summary>
    public static List<SpriteRenderer> Renderers(params SceneObject[] roots)
    {
        var items = new List<Item>();
        int seq = 0;
        foreach (var r in roots) Collect(r, items, ref seq, isGroupRoot: false);
        var result = new List<SpriteRenderer>();
        Flatten(items, result);
        return result;
    }

    static void Collect(SceneObject o, List<Item> into, ref int seq, bool isGroupRoot)
    {
        var group = o.GetComponent<SortingGroup>();
        if (group != null && !isGroupRoot)
        {
            var members = new List<Item>();
            into.Add(new Item(SortingLayers.IndexOf(group.SortingLayerName), group.SortingOrder, seq++, null, members));
            Collect(o, members, ref seq, isGroupRoot: true);
            return;
        }
        var spr = o.GetComponent<SpriteRenderer>();
        if (spr != null && spr.Sprite != null)
            into.Add(new Item(SortingLayers.IndexOf(spr.SortingLayerName), spr.SortingOrder, seq++, spr, null));
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into, ref seq, isGroupRoot: false);
    }

    static void Flatten(List<Item> items, List<SpriteRenderer> into)
    {
        foreach (var item in items.OrderBy(i => i.Layer).ThenBy(i => i.Order).ThenBy(i => i.Seq))
        {
            if (item.Renderer != null) into.Add(item.Renderer);
            else Flatten(item.Members!, into);
        }
    }

    // The picture sits on a child "Sprite" of the decoration's object.
    static string DecoName(SpriteRenderer r) => r.Transform.Parent?.Name ?? r.Name;
}
