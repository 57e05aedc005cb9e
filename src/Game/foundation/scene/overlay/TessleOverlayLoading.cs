using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tessle.Utils;

/// <summary>
/// The full-screen loading overlay: a background, a progress bar with its percent text, and the loading tip.
/// It fades in and out on real time (unscaled tweens), so a paused game still sees it. It takes every press while it
/// is up and lets them through from the start of its fade-out, when the scene behind is ready.
/// </summary>
public class TessleOverlayLoading : Component
{
    public CanvasGroup? _canvasGroup;
    public Transform? _bgContainer;
    public Slider? _sliderLoad;
    public Label? _txtPercent;
    public Label? _txtTip;
    public float _tweenDuration = 0.2f;
    public TessleOverlayLoadingBackground? _defaultBackgorund;
    public TessleOverlayLoadingBackground? _curBackground;
    public List<TessleOverlayLoadingBackground> _lstRandomizedBackgrounds = new();
    Tween? _tweener;

    public bool IsShowing { get; private set; }

    public void Show(bool instant, TessleOverlayLoadingBackground? bg)
    {
        if (IsShowing) return;
        IsShowing = true;
        StopFade();
        bg ??= RandomBackground();
        if (bg != null)
        {
            if (_bgContainer != null && bg.Transform.Parent != _bgContainer)
            {
                bg.Transform.SetParent(_bgContainer, false);
                bg.Transform.LocalScale = Vector3.One;
                bg.Transform.LocalEulerAngles = Vector3.Zero;
                bg.Transform.LocalPosition = Vector3.Zero;
                if (bg.Transform is RectTransform rt) { rt.OffsetMin = Vector2.Zero; rt.OffsetMax = Vector2.Zero; }
            }
            if (_curBackground != null && _curBackground != bg) _curBackground.Hide();
            _curBackground = bg;
            bg.Show();
        }
        SceneObject.SetActive(true);
        TakePresses(true);
        if (instant) SetAlpha(1f);
        else
        {
            SetAlpha(0f);
            _tweener = Fade(1f, null);
        }
    }

    public void Hide(bool instant)
    {
        if (!IsShowing) return;
        IsShowing = false;
        StopFade();
        if (instant || !SceneObject.ActiveInHierarchy) { CloseSteps(); return; }
        // The new scene is ready when the fade-out starts: it takes presses from its first frame, through the fade.
        TakePresses(false);
        _tweener = Fade(0f, CloseSteps);
        if (_tweener == null) CloseSteps();
    }

    /// <summary>Ends a fade-in at once (full cover): the scene behind is about to go.</summary>
    public void CoverNow()
    {
        if (!IsShowing) return;
        StopFade();
        SetAlpha(1f);
    }

    void CloseSteps()
    {
        SceneObject.SetActive(false);
        var cur = _curBackground;
        if (cur != null && cur != _defaultBackgorund && !_lstRandomizedBackgrounds.Contains(cur))
        {
            // A one-off background handed to Show: it goes, and the default one takes its place.
            SceneObject.Destroy(cur.SceneObject);
            _curBackground = _defaultBackgorund;
            _defaultBackgorund?.Show();
        }
    }

    Tween? Fade(float to, Action? done)
    {
        if (_canvasGroup == null) return null;
        var tween = _canvasGroup.FadeTo(to, Math.Max(0f, _tweenDuration)).SetUnscaled();
        if (done != null) tween.OnComplete(() => { _tweener = null; done(); });
        return tween;
    }

    void StopFade()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    void TakePresses(bool take) { if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = take; }

    void SetAlpha(float a) { if (_canvasGroup != null) _canvasGroup.Alpha = a; }

    protected override void OnDisable() => StopFade();

    /// <summary>Bar value percent / 100 and the text "25%" (not clamped).</summary>
    public void SetPercent(int percent)
    {
        if (_sliderLoad != null) _sliderLoad.Value = percent / 100f;
        if (_txtPercent != null) _txtPercent.Text = percent + "%";
    }

    /// <summary>
    /// The fraction form: value x 100 rounded up to a whole percent. Computed in decimal so that a float such as 0.57
    /// (stored as 0.5700000) shows 57%, not 58%.
    /// </summary>
    public void SetPercent(float value)
    {
        // Clamped before the decimal conversion, which overflows past about 7.9e28.
        decimal scaled = float.IsFinite(value) ? (decimal)Math.Clamp(value, -3e7f, 3e7f) * 100m : 0m;
        SetPercent((int)Math.Ceiling(Math.Clamp(scaled, int.MinValue, int.MaxValue)));
    }

    public void SetTip(string tip) { if (_txtTip != null) _txtTip.Text = tip ?? ""; }

    /// <summary>A background of the random list chosen uniformly, or none when the list is empty.</summary>
    public TessleOverlayLoadingBackground? RandomBackground()
    {
        var live = _lstRandomizedBackgrounds;
        if (live == null || live.Count == 0) return null;
        return live[Randomizer.Next(live.Count)];
    }

    /// <summary>Draws the background; tools that compare frames give it a fixed seed.</summary>
    internal Random Randomizer { get; set; } = new();
}
