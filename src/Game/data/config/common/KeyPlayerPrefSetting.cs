namespace QEL;

public static class KeyPlayerPrefSetting
{
    /// <summary>Player-settings key of the notice store.</summary>
    public const string NOTICE_KEY = "Orvo_Notice";
}
