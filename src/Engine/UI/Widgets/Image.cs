using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite drawn in a rect transform: stretched (simple, optionally keeping its aspect), nine-sliced by the sprite's
/// border (corners keep their size; borders shrink together when the rect is smaller than them), or filled by an
/// amount (horizontal, vertical, radial). Without a sprite it draws its colour.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public bool PreserveAspect { get; set; }
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; }
    /// <summary>0..1, clamped.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Scales nine-slice borders down (2 makes them half as thick).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;
    float fillAmount = 1f;

    float UnitsPerSpritePixel
    {
        get
        {
            float refPpu = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return Sprite == null || Sprite.PixelsPerUnit <= 0 ? 1 : refPpu / Sprite.PixelsPerUnit;
        }
    }

    /// <summary>The sprite's size in canvas units (pixels × reference pixels per unit / sprite pixels per unit).</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : Sprite.PixelRect.Size * UnitsPerSpritePixel;

    public override void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    public override Vector2 PreferredSize => Sprite == null ? RectTransform.Size : NativeSize;

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        var r = RectTransform.Rect;
        var tex = Sprite?.Texture;
        Vector2 uv0 = Sprite?.UvMin ?? Vector2.Zero, uv1 = Sprite?.UvMax ?? Vector2.One;
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                DrawSliced(ctx, r);
                break;
            case ImageType.Filled:
                DrawFilled(ctx, r, tex, uv0, uv1);
                break;
            default:
                if (PreserveAspect && Sprite != null) r = Fitted(r);
                ctx.DrawRect(Transform, r, tex, uv0, uv1, Color, Material);
                break;
        }
    }

    Rect Fitted(Rect r)
    {
        var s = Sprite!.PixelRect.Size;
        if (s.X <= 0 || s.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float aspect = s.X / s.Y;
        var pivot = RectTransform.Pivot;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    void DrawSliced(UIDrawContext ctx, Rect r)
    {
        Span<(Rect cell, Vector2 uv0, Vector2 uv1)> cells = stackalloc (Rect, Vector2, Vector2)[9];
        float k = UnitsPerSpritePixel / Math.Max(0.0001f, PixelsPerUnitMultiplier);
        int n = NineSlice.Cells(Sprite!, r, k, FillCenter, cells);
        for (int i = 0; i < n; i++) ctx.DrawRect(Transform, cells[i].cell, Sprite!.Texture, cells[i].uv0, cells[i].uv1, Color, Material);
    }

    void DrawFilled(UIDrawContext ctx, Rect r, Texture? tex, Vector2 uv0, Vector2 uv1)
    {
        float f = fillAmount;
        if (f <= 0) return;
        if (PreserveAspect && Sprite != null) r = Fitted(r);
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * f, du = (uv1.X - uv0.X) * f;
            if (FillOrigin == 1) ctx.DrawRect(Transform, new Rect(r.XMax - w, r.Y, w, r.Height), tex, new Vector2(uv1.X - du, uv0.Y), uv1, Color, Material);
            else ctx.DrawRect(Transform, new Rect(r.X, r.Y, w, r.Height), tex, uv0, new Vector2(uv0.X + du, uv1.Y), Color, Material);
            return;
        }
        if (FillMethod == FillMethod.Vertical)
        {
            float h = r.Height * f, dv = (uv1.Y - uv0.Y) * f;
            if (FillOrigin == 1) ctx.DrawRect(Transform, new Rect(r.X, r.YMax - h, r.Width, h), tex, uv0, new Vector2(uv1.X, uv0.Y + dv), Color, Material);
            else ctx.DrawRect(Transform, new Rect(r.X, r.Y, r.Width, h), tex, new Vector2(uv0.X, uv1.Y - dv), uv1, Color, Material);
            return;
        }
        DrawRadial(ctx, r, tex, uv0, uv1, f);
    }

    // Radial fill: a fan of thin triangles (quads with two equal corners) from the centre, sweeping from the origin side.
    void DrawRadial(UIDrawContext ctx, Rect r, Texture? tex, Vector2 uv0, Vector2 uv1, float f)
    {
        const int steps = 48;
        float start = FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float dir = FillClockwise ? -1 : 1;
        int n = Math.Max(1, (int)MathF.Ceiling(steps * f));
        var c = r.Center;
        (Vector2, Vector2) At(float ang)
        {
            // The point where the ray from the centre leaves the rect.
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width / 2 / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height / 2 / MathF.Abs(d.Y);
            var p = c + d * MathF.Min(tx, ty);
            return (p, UvAt(p));
        }
        Vector2 UvAt(Vector2 p) => new(uv0.X + (p.X - r.X) / r.Width * (uv1.X - uv0.X), uv0.Y + (r.YMax - p.Y) / r.Height * (uv1.Y - uv0.Y));
        var centre = (c, UvAt(c));
        for (int i = 0; i < n; i++)
        {
            float a0 = start + dir * MathF.Tau * f * i / n, a1 = start + dir * MathF.Tau * f * (i + 1) / n;
            var p0 = At(a0); var p1 = At(a1);
            ctx.DrawQuad(Transform, centre, p0, p1, p1, tex, Color, Material);
        }
    }
}
