namespace QEL;

/// <summary>Hive decoration themes keep no saved state: whether one is open is worked out from the room themes.</summary>
public class PlayerHiveTheme : PlayerStore
{
    public PlayerHiveTheme() { }
}
