using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace Orvo.Utils;

public static partial class XVUtils
{
    /// <summary>The normalised pivot of a sprite, from its bounds.</summary>
    public static Vector2 GetPivot(Sprite sprite)
    {
        var b = sprite.LocalBounds;
        float cx = b.X + b.Width / 2, cy = b.Y + b.Height / 2;
        float ex = b.Width / 2, ey = b.Height / 2;
        return new Vector2(ex == 0 ? 0.5f : 0.5f - cx / ex * 0.5f, ey == 0 ? 0.5f : 0.5f - cy / ey * 0.5f);
    }

    /// <summary>A sprite over the whole picture with pivot (0, 0).</summary>
    public static Sprite ConvertToSprite(Texture texture)
        => new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);

    /// <summary>A sprite smaller than both limits keeps its own size; any other fills the limits (around the pivot).</summary>
    public static void FitImageSprite(Image image, float maxWidth, float maxHeight)
    {
        if (image.Sprite is { } s && s.PixelRect.Width < maxWidth && s.PixelRect.Height < maxHeight) image.SetNativeSize();
        else image.RectTransform.SetSize(new Vector2(maxWidth, maxHeight));
    }

    /// <summary>The box covers the sprite as drawn: its world size, centred on the drawing (x mirrored with the scale).</summary>
    public static void ResizeBoxCollider2dFollowSpriteRenderer(BoxCollider2D? box, SpriteRenderer? renderer)
    {
        if (box.OrNull() == null || renderer.OrNull() == null) return;
        var bounds = renderer!.Bounds;
        box!.Size = bounds.Size;
        var offset = bounds.Center - new Vector2(renderer.Transform.Position.X, renderer.Transform.Position.Y);
        box.Offset = offset with { X = offset.X * renderer.Transform.LocalScale.X };
    }

    /// <summary>
    /// Scales the sprite to the camera's view: fitToScreenWidth 1 fills the width, 2 half of it, 0 leaves x at one;
    /// the same for the height. The scale starts from one.
    /// </summary>
    public static void ResizeSpriteRendererToScreen(SpriteRenderer renderer, Camera camera, int fitToScreenWidth, int fitToScreenHeight)
    {
        var t = renderer.Transform;
        t.LocalScale = Vector3.One;
        if (renderer.Sprite is not { } sprite) return;
        float zoom = camera.OrthographicSize;
        var scale = Vector3.One;
        if (fitToScreenWidth != 0 && sprite.Size.X > 0) scale.X = 2 * zoom / Screen.Height * Screen.Width / sprite.Size.X / fitToScreenWidth;
        if (fitToScreenHeight != 0 && sprite.Size.Y > 0) scale.Y = 2 * zoom / sprite.Size.Y / fitToScreenHeight;
        t.LocalScale = scale;
    }
}
