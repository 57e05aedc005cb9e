using System.Numerics;
using Engine.Core;
using Engine.Rendering;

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
}
