using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A label's built text: four vertices per source character, tags included (top left, top right, bottom right,
/// bottom left, in the label's local space), with each character's layout. Subclasses of <see cref="Label"/> may move
/// vertices in <see cref="Label.OnPopulateMesh"/>; a character whose box collapses to nothing is not drawn.
/// </summary>
public sealed class TextMesh
{
    public List<Vector2> Vertices { get; } = new();
    public TextLayout Layout { get; internal set; } = new();
    internal Label? Owner;

    internal void Fill(TextLayout layout)
    {
        Layout = layout;
        Vertices.Clear();
        foreach (var c in layout.Chars)
        {
            var b = c.Box;
            Vertices.Add(new Vector2(b.XMin, b.YMax));
            Vertices.Add(new Vector2(b.XMax, b.YMax));
            Vertices.Add(new Vector2(b.XMax, b.YMin));
            Vertices.Add(new Vector2(b.XMin, b.YMin));
        }
    }
}
