using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Price of unlocking a hive room.</summary>
public sealed partial class ConfigHiveRoomRecord : IConfigRecord<ConfigHiveRoomRecord>
{
    /// <summary>Room index in the hive.</summary>
    public int Index;
    public int Coin;
    public int Wood;
}
