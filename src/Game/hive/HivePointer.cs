using Orvo.Utils;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>
/// The mouse in the hive, as a desktop editor wants it. Outside an edit a click on a free plot offers the room for
/// sale and a click on a built room opens its editor. While editing: a click selects a decoration (or its group), a
/// drag moves the selection in whole cells, its footprint under the pointer, with its status shown on it and on the
/// tool ring as it goes; the ring's buttons turn it, take it back and confirm it (or swap it with the one piece in its
/// way), and R, Delete (or Backspace) and Enter do the same,
/// Escape leaves the edit (the back key's road). The wheel zooms and a drag on empty floor pans (the camera's own gestures).
/// </summary>
public class HivePointer : Component
{
    public HiveManager? _hiveManager;
    public HiveEditManager? _editManager;
    public XVPanZoom? _panZoom;
    public Camera? _camera;
    /// <summary>Plot clicked outside an edit (the menu opens the unlock popup or the editor).</summary>
    public event Action<HiveRoomShadow>? PlotClicked;
    /// <summary>The selection's status changed while dragging or after a drop.</summary>
    public event Action<PLDEditStatus>? StatusShown;

    /// <summary>Reads the mouse only while the hive is the shown screen.</summary>
    public bool Active;

    HiveDecoEdit? _dragging;
    Vector2 _downAt;
    bool _down;
    /// <summary>The drag began in the catalogue: dropped back over the bar, the piece goes back to the inventory.</summary>
    bool _fromCatalogue;
    const float DragStartPixels = 6f;

    bool Editing => _editManager?.CurrentRoom != null && _editManager.IsEditing;

    protected override void OnUpdate()
    {
        if (!Active || _camera == null) return;
        if (Editing) UpdateEdit();
        else UpdateBrowse();
    }

    Vector2 World(Vector2 screen) => _camera!.ScreenToWorld(screen);

    void UpdateBrowse()
    {
        if (Pointer.WentDown()) { _downAt = Pointer.Position; _down = !EventSystem.IsPointerOverUI(); }
        if (!Pointer.WentUp() || !_down) return;
        _down = false;
        if (Vector2.Distance(_downAt, Pointer.Position) > DragStartPixels) return;
        var plot = PlotAt(World(Pointer.Position));
        if (plot != null) PlotClicked?.Invoke(plot);
    }

    /// <summary>The plot whose square holds the world point (on the floor plane).</summary>
    public HiveRoomShadow? PlotAt(Vector2 world)
    {
        var iso = IsoWorld.WorldToIso(world, 0);
        foreach (var plot in _hiveManager?.ShadowRooms.Values ?? [])
        {
            var p = plot.Info!.IsoPos;
            if (iso.X >= p.X && iso.X < p.X + HiveDefine.RoomSize && iso.Y >= p.Y && iso.Y < p.Y + HiveDefine.RoomSize) return plot;
        }
        return null;
    }

    void UpdateEdit()
    {
        var edit = _editManager!;
        if (Pointer.KeyWentDown(Key.R)) { edit.RotateSelected(); Show(edit.Current); }
        if (Pointer.KeyWentDown(Key.Delete) || Pointer.KeyWentDown(Key.Backspace)) edit.RemoveSelected();
        // Enter is the OK of the tool ring: done with a piece that may stay, or a swap with the one in its way.
        if (Pointer.KeyWentDown(Key.Enter)) { edit.OkSelected(); Show(edit.Current); }

        if (Pointer.WentDown())
        {
            _downAt = Pointer.Position;
            _down = !EventSystem.IsPointerOverUI();
            if (!_down) return;
            var hit = DecoAt(World(Pointer.Position));
            // Inside the tool ring, over the bare floor or a wall, the press holds the selection (a drag moves it).
            if ((hit == null || IsGroupPiece(hit)) && edit.EditTool?.RingContains(Pointer.Position) == true) hit = edit.Current;
            if (hit == null) { edit.SetCurrent(null, null, false); return; }
            var info = hit.Deco?.Info as HiveDecoInfo;
            if (!string.IsNullOrEmpty(info?.GroupId)) edit.SetCurrent(null, info.GroupId, false);
            else edit.SetCurrent(hit, null, false);
            Show(edit.Current);
        }
        if (_down && Pointer.IsDown() && edit.Current != null)
        {
            if (_dragging == null && Vector2.Distance(_downAt, Pointer.Position) > DragStartPixels)
            {
                _dragging = edit.Current;
                if (_panZoom != null) _panZoom.IsLockedPan = true;
                _dragging.StartMove();
                edit.EditTool?.StartMove();
            }
            if (_dragging != null)
            {
                _dragging.Move(new Vector3(World(Pointer.Position), 0));
                Paint(_dragging, _dragging.LiveStatus);
            }
        }
        if (Pointer.WentUp())
        {
            _down = false;
            if (_dragging != null) Drop(_dragging);
            if (_panZoom != null) _panZoom.IsLockedPan = false;
        }
    }

