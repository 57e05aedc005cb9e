using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A decoration theme; its id names the atlas that holds its decorations' pictures.</summary>
public sealed partial class ConfigDecoThemeRecord : IConfigRecord<ConfigDecoThemeRecord>
{
    public int Id;
    public string Name = "";
}
