using System.Numerics;
using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>
/// A* path finder over a grid of iso cells. Cell (0, 0) lies at <see cref="startIsoPos"/> and the grid runs towards
/// smaller iso x and y. Every step costs 1, diagonal steps too.
/// </summary>
public class AStarManager : Component
{
    /// <summary>A cell of the grid with its search state.</summary>
    public class Node
    {
        public int key;
        public Index index;
        public Vector3 isoPos;
        public bool isLock;
        public bool virtualPos;
        public Node? emptyNearlest;
        public Node? virtualNode;
        public List<Node> emptyNodes = new();
        public Node? from;
        public float g, f, h;
    }

    /// <summary>A found path: the top of the stack is the first step, its bottom the end.</summary>
    public class PathStack
    {
        public Stack<Vector3> stack = new();
        public Vector3 endPos;
    }

    public static AStarManager? instance;

    public Vector2 startIsoPos;
    public Vector2 size;
    public Node?[,] nodeGrid = new Node?[0, 0];
    public bool diagonal;
    public bool invert;
    public bool saveEmptyNode;
    public List<Node>? emptyNodes;
    public bool isSetup;

    /// <summary>Source of the random picks; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    static AStarManager()
    {
        World.Resetting += static () => instance = null;
    }

    int SizeX => (int)size.X;
    int SizeY => (int)size.Y;

