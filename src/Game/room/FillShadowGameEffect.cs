using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>What the room plays when it is won.</summary>
public enum CompleteGameEffectType
{
    None = 0,
    Fireworks = 1,
}

/// <summary>
/// The play effects of the room: a puff of smoke at every filled piece (pooled), the firework flash of the best time,
/// and the room-complete effect.
/// </summary>
public class FillShadowGameEffect : Component
{
    public Transform? _effectContainer;
    public int _smokePreloadCount = 2;
    public float _smokeDisableAfter = 1.2f;
    public SceneObject? _objSmokeEffect;
    XVObjectPool<SmokePuff>? _poolSmokeEffect;
    public CompleteGameFireworks? _completeFireworks;
    public float _fireworkFlashDisableAfter = 1.2f;
    public SceneObject? _objFireworkFlash;
    public SceneObject? _objBgSkybox;

    public bool IsPlayingCompleteEffect { get; private set; }
    public XVObjectPool<SmokePuff>? SmokePool => _poolSmokeEffect;

    protected override void OnStart()
    {
        EnsurePool();
        StopEffectCompleteARoom();
    }

    /// <summary>The pool over the smoke template, with its first instances made in advance.</summary>
    void EnsurePool()
    {
        if (_poolSmokeEffect != null || _objSmokeEffect?.GetComponent<SmokePuff>() is not { } template) return;
        var made = new List<SmokePuff>();
        for (int i = 0; i < _smokePreloadCount; i++)
            made.Add(SceneObject.Instantiate(template, _effectContainer));
        _poolSmokeEffect = new XVObjectPool<SmokePuff>(template, _effectContainer, made);
    }

    public void ShowEffectFitShadow(QELDecoShadow? decoShadow)
    {
        EnsurePool();
        if (decoShadow == null || _poolSmokeEffect == null) return;
        int id = decoShadow.Deco.DecoInfo?.Id ?? decoShadow.Id;
        var record = ConfigManager.ConfigDeco.GetDecoById(id);
        if (record == null)
        {
            Log.Error(string.Format("null deco record {0}", id));
            return;
        }
        var puff = _poolSmokeEffect.Get();
        if (puff == null) return;
        var smoke = puff.Transform;
        var size = decoShadow.Deco.Size;
        float k = ((size.Y + (record.IsWallHang ? size.Z : size.X)) * 0.5f - 2) * 0.2f;
        smoke.LocalScale = Vector3.One * (k > 0 ? 1 + k : 1);
        var w = IsoWorld.IsoToWorld(decoShadow.Deco.CenterBottomIsoPosition);
        smoke.Position = new Vector3(w.X, w.Y, 0);
        StartRoutine(CollectEffectSmoke(puff, _smokeDisableAfter));
    }

    public System.Collections.IEnumerator CollectEffectSmoke(SmokePuff effect, float afterSec)
    {
        yield return new WaitSeconds(afterSec);
        if (effect.IsAlive()) _poolSmokeEffect?.Remove(effect);
    }

    public void ShowEffectFireworkFlash()
    {
        if (_objFireworkFlash == null) return;
        _objFireworkFlash.SetActive(true);
        StartRoutine(CollectEffectFireworkFlash(_objFireworkFlash, _fireworkFlashDisableAfter));
    }

    public System.Collections.IEnumerator CollectEffectFireworkFlash(SceneObject effect, float afterSec)
    {
        yield return new WaitSeconds(afterSec);
        if (effect.IsAlive()) effect.SetActive(false);
    }

    public void ShowEffectCompleteARoom(CompleteGameEffectType type, Action? onComplete)
    {
        if (type != CompleteGameEffectType.Fireworks) return;
        IsPlayingCompleteEffect = true;
        _objBgSkybox?.SetActive(false);
        if (_completeFireworks != null) _completeFireworks.Show(onComplete);
        else onComplete?.Invoke();
    }

    public void StopEffectCompleteARoom()
    {
        IsPlayingCompleteEffect = false;
        _completeFireworks?.SceneObject.SetActive(false);
        _objBgSkybox?.SetActive(false);
    }

    public void ActiveEffectCompleteARoom()
    {
        IsPlayingCompleteEffect = true;
        _completeFireworks?.SceneObject.SetActive(true);
        _objBgSkybox?.SetActive(false);
    }
}

