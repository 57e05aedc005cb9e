namespace QEL;

/// <summary>Which social pages' one-time rewards were collected (1) or not (0).</summary>
public class SocialModel : BaseModel
{
    public int GotRewardFacebook;
    public int GotRewardInstagram;
    public int GotRewardDiscord;
}
