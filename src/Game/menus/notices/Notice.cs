namespace QEL;

/// <summary>The notice kinds the hub keeps a value for; a value above 0 shows the badges that listen to the kind.</summary>
public enum Notice
{
    Room_Type_Reward = 1000,
    Room_Theme_Reward = 1001,
    Hive_Unlock = 2000,
    New_Deco = 2001,
    Wonder_Unlock = 3000,
    Friend_Receive = 3001,
    Friend_Send = 3002,
    Gacha_Available = 4000,
    Room_Challenge = 4001,
    Theme_Unlock = 4002,
    Journey = 4003,
    Free_Currency = 4004,
    Shop = 4005,
}
