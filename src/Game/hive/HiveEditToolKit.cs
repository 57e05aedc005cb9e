using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace QEL.Hive;

/// <summary>
/// The small ring of buttons that follows the selected decoration: turn, take back, and OK (done, or a swap with the
/// one piece in its way). The ring is tinted by the selection's status, and OK greys out while the piece cannot stay.
/// It lies on the editor's screen over the room, so its buttons take mouse clicks like any other; the ring itself
/// lets clicks through to the piece under it.
/// </summary>
public class HiveEditToolKit : Component
{
    public HiveEditManager? _editManager;
    public UIHiveListDeco? _uiListDecos;
    public Camera? _camera;
    /// <summary>The ring around the selection, tinted by its status.</summary>
    public Image? _ring;
    /// <summary>The OK button's faces: "on" while the selection may stay or swap, "off" while it cannot stay.</summary>
    public SceneObject? _okOn, _okOff;
    /// <summary>The row of buttons, kept under the ring.</summary>
    public RectTransform? _buttons;
    public Color ColorValid = UITheme.White, ColorInvalid = UITheme.White, ColorCanSwap = UITheme.White;
    /// <summary>
    /// How high the screen's bottom bars reach, from the bottom of the kit's parent: below that the buttons would be
    /// covered, so they go above the ring instead.
    /// </summary>
    public float BarsTop;

    /// <summary>The status shown now.</summary>
    public PLDEditStatus Status { get; private set; }

    /// <summary>The smallest and largest ring, in canvas units, whatever the size of the piece on screen.</summary>
    const float MinRing = 150, MaxRing = 460, ButtonsBelow = 62;

    HiveDecoEdit? Selection => _editManager?.Current is { } c && c.Deco.IsAlive() ? c : null;

    /// <summary>Shows the ring on the selection with its status; nothing without a selection.</summary>
    public void Show()
    {
        var selection = Selection;
        if (selection == null) return;
        SceneObject.SetActive(true);
        Place();
        SetValid(selection.EditStatus);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>A drag of the selection begins: the ring goes with it.</summary>
    public void StartMove()
    {
        if (Selection == null) return;
        SceneObject.SetActive(true);
        Place();
    }

    /// <summary>The drag ended where the ring now stands.</summary>
    public void EndMove() => Place();

    public void SetValid(PLDEditStatus status)
    {
        Status = status;
        if (_ring != null)
            _ring.Color = status switch
            {
                PLDEditStatus.CanSwap => ColorCanSwap,
                PLDEditStatus.Invalid => ColorInvalid,
                _ => ColorValid,
            };
        _okOn?.SetActive(status != PLDEditStatus.Invalid);
        _okOff?.SetActive(status == PLDEditStatus.Invalid);
    }

    public void OnTapRotate()
    {
        if (Selection == null || _editManager == null) return;
        _editManager.RotateSelected();
        Show();
    }

    public void OnTapRemove()
    {
        if (Selection == null || _editManager == null) return;
        _editManager.RemoveSelected();
        _uiListDecos?.OnFilterChange();
    }

    public void OnTapOk()
    {
        if (Selection == null || _editManager == null) return;
        _editManager.OkSelected();
        Show();
    }

    /// <summary>Whether a screen point lies inside the ring shown round the selection.</summary>
    public bool RingContains(Vector2 screen)
    {
        if (Selection == null || !SceneObject.ActiveInHierarchy || Transform is not RectTransform rt) return false;
        var r = RectTransformUtility.ScreenRect(rt);
        var d = screen - r.Center;
        float radius = MathF.Min(r.Width, r.Height) / 2;
        return d.LengthSquared() <= radius * radius;
    }

    protected override void OnLateUpdate()
    {
        if (Selection == null) { Hide(); return; }
        Place();
    }

    /// <summary>Puts the ring round the selection's picture as it is on screen, the buttons under it.</summary>
    void Place()
    {
        var d = Selection?.Deco;
        var cam = _camera;
        var canvas = Canvas.Of(SceneObject);
        if (d?.Spr == null || cam == null || canvas == null || Transform is not RectTransform rt) return;
        var bounds = d.Spr.Sprite != null ? d.Spr.Bounds : new Rect(d.Spr.Transform.Position.X, d.Spr.Transform.Position.Y, 0, 0);
        var low = canvas.ScreenToWorld(cam.WorldToScreen(new Vector2(bounds.X, bounds.Y)));
        var high = canvas.ScreenToWorld(cam.WorldToScreen(new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height)));
        rt.Position = (low + high) / 2;
        var scale = rt.LossyScale;
        float w = MathF.Abs(high.X - low.X) / MathF.Max(scale.X, 1e-4f), h = MathF.Abs(high.Y - low.Y) / MathF.Max(scale.Y, 1e-4f);
        float side = Math.Clamp(MathF.Max(w, h) * 1.1f, MinRing, MaxRing);
        rt.SizeDelta = new Vector2(side, side);
        if (_buttons == null) return;
        float below = -side / 2 - ButtonsBelow;
        if (rt.Parent is RectTransform parent)
        {
            float centre = parent.InverseTransformPoint(rt.Position).Y, bottom = parent.Rect.Y;
            if (centre + below - _buttons.SizeDelta.Y / 2 < bottom + BarsTop) below = -below;
        }
        _buttons.AnchoredPosition = new Vector2(0, below);
    }
}
