using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Puts the sprite renderers of the loaded scenes in draw order. Every renderer and every sorting group is an entry
/// of the nearest sorting group above it (or of the top level); the entries of a level sort by sorting layer, then
/// order in layer, then hierarchy order (depth first, child order), and a group's members draw right where the
/// group sorts. A renderer on the object that carries a group belongs to that group.
/// </summary>
public sealed class SpriteSorter
{
    sealed class Node
    {
        public int Layer, Order, Sequence;
        public SpriteRenderer? Renderer;
        public readonly List<Node> Children = new();
    }

    readonly List<Node> pool = new();
    int used;
    int sequence;
    readonly Node top = new();
    static readonly Comparison<Node> compare = (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    int lastStructure = -1, lastKeys = -1;
    List<SpriteRenderer>? lastOutput;

    /// <summary>
    /// Fills <paramref name="output"/> with the active, enabled renderers that have a sprite, in draw order. The walk
    /// of the scenes is redone only when the hierarchy or a sorting key changed since the last call into the same list.
    /// </summary>
    public void Collect(List<SpriteRenderer> output) => Refresh(output);

    /// <summary>As <see cref="Collect"/>; true when the order was rebuilt.</summary>
    internal bool Refresh(List<SpriteRenderer> output)
    {
        if (ReferenceEquals(output, lastOutput) && World.StructureVersion == lastStructure && SortingKeys.Version == lastKeys) return false;
        lastOutput = output; lastStructure = World.StructureVersion; lastKeys = SortingKeys.Version;
        output.Clear();
        used = 0; sequence = 0;
        top.Children.Clear();
        foreach (var scene in World.LoadedScenes)
            foreach (var root in scene.RootObjects) Visit(root, top);
        Flatten(top, output);
        return true;
    }

    Node Take()
    {
        if (used == pool.Count) pool.Add(new Node());
        var n = pool[used++];
        n.Children.Clear();
        n.Renderer = null;
        return n;
    }

    void Visit(SceneObject o, Node parent)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is SortingGroup g && g.Enabled && !g.IsDestroyed)
            {
                var node = Take();
                node.Layer = SortingLayers.IndexOf(g.SortingLayerName);
                node.Order = g.SortingOrder;
                node.Sequence = sequence++;
                parent.Children.Add(node);
                parent = node;
                break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is SpriteRenderer r && r.Enabled && !r.IsDestroyed && r.Sprite != null)
            {
                var node = Take();
                node.Layer = SortingLayers.IndexOf(r.SortingLayerName);
                node.Order = r.SortingOrder;
                node.Sequence = sequence++;
                node.Renderer = r;
                parent.Children.Add(node);
            }
        }
        var kids = o.Transform.children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i].SceneObject, parent);
    }

    static void Flatten(Node n, List<SpriteRenderer> output)
    {
        var list = n.Children;
        if (list.Count > 1) list.Sort(compare);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Renderer != null) output.Add(c.Renderer);
            else Flatten(c, output);
        }
    }
}
