namespace QEL;

/// <summary>What a rewarded video is watched for; the value picks its reward amount.</summary>
public enum AdsType
{
    Unknow = 0,
    Free_Coin = 1,
    Free_Gem = 2,
    Free_Energy = 3,
    Free_Hint = 4,
    Ingame_Hint = 5,
    End_Game = 6,
    Bonus_Time = 7,
    End_Game_Replay = 8,
    Wonder = 9,
    Wonder_Turn = 10,
    Wonder_End = 11,
    Wonder_End_Replay = 12,
    No_Reward_Ads = 14,
    Free_Gacha = 16,
    Booster = 17,
}
