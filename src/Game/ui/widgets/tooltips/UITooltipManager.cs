using System.Numerics;
using CozyCorners.Theme;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL;

/// <summary>
/// The scene's one information bubble: placed at a local position in its parent with a text, scaled in with an
/// overshoot and scaled out by its close area. Hidden at creation at its small scale. Runs on unscaled time.
/// </summary>
public class UITooltipManager : ManualSingletonMono<UITooltipManager>
{
    public Label? _txtContent;
    public Transform? _content;
    public Transform? _arrowPos;
    public float _from = 0.3f;
    public float _to = 1f;
    public float _time = 0.5f;
    public float _delay;
    public float _scale;
    public Vector2 _firstArrowPos;
    Tween? _tween;

    public bool IsShow
    {
        get => SceneObject.ActiveInHierarchy;
        set => SceneObject.SetActive(value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        _content = Transform;
        _scale = _from;
        ApplyScale();
        IsShow = false;
        UIPopupManager.AnyPopupShowing += HideNow;
    }

    /// <summary>The back key closes a shown tooltip first, and is taken by it; false when none shows.</summary>
    public static bool CloseShown()
    {
        if (!IsInstanceValid() || !Instance!.IsShow) return false;
        Instance.OnCloseClick();
        return true;
    }

    /// <summary>Gone at once, as a popup comes over it.</summary>
    void HideNow()
    {
        if (!IsShow) return;
        _tween?.Kill();
        _scale = _from;
        ApplyScale();
        IsShow = false;
        PlaceArrow(_firstArrowPos);
    }

    public static void Show(string content, Vector2 pos) => Open(content, pos, null);

    public static void ShowWithArrow(string content, Vector2 pos, Vector2 arrowPos) => Open(content, pos, arrowPos);

    static void Open(string content, Vector2 pos, Vector2? arrowPos)
    {
        if (!IsInstanceValid()) return;
        var m = Instance!;
        if (m.IsShow) return;
        m.Transform.LocalPosition = new Vector3(pos, 0);
        if (arrowPos is { } a) m.PlaceArrow(a);
        m.IsShow = true;
        m._scale = m._from;
        m.ApplyScale();
        if (m._txtContent.IsAlive()) m._txtContent!.Text = content;
        m.StartScale(m._to, Ease.OutBack, m._delay, null);
    }

    public void OnCloseClick()
    {
        if (!IsInstanceValid()) return;
        var m = Instance!;
        if (!m.IsShow) return;
        m._scale = m._to;
        m.ApplyScale();
        m.StartScale(m._from, Ease.InBack, 0f, () =>
        {
            m.IsShow = false;
            m.PlaceArrow(m._firstArrowPos);
        });
    }

    void StartScale(float end, Ease ease, float delay, Action? done)
    {
        // A close during the scale-in takes over from it; two tweens on one value would fight.
        _tween?.Kill();
        var t = Tweens.To(() => _scale, v => { _scale = v; ApplyScale(); }, end, _time)
            .SetEase(ease).SetDelay(delay).SetUnscaled().SetTarget(this);
        if (done != null) t.OnComplete(done);
        _tween = t;
    }

    // An arrow in the lower half of the bubble points down, one in the upper half up (the picture points down).
    void PlaceArrow(Vector2 p)
    {
        if (!_arrowPos.IsAlive()) return;
        _arrowPos!.LocalPosition = new Vector3(p, 0);
        _arrowPos.LocalScale = new Vector3(1, PointsUp(p) ? -1 : 1, 1);
    }

    /// <summary>Whether an arrow at this place in the bubble points up, away from the bubble's top edge.</summary>
    public bool PointsUp(Vector2 arrowPos) => arrowPos.Y >= (Transform is RectTransform rt ? rt.Rect.Center.Y : 0);

    /// <summary>Whether the arrow now points up.</summary>
    public bool ArrowPointsUp => _arrowPos.IsAlive() && _arrowPos!.LocalScale.Y < 0;

    void ApplyScale()
    {
        if (_content.IsAlive()) _content!.LocalScale = new Vector3(_scale, _scale, 1);
    }

    protected override void OnDestroy()
    {
        UIPopupManager.AnyPopupShowing -= HideNow;
        _tween?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// Where the bubble stands under <paramref name="target"/> with its arrow up on the target's bottom edge, kept
    /// inside the screen; none without the bubble. Both are in the bubble's parent, as <see cref="ShowWithArrow"/> takes them.
    /// </summary>
    public static (Vector2 pos, Vector2 arrow)? PlaceUnder(RectTransform target)
    {
        if (!IsInstanceValid() || Instance!.Transform.Parent is not RectTransform parent) return null;
        var screen = RectTransformUtility.ScreenRect(target);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.Center.X, screen.YMax), out var bottom)) return null;
        const float margin = 20, arrowInset = 50, arrowTip = 15, gap = 6;
        float half = BubbleSize.X / 2, room = parent.Rect.Width / 2 - margin - half;
        float x = room > 0 ? Math.Clamp(bottom.X, -room, room) : 0;
        float arrowX = Math.Clamp(bottom.X - x, -half + arrowInset, half - arrowInset);
        return (new Vector2(x, bottom.Y - gap - arrowTip - ArrowAt.Y), new Vector2(arrowX, ArrowAt.Y));
    }

    static readonly Vector2 BubbleSize = new(640, 200);
    /// <summary>The arrow's place by default: over the top edge, toward the left (the bubble stands on its bottom).</summary>
    static readonly Vector2 ArrowAt = new(-210, BubbleSize.Y + 14);

    /// <summary>
    /// The scene's bubble: a dark rounded panel with the text and a small arrow on its top edge, over a clear area as
    /// large as any screen that closes it on a click anywhere.
    /// </summary>
    public static UITooltipManager Build(RectTransform parent, SkinnedBuilder look)
    {
        var rt = UIFactory.Create("Tooltip", parent, BubbleSize, Vector2.Zero);
        // Shown at a point, the bubble stands on it: the callers' points and arrow places are from its bottom edge.
        rt.Pivot = new Vector2(0.5f, 0);
        var closer = UIFactory.Create("CloseArea", rt, new Vector2(8000, 8000), Vector2.Zero);
        UIFactory.AddImage(closer, null, UITheme.Plain.WithAlpha(0f));
        look.Image(UIFactory.Stretch("Bubble", rt), AssetNames.Ui.TooltipDark, UITheme.Navy, ImageType.Sliced);
        var arrow = UIFactory.Create("Arrow", rt, new Vector2(44, 30), Vector2.Zero);
        look.Image(arrow, AssetNames.Ui.TooltipArrowDark, UITheme.Navy).RaycastTarget = false;
        var m = rt.SceneObject.AddComponent<UITooltipManager>();
        m._txtContent = SkinnedBuilder.Label(UIFactory.Stretch("Text", rt, 24), "", ThemeTextSizes.Tip, UITheme.White);
        m._txtContent.RaycastTarget = false;
        (m._arrowPos, m._firstArrowPos) = (arrow, ArrowAt);
        m.PlaceArrow(ArrowAt);
        closer.SceneObject.AddComponent<Button>().OnClick.AddListener(m.OnCloseClick);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(m.OnCloseClick);
        return m;
    }
}
