using System.Numerics;
using Engine.Core;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text label (rich text) in a rect transform: word wrap, alignment, line spacing, auto-size between
/// <see cref="ResizeTextMinSize"/> and <see cref="ResizeTextMaxSize"/>, and the position of any character.
/// The layout is rebuilt when the text, a setting or the rect's size changes.
/// </summary>
public class Label : Graphic
{
    string text = "";
    TextMesh mesh = new();
    // Typed keys, not boxed tuples: a label checks its key every frame it draws.
    readonly record struct BuildKey(string Text, float FontSize, FontFace? Font, FontStyle Style, TextAnchor Alignment, bool RichText,
        bool Wrap, float LineSpacing, bool BestFit, float MinSize, float MaxSize, Rect Box);
    readonly record struct SizeKey(string Text, float FontSize, FontFace? Font, FontStyle Style, bool RichText, bool Wrap, float LineSpacing, float Width);

    BuildKey? builtKey;

    public Label() { Color = Color.FromBytes(0x2F, 0x48, 0x58); }

    public virtual string Text { get => text; set { text = value ?? ""; SetDirty(); } }
    public float FontSize { get; set; } = 28f;
    /// <summary>The face (null: the game's rounded face, falling back to the CJK face).</summary>
    public FontFace? Font { get; set; }
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool SupportRichText { get; set; } = true;
    /// <summary>True wraps lines at the rect's width; false lets them run on.</summary>
    public bool WordWrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool ResizeTextForBestFit { get; set; }
    public float ResizeTextMinSize { get; set; } = 10;
    public float ResizeTextMaxSize { get; set; } = 40;
    /// <summary>Sprites the label draws itself in the squares of quad tags, matched by sprite name (tags naming none stay empty).</summary>
    public List<Rendering.Sprite> InlineSprites { get; set; } = new();

    /// <summary>Forces the next draw or query to lay the text out again.</summary>
    public void SetDirty() => builtKey = null;

    /// <summary>The built text (vertices, per-character layout), up to date.</summary>
    public TextMesh Mesh { get { Rebuild(); return mesh; } }
    public TextLayout Layout => Mesh.Layout;

    /// <summary>The size auto-size chose (or <see cref="FontSize"/>).</summary>
    public float ShownFontSize => Layout.FontSize;

    protected TextSettings Settings(Rect box, bool wrap) => new()
    {
        Regular = Font ?? Fonts.Regular,
        Bold = Font ?? Fonts.Bold,
        FontSize = FontSize, Color = Color, Box = box, Wrap = wrap, RichText = SupportRichText,
        Align = Alignment.Fraction(), LineSpacing = LineSpacing,
        BoldStyle = FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        ItalicStyle = FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
        BestFit = ResizeTextForBestFit, MinSize = ResizeTextMinSize, MaxSize = ResizeTextMaxSize,
    };

    void Rebuild()
    {
        // A template copy starts with the original's mesh object: give it its own.
        if (mesh.Owner != this) { mesh = new TextMesh { Owner = this }; builtKey = null; }
        var r = RectTransform.Rect;
        var key = new BuildKey(text, FontSize, Font, FontStyle, Alignment, SupportRichText, WordWrap, LineSpacing, ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize, r);
        if (builtKey is { } k && k.Equals(key)) return;
        builtKey = key;
        OnPopulateMesh(mesh);
    }

    /// <summary>Builds the mesh from <see cref="Text"/>; override to build from another text or move vertices.</summary>
    protected virtual void OnPopulateMesh(TextMesh target) => PopulateMesh(text, target);

    /// <summary>Lays out <paramref name="source"/> with this label's settings into <paramref name="target"/>.</summary>
    protected void PopulateMesh(string source, TextMesh target)
    {
        // The mesh's own layout is rebuilt in place (a fresh one when it is the shared empty default).
        var layout = target.Layout.Owner == target ? target.Layout : new TextLayout { Owner = target };
        layout.Rebuild(source, Settings(RectTransform.Rect, WordWrap));
        target.Fill(layout);
    }

    /// <summary>The bottom left of character <paramref name="index"/> (of the text laid out, tags counted) in local space.</summary>
    public Vector2 GetCharacterPosition(int index)
    {
        var m = Mesh;
        int v = index * 4 + 3;
        return v >= 0 && v < m.Vertices.Count ? m.Vertices[v] : Vector2.Zero;
    }

    SizeKey? preferredKey;
    Vector2 preferred;

    public override Vector2 PreferredSize
    {
        get
        {
            var key = new SizeKey(text, FontSize, Font, FontStyle, SupportRichText, WordWrap, LineSpacing, RectTransform.Size.X);
            if (preferredKey is { } k && k.Equals(key)) return preferred;
            preferredKey = key;
            preferred = MeasurePreferred();
            return preferred;
        }
    }

    Vector2 MeasurePreferred()
    {
        {
            var unbounded = TextLayout.Build(text, Settings(new Rect(0, 0, 1e6f, 1e6f), false));
            float w = unbounded.Size.X;
            if (WordWrap && RectTransform.Size.X > 0 && w > RectTransform.Size.X)
                return new Vector2(RectTransform.Size.X, TextLayout.Build(text, Settings(new Rect(0, 0, RectTransform.Size.X, 1e6f), true)).Size.Y);
            return unbounded.Size;
        }
    }

    public override void SetNativeSize() => RectTransform.SizeDelta = PreferredSize;

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        var m = Mesh;
        var chars = m.Layout.Chars;
        var verts = m.Vertices;
        for (int i = 0; i < chars.Length && i * 4 + 3 < verts.Count; i++)
        {
            ref readonly var c = ref chars[i];
            if (c.Kind == TextItemKind.Quad && InlineSprites.Count > 0) { DrawInline(ctx, i, verts); continue; }
            if (c.Kind != TextItemKind.Glyph || c.Codepoint <= ' ') continue;
            Vector2 tl = verts[i * 4], br = verts[i * 4 + 2];
            if (br.X - tl.X <= 0 || tl.Y - br.Y <= 0) continue;
            var baseline = new Vector2(tl.X, br.Y - c.Face.Descender * c.Size);
            // The label's colour is read at draw time so colour tweens need no new layout.
            var color = c.OwnColor ? c.Color.WithAlpha(c.Color.A * Color.A) : Color;
            ctx.AddGlyph(Transform, c.Face, c.Codepoint, baseline, c.Size, color, c.Italic, c.FauxBold);
        }
    }

    void DrawInline(UIDrawContext ctx, int i, List<Vector2> verts)
    {
        var items = Mesh.Layout.Items;
        if (i >= items.Length) return;
        var name = items[i].QuadName;
        Rendering.Sprite? sprite = null;
        foreach (var sp in InlineSprites) if (sp.Name == name) { sprite = sp; break; } // no closure: this runs each frame
        if (sprite == null) return;
        Vector2 tl = verts[i * 4], br = verts[i * 4 + 2];
        if (br.X - tl.X <= 0 || tl.Y - br.Y <= 0) return;
        var box = Rect.FromMinMax(new Vector2(tl.X, br.Y), new Vector2(br.X, tl.Y));
        ctx.DrawRect(Transform, box, sprite.Texture, sprite.UvMin, sprite.UvMax, Color.White.WithAlpha(Color.A));
    }
}