/// <summary>The base of room-complete effects: shown with an action to run when done, hidden by switching off.</summary>
public class CompleteGameEffect : Component
{
    public AreaManager? _areaManager;
    public FillShadowGame? _fillShadowGame;
    public FillShadowGameScreenBound? _boundController;
    public ScreenBounding? _screenBound;
    public XVPanZoom? _xvPanZoom;

    public virtual void Show(Action? actionOnEffectCompleted)
    {
        SceneObject.SetActive(true);
        actionOnEffectCompleted?.Invoke();
    }

    public virtual void Hide() => SceneObject.SetActive(false);
}

/// <summary>
/// The win: the play view closes, the room turns back to its front, the camera frames it, the sky darkens and the
/// fireworks go up over the room; then the completed view comes.
/// </summary>
public class CompleteGameFireworks : CompleteGameEffect
{
    public UIViewRoomPlay? _viewRoomPlay;
    public AutoResizeSpriteRendererToScreen? _skyBox;
    public SceneObject? _objFireworks;

    public override void Show(Action? actionOnEffectCompleted) => _ = Run(actionOnEffectCompleted);

    async Task Run(Action? done)
    {
        _ = _viewRoomPlay?.Close();
        if (_skyBox != null) _skyBox.Transform.LocalScale = new Vector3(10, 10, 0);
        _objFireworks?.SetActive(false);
        SceneObject.SetActive(true);
        if (_areaManager != null && _areaManager.WorldDirect != 0)
        {
            _areaManager.WorldDirect = 0;
            _boundController?.Rotate();
        }
        var center = _boundController?.WorldCenterPosition ?? Vector2.Zero;
        Transform.Position = new Vector3(center, 0);
        if (_xvPanZoom != null && _boundController != null)
            _xvPanZoom.ZoomSmooth(_xvPanZoom.Zoom, _boundController.FitCameraSize, 0.5f, null);
        await Awaitables.Delay(500);
        if (!this.IsAlive()) return;
        _objFireworks?.SetActive(true);
        if (_xvPanZoom != null)
        {
            _xvPanZoom.EnableMoveArea = false;
            _xvPanZoom.FlyTo(new Vector3(center.X, center.Y + 1.0f, 0), true, 0.5f, 0);
            _xvPanZoom.IsLockedPan = true;
        }
        await Awaitables.Delay(500);
        if (!this.IsAlive()) return;
        done?.Invoke();
    }
}

/// <summary>
/// Bursts of sparks over the room while switched on: each burst grows and fades at a random place above the room, in
/// the palette's colours, then starts again elsewhere.
/// </summary>
public class FireworksShow : Component
{
    public List<SpriteRenderer> _bursts = new();
    /// <summary>When set, the bursts fill the upper part of what this camera shows, whatever the room's size.</summary>
    public Camera? _cam;
    public float _burstSeconds = 1.1f;
    /// <summary>Half the width and the height of the area over the room where bursts appear, in world units.</summary>
    public Vector2 _area = new(3f, 2f);
    public float _burstSize = 1.6f;
    readonly List<float> _ages = new();
    static readonly Color[] Colors = [UITheme.Coral, UITheme.Mustard, UITheme.Teal, UITheme.White, UITheme.Sky];

