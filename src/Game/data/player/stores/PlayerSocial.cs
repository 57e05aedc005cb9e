using System.Globalization;
using Engine.Core;

namespace QEL;

/// <summary>The one-time rewards for visiting the game's social pages: a flag per network, set once.</summary>
public class PlayerSocial : SingleModelStore<SocialModel>
{
    public PlayerSocial() : base("SocialModel") { }

    /// <summary>True while the network's reward has not been collected; false for a value that names no network.</summary>
    public bool CanGetSocialReward(SocialType type)
    {
        if (!Enum.IsDefined(type))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "other type {0}", (int)type));
            return false;
        }
        return _model != null && Flag(_model, type) != 1;
    }

    /// <summary>Grants the network's gems once and records it, as one transaction; null when already collected or not
    /// a network.</summary>
    public QELItem? CollectSocialReward(SocialType type)
    {
        if (!CanGetSocialReward(type)) return null;
        var item = new QELItem("2", QELDefine.SocialOpenUrlGemReward, null);
        var db = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;
        if (db == null || !db.CanGrant(item))
        {
            Log.Error("Social reward not granted: " + type);
            return null;
        }
        return PlayerTransaction.Run("social reward " + type, () =>
        {
            if (!db.AddAResource(item, nameof(ResourceSource.Social), true)) return null;
            SetFlag(_model!, type);
            _ = Save();
            return item;
        });
    }

    static int Flag(SocialModel m, SocialType type) => type switch
    {
        SocialType.Facebook => m.GotRewardFacebook,
        SocialType.Instagram => m.GotRewardInstagram,
        _ => m.GotRewardDiscord,
    };

    static void SetFlag(SocialModel m, SocialType type)
    {
        switch (type)
        {
            case SocialType.Facebook: m.GotRewardFacebook = 1; break;
            case SocialType.Instagram: m.GotRewardInstagram = 1; break;
            default: m.GotRewardDiscord = 1; break;
        }
    }
}
