using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A colour variant of a decoration.</summary>
public sealed partial class ConfigDecoColorRecord : IConfigRecord<ConfigDecoColorRecord>
{
    public string Id = "";
    public int DecoId;
    public int ColorId;
}