    protected override void OnCreate()
    {
        instance = this;
        MakeGrid();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The grid's size is set after creation in code-built scenes, so the grid is (re)made to fit when it differs.
    void MakeGrid()
    {
        if (nodeGrid.GetLength(0) != Math.Max(0, SizeX) || nodeGrid.GetLength(1) != Math.Max(0, SizeY))
            nodeGrid = new Node?[Math.Max(0, SizeX), Math.Max(0, SizeY)];
        if (saveEmptyNode) emptyNodes ??= new List<Node>();
    }

    // ---- coordinates ------------------------------------------------------------------------------

    public Index IsoToIndex(Vector3 pos) => new(startIsoPos.X - pos.X, startIsoPos.Y - pos.Y, pos.Z);

    public Vector3 IndexToIso(Index index) => IndexToIso(index.x, index.y, (int)index.z);
    public Vector3 IndexToIso(int x, int y, int z) => new(startIsoPos.X - x, startIsoPos.Y - y, z);

    // The stride is the grid's y size, so keys stay unique on grids that are not square.
    public int GetArrayIndex(Index index) => (int)(index.z * size.X * size.Y + size.Y * index.x + index.y);
    public int GetArrayIndex(int x, int y) => (int)(size.Y * x + y);

    bool Inside(int x, int y) => x >= 0 && y >= 0 && x < nodeGrid.GetLength(0) && y < nodeGrid.GetLength(1);

    Node NewNode(int x, int y, bool isLock) => new()
    {
        key = GetArrayIndex(x, y), index = new Index(x, y, 0), isoPos = IndexToIso(x, y, 0), isLock = isLock,
    };

    // ---- building the grid ---------------------------------------------------------------------------

    public void Init()
    {
        MakeGrid();
        isSetup = false;
        for (int i = 0; i < nodeGrid.GetLength(0); i++)
            for (int j = 0; j < nodeGrid.GetLength(1); j++)
                nodeGrid[i, j] = NewNode(i, j, invert);
    }

    public bool Add(IsoObject? obstacle, bool isLock)
    {
        if (obstacle == null) return false;
        return AddFootprint(obstacle.Position, obstacle.Size, isLock, obstacle.SceneObject?.Name ?? "obstacle");
    }

    public bool Add(Vector3 pos, Vector3 obsSize, bool isLock) => AddFootprint(pos, obsSize, isLock, pos.ToString());

    bool AddFootprint(Vector3 pos, Vector3 o, bool isLock, string what)
    {
        var p = IsoToIndex(pos);
        if (!InRange(p, o, what)) return false;
        for (int j = Math.Max(0, (int)MathF.Floor(p.x - o.X) + 1); j <= p.x && j < nodeGrid.GetLength(0); j++)
            for (int i = Math.Max(0, (int)MathF.Floor(p.y - o.Y) + 1); i <= p.y && i < nodeGrid.GetLength(1); i++)
                nodeGrid[j, i] = NewNode(j, i, isLock);
        return true;
    }

    bool InRange(Index p, Vector3 o, string what)
    {
        if (p.x - o.X < -1 || p.x >= size.X || p.y - o.Y < -1 || p.y >= size.Y)
        {
            Log.Info($"AStar: {what} at cell {p.debug()} with size {o.X},{o.Y} lies outside the grid 0..{size.X},0..{size.Y}");
            return false;
        }
        return true;
    }

    public bool Add(StreetIso? street)
    {
        if (street == null || street.isoComp == null) return false;
        if (street.realIso == null) return Add(street.isoComp, false);
        var p = IsoToIndex(street.isoComp.Position);
        if (!InRange(p, Vector3.One, street.SceneObject.Name) || !Inside(p.x, p.y)) return false;
        var real = IsoToIndex(street.realIso.Position);
        if (!Inside(real.x, real.y) || nodeGrid[real.x, real.y] is not { } realNode)
        {
            Log.Warning($"AStar: the real position of {street.SceneObject.Name} at cell {real.debug()} has no grid node");
            return false;
        }
        var node = NewNode(p.x, p.y, false);
        node.virtualPos = true;
        node.isoPos = street.realIso.Position;
        nodeGrid[p.x, p.y] = node;
        realNode.virtualNode = node;
        return true;
    }

    /// <summary>Links every node to its free neighbours and every blocked node to a nearby free one.</summary>
    public void Setup()
    {
        emptyNodes?.Clear();
        foreach (var n in nodeGrid) if (n != null) n.emptyNearlest = null;
        int sx = nodeGrid.GetLength(0), sy = nodeGrid.GetLength(1);
        for (int x = 0; x < sx; x++)
            for (int y = 0; y < sy; y++)
            {
                var cur = nodeGrid[x, y];
                if (cur == null) continue;
                cur.emptyNodes.Clear();
                bool down = Neighbour(cur, x, y - 1), up = Neighbour(cur, x, y + 1);
                bool left = Neighbour(cur, x - 1, y), right = Neighbour(cur, x + 1, y);
                if (diagonal || (!left && !down)) Neighbour(cur, x - 1, y - 1);
                if (diagonal || (!right && !down)) Neighbour(cur, x + 1, y - 1);
                if (diagonal || (!left && !up)) Neighbour(cur, x - 1, y + 1);
                if (diagonal || (!right && !up)) Neighbour(cur, x + 1, y + 1);
                if (saveEmptyNode && !cur.isLock && !cur.virtualPos) emptyNodes!.Add(cur);
            }
        isSetup = true;
    }

    // A neighbour outside the grid counts as blocked.
    bool Neighbour(Node cur, int x, int y) => !Inside(x, y) || Relation(cur, nodeGrid[x, y]);

    /// <summary>Links cur and b; true when b counts as blocked.</summary>
    bool Relation(Node cur, Node? b)
    {
        if (b == null) return false;
        if (!cur.isLock)
        {
            if (!b.isLock)
            {
                cur.emptyNodes.Add(b);
                return false;
            }
            if (b.emptyNearlest == null || Distance(b, b.emptyNearlest) > Distance(b, cur)) b.emptyNearlest = cur;
            return true;
        }
        if (cur.emptyNearlest != null)
        {
            float own = Distance(cur, cur.emptyNearlest);
            if (b.isLock) { if (b.emptyNearlest != null && Distance(cur, b.emptyNearlest) < own) cur.emptyNearlest = b.emptyNearlest; }
            else if (Distance(cur, b) < own) cur.emptyNearlest = b;
            return true;
        }
        cur.emptyNearlest = b.isLock ? b.emptyNearlest : b;
        return true;
    }

    // ---- searching ------------------------------------------------------------------------------------

    /// <summary>
    /// The path from start to end; none before <see cref="Setup"/> or when there is no way. With a target
    /// decoration the path ends on the first cell touching its footprint.
    /// </summary>
    public PathStack? FindByIsoPos(Vector3 start, Vector3 end, IsoObject? deco)
    {
        if (!isSetup) return null;
        if (start == end) return new PathStack { endPos = end };
        var s = Clamp(IsoToIndex(start));
        var e = Clamp(IsoToIndex(end));
        if (s.x < 0 || e.x < 0) return null; // an empty grid
        var startNode = GetValidNode(nodeGrid[s.x, s.y], null);
        var endNode = GetValidNode(nodeGrid[e.x, e.y], deco);
        return Find(startNode, endNode, deco);
    }

    Index Clamp(Index i) => new(Math.Clamp(i.x, 0, nodeGrid.GetLength(0) - 1), Math.Clamp(i.y, 0, nodeGrid.GetLength(1) - 1), 0);

    public Node? GetValidNode(Node? node, IsoObject? deco)
    {
        if (node == null || deco != null || !node.isLock) return node;
        return node.virtualNode ?? node.emptyNearlest;
    }

    public PathStack? Find(Node? start, Node? end, IsoObject? except)
    {
        if (start == null || end == null) return null;
        var open = new PriorityQueue<Node, (float f, float h, int order)>();
        var inOpen = new HashSet<int>();
        var closed = new HashSet<int>();
        int order = 0;
        start.from = null;
        start.g = 0;
        start.h = Estimate(start, end, except);
        start.f = start.g + start.h;
        open.Enqueue(start, (start.f, start.h, order++));
        inOpen.Add(start.key);
        while (open.TryDequeue(out var current, out var priority))
        {
            // Entries left behind by a cheaper way to the same node are skipped.
            if (closed.Contains(current.key) || priority.f != current.f) continue;
            inOpen.Remove(current.key);
            closed.Add(current.key);
            if (EndFind(current, end, except)) return ReconstructPath(start, current);
            foreach (var n in current.emptyNodes)
            {
                if (closed.Contains(n.key)) continue;
                float g = current.g + 1;
                bool wasOpen = inOpen.Contains(n.key);
                if (wasOpen && g >= n.g) continue;
                n.from = current;
                n.g = g;
                n.h = Estimate(n, end, except);
                n.f = n.g + n.h;
                inOpen.Add(n.key);
                open.Enqueue(n, (n.f, n.h, order++));
            }
        }
        return null;
    }

    /// <summary>
    /// The estimate of the steps left: the larger of the x and y gaps to the goal (the end cell, or the ring around
    /// the target). With unit steps, diagonal ones too, it never overestimates, so the path found is a shortest one;
    /// the squared distance would overestimate and lead the search down longer ways.
    /// </summary>
    static float Estimate(Node n, Node end, IsoObject? target)
    {
        if (target == null)
            return MathF.Max(MathF.Abs(n.isoPos.X - end.isoPos.X), MathF.Abs(n.isoPos.Y - end.isoPos.Y));
        var p = target.Position; var s = target.Size;
        return MathF.Max(Gap(n.isoPos.X, p.X - 1, p.X + s.X), Gap(n.isoPos.Y, p.Y - 1, p.Y + s.Y));
    }

    static float Gap(float v, float min, float max) => v < min ? min - v : v > max ? v - max : 0f;

    /// <summary>Without a target, current is the end; with one, current lies on or around the target's footprint.</summary>
    public bool EndFind(Node current, Node end, IsoObject? target)
    {
        if (target == null) return ReferenceEquals(current, end);
        var p = target.Position; var s = target.Size; var c = current.isoPos;
        return c.X >= p.X - 1 && c.X <= p.X + s.X && c.Y >= p.Y - 1 && c.Y <= p.Y + s.Y;
    }

    /// <summary>Squared distance on the floor (no square root: only compared).</summary>
    public static float Distance(Node a, Node b)
    {
        float dx = a.isoPos.X - b.isoPos.X, dy = a.isoPos.Y - b.isoPos.Y;
        return dx * dx + dy * dy;
    }

    public PathStack ReconstructPath(Node s, Node t)
    {
        var path = new PathStack { endPos = t.isoPos };
        for (var n = t; n != null && !ReferenceEquals(n, s);)
        {
            path.stack.Push(n.isoPos);
            var next = n.from;
            n.from = null;
            n = next;
        }
        return path;
    }

    // ---- free cells -----------------------------------------------------------------------------------

    public List<Node>? EmptyNodes { get => emptyNodes; set => emptyNodes = value; }

    public Node? RandomEmptyPos => emptyNodes == null || emptyNodes.Count == 0 ? null : emptyNodes[Random.Next(emptyNodes.Count)];

    public Node? GetRandomNode()
    {
        int sx = nodeGrid.GetLength(0), sy = nodeGrid.GetLength(1);
        if (sx == 0 || sy == 0) return null;
        return nodeGrid[Random.Next(sx), Random.Next(sy)];
    }
}
