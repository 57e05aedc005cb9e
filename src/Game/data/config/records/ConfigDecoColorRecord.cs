using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A colour variant of a decoration.</summary>
public sealed class ConfigDecoColorRecord : IConfigRecord<ConfigDecoColorRecord>
{
    public string Id = "";
    public int DecoId;
    public int ColorId;

    public static ConfigColumns<ConfigDecoColorRecord> Columns { get; } = new(nameof(Id), nameof(DecoId), nameof(ColorId));
}