    protected override void OnEnable()
    {
        if (_cam.IsAlive() && _cam!.OrthographicSize > 0)
        {
            float h = _cam.OrthographicSize;
            _area = new Vector2(h * Screen.Width / Math.Max(1f, Screen.Height) * 0.75f, h * 0.9f);
            _burstSize = h * 0.55f;
        }
        _ages.Clear();
        for (int i = 0; i < _bursts.Count; i++)
        {
            // Staggered, so the sky is never empty nor all bursts at once.
            _ages.Add(-i * _burstSeconds / Math.Max(1, _bursts.Count));
            Place(i);
        }
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < _bursts.Count && i < _ages.Count; i++)
        {
            _ages[i] += Time.DeltaTime;
            if (_ages[i] >= _burstSeconds)
            {
                _ages[i] -= _burstSeconds;
                Place(i);
            }
            Draw(i);
        }
    }

    /// <summary>Shows the bursts at a given moment of their life (a still for a picture).</summary>
    public void Settle(float seconds)
    {
        for (int i = 0; i < _ages.Count; i++) { _ages[i] = Math.Clamp(_ages[i] + seconds, 0, _burstSeconds * 0.6f); Draw(i); }
    }

    /// <summary>The object that places and sizes a burst; its picture below it is fitted to one unit.</summary>
    static Transform Holder(SpriteRenderer b) => b.Transform.Parent ?? b.Transform;

    static float Between(float a, float b) => a + (b - a) * XVUtils.RandomInt(0, 1001) / 1000f;

    void Place(int i)
    {
        var b = _bursts[i];
        Holder(b).LocalPosition = new Vector3(Between(-_area.X, _area.X), Between(0.2f, 1f) * _area.Y, 0);
        var c = Colors[XVUtils.RandomInt(0, Colors.Length)];
        b.Color = c.WithAlpha(0);
    }

    void Draw(int i)
    {
        var b = _bursts[i];
        float t = _ages[i] / _burstSeconds;
        if (t < 0)
        {
            b.Color = b.Color.WithAlpha(0);
            return;
        }
        float grow = 1 - (1 - t) * (1 - t);
        Holder(b).LocalScale = Vector3.One * (_burstSize * (0.25f + 0.75f * grow));
        b.Color = b.Color.WithAlpha(t < 0.15f ? t / 0.15f : 1 - (t - 0.15f) / 0.85f);
    }
}

/// <summary>A world sprite of the effects atlas, put on its renderer once the atlas is cached (it may be made before).</summary>
public class EffectSprite : Component
{
    public SpriteRenderer? _spr;
    public string _atlasName = AssetNames.Effects.Atlas;
    public string _spriteName = "";
    /// <summary>The picture's width in world units; the renderer's object is scaled to it.</summary>
    public float _worldWidth = 1f;

    /// <summary>The sorting layer of smoke and fireworks: above every piece of the room.</summary>
    public const string LayerName = "Effects";

    /// <summary>Starts loading the effects atlas and the plain "ui" pictures; the room scene asks at its start.</summary>
    public static void Preload()
    {
        SortingLayers.Add(LayerName);
        _ = TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(AssetNames.Effects.Atlas);
        _ = TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(AssetNames.Ui.Atlas);
    }

    protected override void OnEnable() => TrySet();
    protected override void OnUpdate() { if (_spr != null && _spr.Sprite == null) TrySet(); }

    /// <summary>Another picture, in full colour, set as soon as its atlas is there.</summary>
    public void ShowPicture(string atlas, string sprite, Color tint)
    {
        (_atlasName, _spriteName) = (atlas, sprite);
        if (_spr == null) return;
        _spr.Sprite = null;
        _spr.Color = tint;
        TrySet();
    }

    void TrySet()
    {
        if (_spr == null || _spr.Sprite != null) return;
        var sprite = TessleResourceManager.GetAtlas(_atlasName)?.GetSprite(_spriteName, false);
        if (sprite == null) return;
        _spr.Sprite = sprite;
        float w = sprite.Size.X;
        if (w > 0 && _worldWidth > 0) _spr.Transform.LocalScale = Vector3.One * (_worldWidth / w);
    }

    /// <summary>A child object drawing the effects sprite at the given sorting order.</summary>
    public static SpriteRenderer Add(Transform parent, string name, string sprite, float worldWidth, Color color, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var holder = new SceneObject("Picture");
        holder.Transform.SetParent(o.Transform, false);
        var spr = holder.AddComponent<SpriteRenderer>();
        spr.SortingLayerName = LayerName;
        spr.SortingOrder = order;
        spr.Color = color;
        var e = o.AddComponent<EffectSprite>();
        e._spr = spr;
        e._spriteName = sprite;
        e._worldWidth = worldWidth;
        return spr;
    }
}

/// <summary>A smoke puff: grows and fades over its life each time it is switched on.</summary>
public class SmokePuff : Component
{
    public Transform? _body;
    public SpriteRenderer? _spr;
    public float _life = 1.2f;
    float _age;

    protected override void OnEnable()
    {
        _age = 0;
        Draw();
    }

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        Draw();
    }

    void Draw()
    {
        float t = Math.Clamp(_age / _life, 0, 1);
        if (_body != null) _body.LocalScale = Vector3.One * (0.6f + 0.7f * (1 - (1 - t) * (1 - t)));
        if (_spr != null) _spr.Color = _spr.Color.WithAlpha(0.85f * (1 - t));
    }
}
