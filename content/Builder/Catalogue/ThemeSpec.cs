namespace Content.Builder.Catalogue;

/// <summary>A decoration theme: its id (the atlas name), its name and the colours of its badge.</summary>
public sealed record ThemeSpec(int Id, string Name, string Main, string Accent);
