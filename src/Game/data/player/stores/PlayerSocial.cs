namespace QEL;

/// <summary>The social-reward store: its model only for now (collecting rewards comes with the social popup).</summary>
public class PlayerSocial : SingleModelStore<SocialModel>
{
    public PlayerSocial() : base("SocialModel") { }
}
