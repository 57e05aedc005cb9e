using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One thing a frame drew, by drawer rather than by quad: a sprite renderer or a UI graphic, with its sprite, its
/// layer and order (sorting layer and order for sprites; root canvas and its sorting order for the UI), its screen
/// rectangle, its final tint (colour, state tint and faded alpha) and its text.
/// </summary>
public readonly record struct DrawnItem(string Kind, string Path, string? Sprite, string Layer, int Order, Rect Screen, Color Tint, string? Text)
{
    /// <summary>One stable line: whole pixels, hex colours, text on one line.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(Kind).Append(' ').Append(Path);
        if (Sprite != null) sb.Append(" sprite=").Append(Sprite);
        sb.Append(" layer=").Append(Layer).Append(" order=").Append(Order.ToString(CultureInfo.InvariantCulture));
        sb.Append(" rect=").Append(string.Join(",", new[] { Screen.X, Screen.Y, Screen.Width, Screen.Height }.Select(v => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture))));
        sb.Append(" tint=").Append(Tint.ToHexRgba());
        if (Text != null) sb.Append(" text=\"").Append(Text.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\"", "\\\"")).Append('"');
        return sb.ToString();
    }
}

/// <summary>
/// Records what frames draw while a recording runs (tests compare it with a checked-in snapshot, so a moved button
/// or a lost label fails with no display). Costs one null check per drawer when nothing records.
/// </summary>
public static class DrawTrace
{
    static List<DrawnItem>? recording;

    public static bool IsRecording => recording != null;

    /// <summary>Starts a recording (dropping one that ran).</summary>
    public static void Start() => recording = new List<DrawnItem>();

    /// <summary>Ends the recording and gives what was drawn since <see cref="Start"/>, in draw order.</summary>
    public static List<DrawnItem> Stop()
    {
        var list = recording ?? new List<DrawnItem>();
        recording = null;
        return list;
    }

    internal static void Add(in DrawnItem item) => recording?.Add(item);

    /// <summary>The hierarchy path of an object ("Canvas/Panel/OK").</summary>
    public static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
