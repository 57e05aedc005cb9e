using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tessle.IsoTools;

/// <summary>
/// A character walking through the rooms: it keeps its drawing order among the decorations of the room surface it
/// stands in, shows its front-left or back-right picture by direction, and can stand at a decoration's interaction point.
/// </summary>
public class Character : IsoObject
{
    protected AreaManager? _areaManager;
    protected SortingGroup? _sortingGroup;
    protected Transform? _transFL, _transBR;
    protected int _worldDirect;
    protected AreaPiece? _areaPiece;
    protected DecoInteraction.Point? _interactPoint;
    Routine? _walk;

    /// <summary>Raised when a walk reaches the end of its path (not when it is stopped).</summary>
    public event Action<Character>? OnWalkEnd;

    /// <summary>Makes a character object: the character and its sorting group, and one picture child per side.</summary>
    public static Character Create(string name, AreaManager? areaManager, Sprite? front, Sprite? back,
        string sortingLayerName = "Indoor", Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        var group = obj.AddComponent<SortingGroup>();
        var fl = new SceneObject("FL", obj.Transform).AddComponent<SpriteRenderer>();
        fl.Sprite = front;
        var br = new SceneObject("BR", obj.Transform).AddComponent<SpriteRenderer>();
        br.Sprite = back;
        var character = obj.AddComponent<Character>();
        character.Bind(areaManager, group, fl.Transform, br.Transform);
        character.SortingLayerName = sortingLayerName;
        character.WorldDirect = 0;
        return character;
    }

    public void Bind(AreaManager? areaManager, SortingGroup? sortingGroup, Transform? front, Transform? back)
    {
        _areaManager = areaManager; _sortingGroup = sortingGroup; _transFL = front; _transBR = back;
    }

    protected override void OnCreate()
    {
        // A character walks between cells; snapping it to whole cells would make it jump.
        _alignment = false;
    }

    public AreaPiece? AreaPiece => _areaPiece;
    public bool IsWalking => _walk is { IsDone: false };

    // ---- drawing -------------------------------------------------------------------------------------

    public override Vector3 Position
    {
        get => base.Position;
        set
        {
            base.Position = value;
            if (_areaManager == null) return;
            var room = _areaPiece?.Root;
            if (_areaPiece != null && room != null && IsInRoom(room))
            {
                SortSurface(_areaPiece);
                return;
            }
            LeaveSurface();
            foreach (var r in _areaManager.ListRooms)
            {
                if (!IsInRoom(r)) continue;
                var piece = r.LstAreaPieces.Find(p => p.SortingLayerName == SortingLayerName);
                if (piece == null) break;
                JoinSurface(piece);
                return;
            }
            Transform.SetParent(null, true);
        }
    }

    public override int SortingLayerOrder
    {
        get => _sortingGroup != null ? _sortingGroup.SortingOrder : 0;
        set
        {
            if (_sortingGroup != null) _sortingGroup.SortingOrder = value;
            RaiseSortingOrderChange(value);
        }
    }

    public override string SortingLayerName
    {
        get => _sortingGroup != null ? _sortingGroup.SortingLayerName : "";
        set
        {
            if (_sortingGroup != null) _sortingGroup.SortingLayerName = value;
            RaiseSortingLayerChange(value);
        }
    }

    public bool IsInRoom(DecoRoot room)
        => IsoUtils.IsRect3DContainsAPoint(Position, room.Position + new Vector3(0, 0, 1), room.Size);

    // Surfaces that sort in their room's group hand the character to that group, as they do their decorations.
    void JoinSurface(AreaPiece piece)
    {
        _areaPiece = piece;
        if (piece.UseRootSorting) piece.Root?.AddSortingObject(this);
        else piece.AddObject(this);
        SortSurface(piece);
        Transform.SetParent(piece.Container?.Transform, true);
    }

