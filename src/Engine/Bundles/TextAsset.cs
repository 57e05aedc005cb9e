namespace Engine.Bundles;

/// <summary>A named text of an atlas: a table, a layout, a catalogue.</summary>
public sealed class TextAsset : PackagedAsset
{
    public TextAsset() { }
    public TextAsset(string name, string text) { Name = name; Text = text; }

    public string Text { get; set; } = "";
}
