using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>
/// A drag step: a stand-in of one bar item above the tutorial's overlay, the hand sliding from it to its shadow, and
/// the step's end at the first filled shadow. The pan, zoom and bar locks keep the player on the piece.
/// </summary>
public class TutStepFirstRoomDragItem : TutStepRoom
{
    public UIDecoScrollItem? FakeItem;
    public TutorialHand? Hand;
    public int ItemIndex;
    public float DeltaPosX = 1;
    public float HandAngle = -45;
    public float HandMoveDuration = 1.5f;
    public Vector2 HandStartPoint, HandEndPoint;
    public UIDecoScrollItem? RealItem;
    FillShadowGame? _listened;
    bool _fakeLifted;
    Routine? _setup;
    // The turn buttons the step put away: its text stands over their row, just above the bar.
    readonly List<SceneObject> _putAway = new();

    public void Shown()
    {
        var l = Linker;
        if (l == null) return;
        Enabled = true; // follows its piece each frame while shown
        foreach (var b in new[] { l.BtnRotateLeft, l.BtnRotateRight })
            if (b.IsAlive() && b!.SceneObject.ActiveSelf) { b.SceneObject.SetActive(false); _putAway.Add(b.SceneObject); }
        if (l.PanZoom != null) { l.PanZoom.IsLockedPan = true; l.PanZoom.IsLockZoom = true; }
        if (l.DecoScroll != null) l.DecoScroll.IsLockScroll = true;
        _listened = l.GameController;
        if (_listened != null)
        {
            _listened.OnChangeCurrentDeco += OnChangeCurrentDeco;
            _listened.OnFillSuccess += OnFillSuccess;
        }
        if (l.Scroll?.ScrollRect != null) l.Scroll.ScrollRect.Enabled = false;
        if (FakeItem.IsAlive()) FakeItem!.SceneObject.SetActive(false);
        _fakeLifted = false;
        _setup = StartRoutine(SetUp(l));
    }

    public void Hidding()
    {
        StopRoutine(_setup);
        Enabled = false;
        foreach (var o in _putAway) if (o.IsAlive()) o.SetActive(true);
        _putAway.Clear();
        // The hand's slide is this step's: it must not run on into the next step's tap.
        Hand?.Hide();
        var l = Linker;
        if (l?.Scroll?.ScrollRect != null) l.Scroll.ScrollRect.Enabled = true;
        if (_listened != null)
        {
            _listened.OnChangeCurrentDeco -= OnChangeCurrentDeco;
            _listened.OnFillSuccess -= OnFillSuccess;
            _listened = null;
        }
        if (FakeItem.IsAlive()) FakeItem!.SceneObject.SetActive(false);
    }

    public void Skip()
    {
        var game = Linker?.GameController;
        if (game != null) _ = game.AutoFill(ItemIndex);
    }

    void OnChangeCurrentDeco(QELDeco? deco)
    {
        if (!FakeItem.IsAlive() || Hand == null) return;
        if (deco != null)
        {
            if (!FakeItem!.SceneObject.ActiveSelf) return;
            // The piece has left the bar: its stand-in must not stay over the cell that slid into its place.
            FakeItem.SceneObject.SetActive(false);
            _fakeLifted = true;
            Hand.Hide();
        }
        else if (_fakeLifted || FakeItem!.SceneObject.ActiveSelf)
        {
            if (_fakeLifted) FakeItem!.SceneObject.SetActive(true);
            _fakeLifted = false;
            ShowHand(new Vector3(HandStartPoint, 0), new Vector3(HandEndPoint, 0));
        }
    }

    void OnFillSuccess(QELDecoShadow shadow)
    {
        _fakeLifted = false;
        if (FakeItem.IsAlive()) FakeItem!.SceneObject.SetActive(false);
        Next();
    }

    // The bar may still settle (a refresh after the hint, a scroll) and its cells are recycled: the stand-in stays
    // on whichever cell shows its piece.
    protected override void OnLateUpdate()
    {
        if (!FakeItem.IsAlive() || !FakeItem!.SceneObject.ActiveSelf || FakeItem.ItemInfo == null) return;
        var bar = _listened?.RoomDecoScroll;
        int index = bar?.LstInfos.IndexOf(FakeItem.ItemInfo) ?? -1;
        var cell = index < 0 ? null : bar!.GetUIItemByItemIndex(index);
        if (cell == null || cell.ItemInfo != FakeItem.ItemInfo) return;
        RealItem = cell;
        var at = cell.Transform.Position;
        if (Vector3.Distance(FakeItem.Transform.Position, at) < 0.5f) return;
        FakeItem.Transform.Position = at;
        // The hand's path starts at the piece: a moved piece moves it, unless a piece is held meanwhile.
        HandStartPoint = new Vector2(at.X + DeltaPosX, at.Y);
        if (Hand.IsAlive() && Hand!.SceneObject.ActiveSelf && _listened?.CurrentDeco == null)
            ShowHand(new Vector3(HandStartPoint, at.Z), new Vector3(HandEndPoint, 0));
    }

    void ShowHand(Vector3 from, Vector3 to)
        => Hand?.ShowMove(Transform, HandAngle, from, to, Vector2.One, HandMoveDuration, 0, -1, Ease.Linear);

    IEnumerator SetUp(TutLinkerSceneRoom l)
    {
        yield return new WaitSeconds(0.5f);
        while (l.DecoScroll?.GetUIItemByItemIndex(ItemIndex) == null) yield return new WaitSeconds(0.5f);
        var real = l.DecoScroll.GetUIItemByItemIndex(ItemIndex)!;
        RealItem = real;
        if (FakeItem.IsAlive())
        {
            // Shown first: the item sets up its anchors when it shows, and is then laid exactly over the real one.
            FakeItem!.SceneObject.SetActive(true);
            FakeItem.InitForTutorial(l.HintController, l.DecoScroll, real.ItemInfo);
            var rt = (RectTransform)FakeItem.Transform;
            var realRt = (RectTransform)real.Transform;
            (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), realRt.Pivot, realRt.Rect.Size);
            rt.Position = realRt.Position;
        }
        // Read before the hint: the hint refreshes the bar, which may hand this cell to another piece.
        var start = real.Transform.Position;
        l.HintController?.ShowHint(ItemIndex);
        real.SetHintEffect(true);
        FakeItem?.SetHintEffect(true);
        var shadow = l.GameController?.GetShadow(ItemIndex);
        if (shadow == null) yield break;

        // The hand ends where the finger lets go: the middle of the shadow, where the held piece's footprint sits.
        var target = shadow.Deco.Transform.Position;
        var world = new Vector2(target.X, target.Y) + shadow.Deco.FootprintCentreOffset;
        var cam = l.GameController?._mainCamera ?? Camera.Main;
        var canvas = Canvas.Of(FakeItem?.SceneObject ?? SceneObject);
        if (cam != null && canvas != null)
        {
            var screen = cam.WorldToScreen(world);
            var ui = canvas.ScreenToWorld(screen);
            HandEndPoint = new Vector2(ui.X, ui.Y);
        }
        HandStartPoint = new Vector2(start.X + DeltaPosX, start.Y);
        ShowHand(new Vector3(HandStartPoint, start.Z), new Vector3(HandEndPoint, 0));
    }
}
