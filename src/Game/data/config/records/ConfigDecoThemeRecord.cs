using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A decoration theme; its id names the atlas that holds its decorations' pictures.</summary>
public sealed class ConfigDecoThemeRecord : IConfigRecord<ConfigDecoThemeRecord>
{
    public int Id;
    public string Name = "";

    public static ConfigColumns<ConfigDecoThemeRecord> Columns { get; } = new(nameof(Id), nameof(Name));
}
