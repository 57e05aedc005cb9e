using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle;

namespace QEL;

/// <summary>
/// The Challenge sub-tab of the menu's room view: today's challenge rooms as a grid of cards, the challenge level,
/// the milestone slider with its gifts, and the countdown to the next UTC midnight, when the tab draws and shows the
/// new list.
/// </summary>
public class UIChallengeTab : Component
{
    public const string CardTemplateName = "Item";

    public Label? _tmpTimer;
    public RecyclingGridView? _gridView;
    public UIChallengeGiftConoller? _giftController;
    public UIProcessMeter? _sliderMilestone;
    public Label? _tmpLevel;
    public RectTransform? _rectMoneyEnergy;
    public List<RoomChallengeModel.RoomChallengeData> _lstData = new();
    public bool _isInited;
    bool _countingDown;
    float _sinceTick;

    /// <summary>True from a room start until its scene change, so a second tap starts nothing.</summary>
    public bool IsStartingRoom { get; private set; }

    static PlayerDatabase Db => PlayerDatabase.Instance!;

    public void Show()
    {
        SceneObject.SetActive(true);
        Setup();
    }

    public void Hide()
    {
        _countingDown = false;
        SceneObject.SetActive(false);
    }

    public void Setup()
    {
        SetupData();
        _giftController?.Setup(_lstData.Count / 2, _lstData.Count);
        SetupGridView();
        CountDownTime();
        SetupSliderMilestone(_lstData.Count, Db.Challenge.GetTotalRoomCompleted);
        if (_tmpLevel.IsAlive()) _tmpLevel!.Text = Db.Challenge.GetCurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void SetupData() => _lstData = Db.Challenge.GetCurrentListRoomChallenge();

    public void SetupGridView()
    {
        if (_gridView == null) return;
        if (!_isInited)
        {
            _gridView.InitGridView(_lstData.Count, OnGetItemByRowColumn);
            _isInited = true;
        }
        else
        {
            _gridView.SetListItemCount(_lstData.Count, true);
            _gridView.RefreshAllShownItem();
        }
    }

    public void SetupSliderMilestone(int max, int current)
        => _sliderMilestone?.Setup(max <= 0 ? 0 : (float)current / max,
            current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));

    /// <summary>Seconds from now to the next UTC midnight (86,400 at midnight itself).</summary>
    public static int SecondsToMidnight() => 86400 - (int)(QELTimeUtil.UtcSecondNow() % 86400L);

    /// <summary>Starts the countdown; the label shows the time left at once and then every second.</summary>
    public void CountDownTime()
    {
        _countingDown = true;
        _sinceTick = 0;
        WriteTimer(SecondsToMidnight());
    }

    protected override void OnUpdate()
    {
        if (!_countingDown) return;
        _sinceTick += Time.UnscaledDeltaTime;
        if (_sinceTick < 1f) return;
        _sinceTick = 0;
        // Past midnight the store draws the new day's list; the tab shows it at once, so no card of yesterday's
        // list (no longer in the store) can be tapped.
        if (Db.Challenge.checkNewDay)
        {
            Setup();
            return;
        }
        WriteTimer(SecondsToMidnight());
    }

    void WriteTimer(int seconds)
    {
        if (!_tmpTimer.IsAlive()) return;
        var (h, m, s) = HandleTime(seconds);
        var c = CultureInfo.InvariantCulture;
        _tmpTimer!.Text = h.ToString("00", c) + ":" + m.ToString("00", c) + ":" + s.ToString("00", c);
    }

    public static (int hours, int minutes, int seconds) HandleTime(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ((int)span.TotalHours, span.Minutes, span.Seconds);
    }

    public ListItem? OnGetItemByRowColumn(RecyclingGridView grid, int index, int row, int column)
    {
        if (_lstData.Count == 0 || index < 0 || index >= _lstData.Count) return null;
        var item = grid.NewListViewItem(CardTemplateName);
        var card = item?.GetComponent<UIMainMenuChallengeItem>();
        if (card == null) return item;
        card._tab = this;
        card._rectMoneyEnergy = _rectMoneyEnergy;
        card.Setup(_lstData[index].ID);
        return item;
    }

    /// <summary>A completed room offers its result to replay for free; another is paid in energy after its bundle
    /// has loaded, so a room that cannot open costs nothing.</summary>
    public void SelectRoom(UIMainMenuChallengeItem card)
    {
        if (card.Record is not { } record || IsStartingRoom) return;
        int id = record.Id;
        var challenge = Db.Challenge;
        if (challenge.CheckRoomCompleted(id))
        {
            Log.Error("this room had Completed!!!");
            UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param
            {
                RoomId = id,
                CompletedTime = challenge.GetCompletedTime(id),
                Mode = UIRoomResultDlg.ShowMode.ReadyToPlay,
                ActionConfirmPlay = () => _ = LoadShadownRoom(id, 0, null),
            });
            return;
        }
        int cost = challenge.GetEnergyCost(id);
        if (!Db.Energy.IsEnoughEnergy(cost))
        {
            UIShopDlg.ShowLacking(ItemType.Energy, cost - Db.Energy.EnergyOrZero);
            return;
        }
        _ = LoadShadownRoom(id, cost, card);
    }

    /// <summary>Loads the room, takes its energy (none for a free replay), flies it to the card and enters.</summary>
    public async Task LoadShadownRoom(int id, int cost, UIMainMenuChallengeItem? card)
    {
        if (IsStartingRoom) return;
        IsStartingRoom = true;
        try
        {
            var room = await RoomStart.LoadRoomOrTell(id);
            if (room == null || !this.IsAlive()) return;
            if (cost > 0)
            {
                if (!Db.Energy.SubtractEnergy(cost, ResourceSink.PlayRoom.ToString(), true))
                {
                    UIShopDlg.ShowLacking(ItemType.Energy, cost - Db.Energy.EnergyOrZero);
                    return;
                }
                if (card != null) await RoomStart.FlyEnergy(cost, _rectMoneyEnergy, card.Transform as RectTransform);
                if (!this.IsAlive()) return;
            }
            RoomStart.Enter(id, room.Value.Json);
        }
        finally
        {
            if (this.IsAlive()) IsStartingRoom = false;
        }
    }

    /// <summary>The level record the gifts read: levels above the last read the last.</summary>
    public static ConfigLevelChallengeRecord? LevelRecord()
        => ConfigManager.ConfigLevelChallenge.GetById(Math.Min(Db.Challenge.GetCurrentLevel, PlayerRoomChallenge.MaxLevelRecord));
}
