/*
 * Shows one social network as a row in the social popup and opens its link when tapped. Build lays
 * out the row and wires the tap but leaves the texts empty; Init then binds a network, fills the
 * texts and ends in Setup, which decides only whether the gem reward is visible. A tap opens the
 * link, asks the owning popup through Controller to pay the reward, then runs Setup again so a
 * reward just collected disappears. Init must come before a tap, because OnClick and Setup read
 * the network it stored.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;
using W = QEL.GachaWidgets;

namespace QEL;

/// <summary>One social network: its badge, "Follow us" or "Join us", and the gem reward while not yet collected.</summary>
public class UISocialItem : Component
{
    public UISocialPopup? Controller;
    public SocialType _socialType;
    public Label? _tmpSocialText, _tmpSocialName;
    public SceneObject? _rewardItem;
    public Label? _tmpReward;

    public SocialType Type => _socialType;

    public void Init(SocialType type)
    {
        // Stored before the switch, so a network without a case below is still remembered; OnClick
        // then rejects it with its own log entry.
        _socialType = type;
        if (_tmpReward.IsAlive()) _tmpReward!.Text = "+" + QELDefine.SocialOpenUrlGemReward.ToString(CultureInfo.InvariantCulture);
        string key;
        switch (type)
        {
            case SocialType.Discord: key = "lblSocialJoin"; break;
            case SocialType.Facebook:
            case SocialType.Instagram: key = "lblSocialFollow"; break;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "other type {0}", type));
                return;
        }
        if (_tmpSocialText.IsAlive()) _tmpSocialText!.Text = TextLocalizer.GetString(key, LocalizationCategory.SettingPopup);
        // Network names are brand names, the same in every language.
        if (_tmpSocialName.IsAlive()) _tmpSocialName!.Text = type.ToString();
        Setup();
    }

    public void Setup()
    {
        // With no valid player database the reward is hidden, since the && stops before Instance
        // is read.
        bool can = PlayerDatabase.IsInstanceValid() && PlayerDatabase.Instance!.Social.CanGetSocialReward(_socialType);
        if (_rewardItem.IsAlive()) _rewardItem!.SetActive(can);
    }

    public void OnClick()
    {
        GameLink? link = _socialType switch
        {
            SocialType.Facebook => GameLink.Facebook,
            SocialType.Instagram => GameLink.Instagram,
            SocialType.Discord => GameLink.Discord,
            _ => null,
        };
        // Null marks a network with no link: it is logged, and no reward is requested.
        if (link == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "other type {0}", _socialType));
            return;
        }
        LinkOpener.Open(link.Value);
        // Without a Controller the link still opens, but nothing is paid or logged as an event.
        Controller?.GetSocialReward(_socialType);
        Setup();
    }

    public static UISocialItem Build(BundleImageSkin skin, RectTransform parent)
    {
        var rt = UIFactory.Create("SocialItem", parent, new Vector2(700, 140), Vector2.Zero);
        W.Image(skin, rt, AssetNames.Ui.PanelInner, ImageType.Sliced);
        var item = rt.SceneObject.AddComponent<UISocialItem>();
        var badge = UIFactory.Create("Icon", rt, new Vector2(100, 100), new Vector2(-280, 0));
        // The badge, like the other pictures here, ignores raycasts so that taps reach the row's
        // own Button.
        W.Image(skin, badge, AssetNames.Ui.ButtonRoundTeal).RaycastTarget = false;
        W.Image(skin, UIFactory.Create("Glyph", badge, new Vector2(58, 58)), AssetNames.Ui.IconShare).RaycastTarget = false;
        item._tmpSocialName = W.Label(rt, "Name", new Vector2(300, 60), new Vector2(-60, 24), "", UITheme.Subtitle, TextAnchor.MiddleLeft);
        item._tmpSocialText = W.Label(rt, "Text", new Vector2(300, 50), new Vector2(-60, -28), "", UITheme.Caption.WithColor(UITheme.InkSoft), TextAnchor.MiddleLeft);
        var reward = UIFactory.Create("Reward", rt, new Vector2(180, 90), new Vector2(240, 0));
        W.Image(skin, reward, AssetNames.Ui.CounterBg, ImageType.Sliced).RaycastTarget = false;
        W.Image(skin, UIFactory.Create("Gem", reward, new Vector2(60, 60), new Vector2(-50, 0)), AssetNames.Commonicons.Atlas, ((int)ItemType.Gem).ToString(CultureInfo.InvariantCulture)).RaycastTarget = false;
        item._tmpReward = W.Label(reward, "Amount", new Vector2(100, 70), new Vector2(30, 0), "", UITheme.Counter);
        item._rewardItem = reward.SceneObject;
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(item.OnClick);
        return item;
    }
}
