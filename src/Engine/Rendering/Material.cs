/*
 * Pairs a look with two separate tables, one of colours and one of floats, both keyed by property
 * name. The factories choose the look, and the setters fill the tables afterwards. A property that
 * was not set reads as white or 0, so HasProperty is the way to tell a stored value from a
 * fallback.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A named draw look with colour and float properties (shaders in the window, ignored headless).</summary>
public sealed class Material(string name, MaterialLook look = MaterialLook.Normal)
{
    public const string OutlineColor = "_Outline_Color_1";
    public const string BrightnessFade = "_Brightness_Fade_1";
    /// <summary>Outline width in texels (outline look).</summary>
    public const string OutlineWidth = "_Outline_Width";

    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, float> floats = new();

    public string Name { get; } = name;
    public MaterialLook Look { get; set; } = look;

    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;
    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public bool HasProperty(string property) => colors.ContainsKey(property) || floats.ContainsKey(property);

    /// <summary>A copy with the same look and properties (renderers that tween their own value).</summary>
    public Material Clone()
    {
        // The entries are copied one by one, so changing the clone leaves this material alone.
        // QuadBatch compares materials by reference, so a clone ends a run even when its values
        // are equal.
        var m = new Material(Name, Look);
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        return m;
    }

    public static Material CreateGrey(string name = "Grey") => new(name, MaterialLook.Grey);
    public static Material CreateGlow(string name = "Glow") => new(name, MaterialLook.Glow);
    public static Material CreateOutline(Color color, string name = "Outline")
    {
        // OutlineWidth stays unset here and reads as 0 until a caller sets it.
        var m = new Material(name, MaterialLook.Outline);
        m.SetColor(OutlineColor, color);
        return m;
    }

    public override string ToString() => Name;
}
