/*
 * Shows one milestone gift and handles taps on it. Setup stores the gift's place in the row, then
 * derives the number, reward picture and status from that index, the player's challenge progress
 * and the level record. The status is a cached result of SetupStatus, which drives the pulse, the
 * open mark and the frame tint, and OnReceiveClick acts on it. Claiming is recorded only when the
 * reward popup closes, after which the status is worked out again.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>One milestone gift: closed until its rooms are won, then punching until claimed, then open.</summary>
public class UIChallengeGift : Component
{
    public enum Status { Receivable = 0, Received = 1, NotReceive = 2 }

    public Image? _iconGift;
    public UIIcon? _rewardIcon;
    public Label? _tmpMilestone;
    /// <summary>Frame tints of a closed and of an open gift: [0] ordinary, [1] the one before the last, [2] the last.</summary>
    public Color[] _arrGift = new Color[3];
    public Color[] _arrGiftOpen = new Color[3];
    public SceneObject? _objOpened;
    public UIPunchScaleEffect? _punch;
    int _index;
    bool _nearLast, _isLast;
    Status _status = Status.NotReceive;

    public int Index => _index;
    public bool NearLast => _nearLast;
    public bool IsLast => _isLast;
    public Status CurrentStatus => _status;
    /// <summary>Rooms of today's list this gift needs.</summary>
    public int Milestone => _index * 2 + 2;

    public void Setup(int index, bool nearLast, bool isLast)
    {
        SceneObject.Name = "Gift_Index_" + index.ToString(CultureInfo.InvariantCulture);
        // Comes before the rest, because the milestone number, reward and status are all computed
        // from the stored index.
        SetupData(index, nearLast, isLast);
        if (_tmpMilestone.IsAlive()) _tmpMilestone!.Text = Milestone.ToString(CultureInfo.InvariantCulture);
        SetupRewardIcon();
        SetupStatus();
    }

    public void SetupData(int index, bool nearLast, bool isLast) => (_index, _nearLast, _isLast) = (index, nearLast, isLast);

    /// <summary>
    /// Rewards are keyed from 1, so the gift at index 0 reads entry 1. Null when the level has no
    /// record or the record has no such entry.
    /// </summary>
    string? RewardText() => UIChallengeTab.LevelRecord() is { } record
        ? PlayerRoomChallenge.SplitRewardMilestone(record.Milestones).GetValueOrDefault(_index + 1) : null;

    // The gift wears its first reward's picture.
    void SetupRewardIcon()
    {
        if (!_rewardIcon.IsAlive()) return;
        var first = QELItemUtils.ParseStringToListItem(RewardText())?.FirstOrDefault();
        _rewardIcon!.SceneObject.SetActive(first != null);
        // The task is not awaited, so the rest of Setup runs on while the picture is being set.
        if (first != null) _ = _rewardIcon.Setup(first.Id, first.Type, false);
    }

    /// <summary>
    /// Rereads progress from the player's data, so it can be called alone after a change. The gift
    /// at index 1 needs 4 rooms: with 3 won it is NotReceive, and with 4 it is Receivable until the
    /// received list contains 2.
    /// </summary>
    public void SetupStatus()
    {
        var challenge = PlayerDatabase.Instance!.Challenge;
        int completed = challenge.GetTotalRoomCompleted;
        _status = completed < Milestone ? Status.NotReceive
            : challenge.GetListIndexRoomReceived.Contains(_index + 1) ? Status.Received : Status.Receivable;
        if (_punch.IsAlive()) _punch!.Enabled = _status == Status.Receivable;
        if (_objOpened.IsAlive()) _objOpened!.SetActive(_status == Status.Received);
        SetupSprite(_nearLast, _isLast, _status);
    }

    public void SetupSprite(bool nearLast, bool isLast, Status status)
    {
        // Receivable and NotReceive share the closed tints; only the pulse tells them apart.
        var set = status == Status.Received ? _arrGiftOpen : _arrGift;
        int at = nearLast ? 1 : isLast ? 2 : 0;
        if (_iconGift.IsAlive() && at < set.Length) _iconGift!.Color = set[at];
    }

    /// <summary>
    /// Acts by the cached status: a locked gift previews its reward, a receivable one opens the
    /// claim popup, and a received one has no case and does nothing.
    /// </summary>
    public void OnReceiveClick()
    {
        var record = UIChallengeTab.LevelRecord();
        if (record == null) return;
        string reward = RewardText() ?? "";
        var items = QELItemUtils.ParseStringToListItem(reward) ?? new List<QELItem>();
        switch (_status)
        {
            case Status.NotReceive:
                UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
                {
                    Type = UIRewardDlg.ViewType.Preview,
                    Title = TextLocalizer.GetString("txtRewardReview", LocalizationCategory.ConfigWonderName),
                    ListItems = items,
                });
                break;
            case Status.Receivable:
                Log.Info("Reward: " + reward);
                // Capped the same way as in LevelRecord, so the logged level is the one whose
                // reward is shown.
                int level = Math.Min(PlayerDatabase.Instance!.Challenge.GetCurrentLevel, PlayerRoomChallenge.MaxLevelRecord);
                AnalyticsManager.LogEvent(AnalyticEventID.reward_challenge,
                    new AnalyticsManager.Param(AnalyticParam.level, level.ToString(CultureInfo.InvariantCulture)),
                    new AnalyticsManager.Param(AnalyticParam.id, (_index + 1).ToString(CultureInfo.InvariantCulture)));
                // Copied to a local because gifts are pooled: if this one is given another index
                // while the popup is open, the callback still records the gift that was tapped.
                int milestone = _index + 1;
                UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
                {
                    Type = UIRewardDlg.ViewType.Claim,
                    ListItems = items,
                    AnalyticSource = "RewardChallenge",
                    OnCloseCallback = () =>
                    {
                        PlayerDatabase.Instance!.Challenge.SaveMilestoneReceive(milestone);
                        // The popup can outlive the gift, so the save always happens but the
                        // redraw needs a living component.
                        if (this.IsAlive()) SetupStatus();
                    },
                });
                break;
        }
    }
}
