using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// A label with two kinds of mark-up: icon names, which become child images standing in the line of text, and
/// link tags, which are coloured and measured into boxes so a click handler can find them. Each icon name is turned
/// into a quad tag, the text is laid out with an empty square there, the placeholder is collapsed and a child image
/// is moved onto the square.
/// </summary>
public class UITextPic : Label
{
    /// <summary>A text to be replaced by an icon, and the icon's sprite.</summary>
    public record struct IconName(string name, Sprite? sprite);

    /// <summary>A link of the output text: its vertex range, its target and one box per line it covers (local space).</summary>
    public sealed class HrefInfo
    {
        public int startIndex;
        public int endIndex;
        public string name = "";
        public readonly List<Rect> boxes = new();
    }

    static readonly Regex s_Regex = new("<quad name=(.+?) size=(\\d*\\.?\\d+%?) width=(\\d*\\.?\\d+%?) />",
        RegexOptions.Singleline | RegexOptions.Compiled, TimeSpan.FromSeconds(1));
    static readonly Regex s_HrefRegex = new("<a href=([^>\\n\\s]+)>(.*?)(</a>)",
        RegexOptions.Singleline | RegexOptions.Compiled, TimeSpan.FromSeconds(1));
    static readonly StringBuilder s_TextBuilder = new();

    public readonly List<Image> m_ImagesPool = new();
    public readonly List<int> m_ImagesVertexIndex = new();
    public string fixedString = "";
    public string m_OutputText = "";
    public IconName[] inspectorIconList = [];
    public float ImageScalingFactor = 1f;
    public string hyperlinkColor = "blue";
    public Vector2 imageOffset = Vector2.Zero;
    /// <summary>Icon centres measured at the last layout, in the label's local space.</summary>
    public readonly List<Vector2> positions = new();
    public readonly List<HrefInfo> m_HrefInfos = new();
    UIEvent<string> m_OnHrefClick = new();

    /// <summary>Raised by a click handler with a link's name; the label itself only measures links.</summary>
    public UIEvent<string> onHrefClick
    {
        get => m_OnHrefClick;
        set => m_OnHrefClick = value ?? new UIEvent<string>();
    }

    public override string Text
    {
        get => base.Text;
        set
        {
            base.Text = value;
            UpdateQuadImage();
        }
    }

    /// <summary>The text handed to the layout: icon names as quad tags, links as colour tags.</summary>
    public string GetOutputText()
    {
        s_TextBuilder.Clear();
        m_HrefInfos.Clear();
        string s = base.Text;
        string size = FontSize.ToString(CultureInfo.InvariantCulture);
        foreach (var icon in inspectorIconList)
            if (!string.IsNullOrEmpty(icon.name)) s = s.Replace(icon.name, "<quad name=" + icon.name + " size=" + size + " width=1 />", StringComparison.Ordinal);
        fixedString = s;
        int last = 0;
        foreach (Match m in s_HrefRegex.Matches(fixedString))
        {
            s_TextBuilder.Append(fixedString, last, m.Index - last);
            s_TextBuilder.Append("<color=").Append(hyperlinkColor).Append('>');
            var linkText = m.Groups[2].Value;
            m_HrefInfos.Add(new HrefInfo
            {
                startIndex = s_TextBuilder.Length * 4,
                endIndex = (s_TextBuilder.Length + linkText.Length) * 4 - 1,
                name = m.Groups[1].Value,
            });
            s_TextBuilder.Append(linkText).Append("</color>");
            last = m.Index + m.Length;
        }
        s_TextBuilder.Append(fixedString, last, fixedString.Length - last);
        return s_TextBuilder.ToString();
    }

