using Engine.Core;

namespace Engine.Rendering;

/// <summary>A named draw look with colour and float properties (shaders in the window, ignored headless).</summary>
public sealed class Material(string name)
{
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, float> floats = new();

    public string Name { get; } = name;

    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;
    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public bool HasProperty(string property) => colors.ContainsKey(property) || floats.ContainsKey(property);
}
