using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Short helpers for building UI trees in code: one call per element, anchors and sizes named.
/// Every object they make has a <see cref="RectTransform"/>.
/// </summary>
public static class UIFactory
{
    /// <summary>A root canvas with a scaler (1080 x 1920 portrait reference, whole area kept visible) and a ray caster.</summary>
    public static Canvas CreateCanvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, int sortingOrder = 0, Camera? camera = null)
    {
        Canvas canvas;
        // Hooks wait until the mode is set, so a world canvas is never first fitted as an overlay.
        using (World.SuspendHooks())
        {
            var o = new SceneObject(name, static x => new RectTransform(x));
            o.Layer = 5;
            canvas = o.AddComponent<Canvas>();
            canvas.RenderMode = mode;
            canvas.SortingOrder = sortingOrder;
            canvas.WorldCamera = camera;
            o.AddComponent<CanvasScaler>();
            o.AddComponent<GraphicRaycaster>();
        }
        canvas.Fit();
        return canvas;
    }

    /// <summary>An empty UI object: anchors, pivot (default centre), anchored position and size delta.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var o = new SceneObject(name, static x => new RectTransform(x), parent);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = anchorMin; rt.AnchorMax = anchorMax;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A centred UI object of a fixed size.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 size, Vector2 position = default)
        => Create(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>A UI object filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0)
        => Create(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    public static Image AddImage(RectTransform rt, Sprite? sprite, Color? color = null, ImageType type = ImageType.Simple)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = type;
        img.Color = color ?? Color.White;
        return img;
    }

    public static Label AddLabel(RectTransform rt, string text, float size = 40, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var l = rt.SceneObject.AddComponent<Label>();
        l.Text = text; l.FontSize = size; l.Alignment = align;
        if (color is { } c) l.Color = c;
        l.RaycastTarget = false;
        return l;
    }

    /// <summary>A button: a (nine-sliced when the sprite has a border) image with a centred label child.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, Vector2 position, Sprite? sprite, Color color, string text, float textSize = 44, Color? textColor = null)
    {
        var rt = Create(name, parent, size, position);
        AddImage(rt, sprite, color, sprite != null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        var button = rt.SceneObject.AddComponent<Button>();
        var label = Stretch("Text", rt, 8);
        AddLabel(label, text, textSize, TextAnchor.MiddleCenter, textColor ?? Color.White);
        return button;
    }

    /// <summary>
    /// A scroll view: a masked viewport filling <paramref name="rt"/> and a content rect anchored at the top (vertical)
    /// or left (horizontal). Gives the scroll rect; its <see cref="ScrollRect.Content"/> takes the items.
    /// </summary>
    public static ScrollRect AddScrollView(RectTransform rt, bool vertical = true)
    {
        var scroll = rt.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical; scroll.Horizontal = !vertical;
        var viewport = Stretch("Viewport", rt);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear; // catches the pointer between items so the whole view drags
        var content = vertical
            ? Create("Content", viewport, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1))
            : Create("Content", viewport, new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0, 0.5f));
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A recycling list on a new scroll view in <paramref name="rt"/>, with its item templates.</summary>
    public static RecyclingListView AddRecyclingList(RectTransform rt, bool vertical, params SceneObject[] templates)
    {
        AddScrollView(rt, vertical);
        var list = rt.SceneObject.AddComponent<RecyclingListView>();
        list.ItemTemplates.AddRange(templates);
        return list;
    }
}