    void Drop(HiveDecoEdit dragging)
    {
        bool back = _fromCatalogue && EventSystem.IsPointerOverUI() && ReferenceEquals(_editManager?.Current, dragging);
        _dragging = null;
        _fromCatalogue = false;
        if (back) { _editManager!.RemoveSelected(); return; }
        dragging.EndMove();
        _editManager?.EditTool?.EndMove();
        Show(dragging);
    }

    /// <summary>
    /// Takes over a piece just lifted out of the catalogue: while the button stays down it follows the mouse as any
    /// dragged piece; a button already released drops it at once.
    /// </summary>
    public void TakeDrag(HiveDecoEdit lifted)
    {
        if (_dragging != null && !ReferenceEquals(_dragging, lifted)) Drop(_dragging);
        _fromCatalogue = true;
        if (!Pointer.IsDown())
        {
            Drop(lifted);
            return;
        }
        _dragging = lifted;
        _editManager?.EditTool?.StartMove();
        _down = true;
        _downAt = Pointer.Position;
        if (_panZoom != null) _panZoom.IsLockedPan = true;
        if (_camera != null) lifted.Move(new Vector3(World(Pointer.Position), 0));
        Paint(lifted, lifted.LiveStatus);
    }

    static bool IsGroupPiece(HiveDecoEdit e) => !string.IsNullOrEmpty((e.Deco?.Info as HiveDecoInfo)?.GroupId);

    /// <summary>The piece being dragged now, if any.</summary>
    public HiveDecoEdit? Dragging => _dragging;

    /// <summary>The front-most decoration of the edited room under the world point; the selection wins ties.</summary>
    public HiveDecoEdit? DecoAt(Vector2 world)
    {
        var room = _editManager?.CurrentRoom;
        if (room == null) return null;
        HiveDecoEdit? best = null;
        int bestRank = int.MinValue;
        void Consider(Deco d)
        {
            if (d == room || d.Spr?.Sprite == null || !d.Spr.Bounds.Contains(world)) return;
            var e = d.GetComponent<HiveDecoEdit>();
            if (e == null) return;
            // Free pieces above floors and walls; then the draw order.
            bool free = string.IsNullOrEmpty((d.Info as HiveDecoInfo)?.GroupId);
            int rank = (free ? 1 << 24 : 0) + SortingLayers.IndexOf(d.Spr.SortingLayerName) * (1 << 20) + d.Spr.SortingOrder;
            if (ReferenceEquals(e, _editManager!.Current)) rank = int.MaxValue;
            if (rank > bestRank) { best = e; bestRank = rank; }
        }
        room.Foreach(Consider, true);
        var current = _editManager!.Current;
        if (current?.Deco is { } loose && loose.PieceParent == null && loose.Spr?.Bounds.Contains(world) == true) return current;
        return best;
    }

    /// <summary>Paints a piece's status on it and on the status line.</summary>
    public void ShowStatus(HiveDecoEdit? edit) => Show(edit);

    void Show(HiveDecoEdit? edit)
    {
        if (edit?.Deco == null) return;
        Paint(edit, edit.EditStatus);
    }

    void Paint(HiveDecoEdit edit, PLDEditStatus status)
    {
        if (edit.Deco?.Spr != null) edit.Deco.Spr.Color = StatusTint(status);
        // A piece no longer selected (given back on its drop) leaves the ring and the status line to the selection.
        if (!ReferenceEquals(edit, _editManager?.Current) || !edit.Deco.IsAlive()) return;
        _editManager!.EditTool?.SetValid(status);
        StatusShown?.Invoke(status);
    }

    public static Color StatusTint(PLDEditStatus status) => status switch
    {
        PLDEditStatus.Invalid => UITheme.Coral,
        PLDEditStatus.CanSwap => UITheme.Mustard,
        _ => UITheme.Plain,
    };
}