    /// <summary>Leaves the drawing group of the room surface it stood in.</summary>
    public void LeaveSurface()
    {
        if (_areaPiece == null) return;
        if (_areaPiece.UseRootSorting) _areaPiece.Root?.RemoveSortingObject(this);
        else _areaPiece.RemoveObject(this);
        _areaPiece = null;
    }

    static void SortSurface(AreaPiece piece)
    {
        if (piece.UseRootSorting) piece.Root?.SortIsoGroup(piece.SortingLayerName);
        else piece.Sort();
    }

    // ---- direction ------------------------------------------------------------------------------------

    public int WorldDirect
    {
        get => _worldDirect;
        set
        {
            _worldDirect = value;
            switch (value)
            {
                case 0: Show(_transFL, _transBR, 1f); break;
                case 1: Show(_transFL, _transBR, -1f); break;
                case 2: Show(_transBR, _transFL, 1f); break;
                case 3: Show(_transBR, _transFL, -1f); break;
            }
        }
    }

    static void Show(Transform? shown, Transform? hidden, float scaleX)
    {
        hidden?.SceneObject.SetActive(false);
        if (shown == null) return;
        shown.SceneObject.SetActive(true);
        shown.LocalScale = new Vector3(scaleX, 1f, 1f);
    }

    /// <summary>Faces the goal: differences within 0.05 on an axis count as none.</summary>
    public void RotateToPos(Vector2 goalPos)
    {
        var p = Position;
        float dx = goalPos.X - p.X, dy = goalPos.Y - p.Y;
        if (dx > 0.05f) WorldDirect = dy >= 0.05f ? 3 : 2;
        else if (dx < -0.05f) WorldDirect = dy <= -0.05f ? 1 : 0;
        else WorldDirect = dy > 0.05f ? 3 : 1;
    }

    public DecoInteraction.Point? InteractPoint
    {
        get => _interactPoint;
        set
        {
            // Only the point this character holds is let go; a taken point is not kept, or letting it go later
            // would send its real occupant away.
            if (_interactPoint != null && ReferenceEquals(_interactPoint.Char, this)) _interactPoint.UnInteract();
            _interactPoint = value != null && value.Interact(this) ? value : null;
        }
    }

    // ---- walking --------------------------------------------------------------------------------------

    /// <summary>
    /// Walks the path, one step after the other, at <paramref name="speed"/> iso units per second of game time,
    /// facing each step; a walk already under way is stopped first.
    /// </summary>
    public Routine? Walk(AStarManager.PathStack? path, float speed)
    {
        StopWalking();
        if (path == null || !(speed > 0)) return null;
        _walk = StartRoutine(Walking(path, speed));
        return _walk;
    }

    /// <summary>Finds a way with the grid's path finder and walks it; false when there is none.</summary>
    public bool WalkTo(AStarManager? grid, Vector3 goal, float speed, IsoObject? target = null)
    {
        var path = grid?.FindByIsoPos(Position, goal, target);
        if (path == null) return false;
        Walk(path, speed);
        return true;
    }

    public void StopWalking()
    {
        _walk?.Stop();
        _walk = null;
    }

    IEnumerator Walking(AStarManager.PathStack path, float speed)
    {
        // The path belongs to this walk: steps are taken off a copy, so the caller's path stays whole.
        var steps = new Stack<Vector3>(path.stack.Reverse());
        while (steps.Count > 0)
        {
            var goal = steps.Peek();
            RotateToPos(new Vector2(goal.X, goal.Y));
            while (true)
            {
                var here = Position;
                float step = speed * Time.DeltaTime;
                var gap = goal - here;
                float length = gap.Length();
                if (length <= step)
                {
                    Position = goal;
                    break;
                }
                if (step > 0) Position = here + gap / length * step;
                yield return null;
            }
            steps.Pop();
            // The last step ends the walk in this frame; every other one leaves the rest of the move for the next.
            if (steps.Count > 0) yield return null;
        }
        _walk = null;
        OnWalkEnd?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        // No walking back on the way out: the point is only freed.
        _interactPoint?.Forget(this);
        _interactPoint = null;
        LeaveSurface();
    }
}