    /// <summary>Makes the output text and gives each quad tag a sized, enabled child image with its icon's sprite.</summary>
    public void UpdateQuadImage()
    {
        m_OutputText = GetOutputText();
        m_ImagesVertexIndex.Clear();
        int k = 0;
        foreach (Match m in s_Regex.Matches(m_OutputText))
        {
            m_ImagesVertexIndex.Add(m.Index * 4 + 3);
            m_ImagesPool.RemoveAll(i => !i.IsAlive());
            if (m_ImagesPool.Count == 0) FillPoolFromChildren();
            if (m_ImagesPool.Count < k + 1) m_ImagesPool.Add(NewImage());
            var image = m_ImagesPool[k];
            string iconName = m.Groups[1].Value;
            if (image.Sprite == null || image.Sprite.Name != iconName)
            {
                foreach (var icon in inspectorIconList)
                    if (icon.name == iconName) { image.Sprite = icon.sprite; break; }
            }
            float side = ImageScalingFactor * FontSize;
            image.RectTransform.SizeDelta = new Vector2(side, side);
            image.Enabled = true;
            if (positions.Count == m_ImagesPool.Count) Place(image, positions[k]);
            k++;
        }
        for (int i = k; i < m_ImagesPool.Count; i++)
            if (m_ImagesPool[i].IsAlive()) m_ImagesPool[i].Enabled = false;
        SetDirty();
    }

    void FillPoolFromChildren()
    {
        foreach (var child in Transform.Children)
        {
            var image = child.SceneObject.GetComponent<Image>();
            if (image != null && child.SceneObject.ActiveSelf) m_ImagesPool.Add(image);
        }
    }

    Image NewImage()
    {
        var go = new SceneObject("Image", o => new RectTransform(o), Transform) { Layer = SceneObject.Layer };
        var rt = (RectTransform)go.Transform;
        rt.LocalPosition = Vector3.Zero;
        rt.LocalEulerAngles = Vector3.Zero;
        rt.LocalScale = Vector3.One;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    // Positions are measured in the label's local space (from its pivot); the images hang from its top-left corner.
    void Place(Image image, Vector2 local)
    {
        var r = RectTransform.Rect;
        image.RectTransform.AnchoredPosition = local - new Vector2(r.X, r.Y + r.Height);
    }

    protected override void OnPopulateMesh(TextMesh target)
    {
        PopulateMesh(m_OutputText, target);
        var verts = target.Vertices;
        positions.Clear();
        for (int i = 0; i < m_ImagesVertexIndex.Count && i < m_ImagesPool.Count; i++)
        {
            int v = m_ImagesVertexIndex[i];
            if (v >= verts.Count) continue;
            var size = m_ImagesPool[i].IsAlive() ? m_ImagesPool[i].RectTransform.SizeDelta : Vector2.Zero;
            var p = verts[v];
            positions.Add(new Vector2(p.X + size.X * 0.5f, p.Y + size.Y * 0.75f) + imageOffset);
            // The placeholder character collapses to its top-left corner and draws nothing.
            var topLeft = verts[v - 3];
            verts[v] = topLeft;
            verts[v - 1] = topLeft;
            verts[v - 2] = topLeft;
        }
        // Each layout places the icons it measured, so they stand in the line from the first layout on and follow
        // the text when the label is resized.
        if (positions.Count == m_ImagesVertexIndex.Count)
            for (int i = 0; i < positions.Count; i++)
                if (m_ImagesPool[i].IsAlive()) Place(m_ImagesPool[i], positions[i]);
        MeasureLinks(verts);
    }

    void MeasureLinks(List<Vector2> verts)
    {
        foreach (var href in m_HrefInfos)
        {
            href.boxes.Clear();
            if (href.startIndex >= verts.Count) continue;
            Vector2 min = verts[href.startIndex], max = min;
            for (int v = href.startIndex; v < href.endIndex && v < verts.Count; v++)
            {
                var p = verts[v];
                if (p.X < min.X)
                {
                    // Left of the box: the link went on to the next line.
                    href.boxes.Add(Rect.FromMinMax(min, max));
                    min = max = p;
                }
                else
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }
            href.boxes.Add(Rect.FromMinMax(min, max));
        }
    }
}
