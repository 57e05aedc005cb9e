using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// The menu's "Wonder" view: the two wonders of the schedule, the current one playable after its preparation time
/// and the next one, with the time left in their period; when the period ends while shown the schedule moves on.
/// </summary>
public class UIMainMenuWonderView : UIView
{
    public enum Status { None = 0, OpenIn = 1, CloseIn = 2, Cheat = 3 }

    public List<UIMainMenuWonderItem> _cards = new();
    public SceneObject? _objBackground;
    public BottomMenuUI? _bottomMenu;
    /// <summary>The info button and where its tip stands (in the tip's parent; taken from the button when there is one).</summary>
    public RectTransform? _btnInfo;
    public System.Numerics.Vector2 _posTooltip;
    public UIViewManager? _viewManager;
    WonderSchedule.WonderData _wonderData = new();
    public List<ConfigWonderRecord> _lstConfigWonder = new();
    bool _counting;
    float _sinceTick;

    public WonderSchedule.WonderData Schedule => _wonderData;
    static long Now => WonderSchedule.NowMs();

    public override void OnShowing()
    {
        base.OnShowing();
        if (_objBackground.IsAlive()) _objBackground!.SetActive(true);
        if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.OnShowWonder();
        SetupNewData();
    }

    public override void OnHiding()
    {
        base.OnHiding();
        _counting = false;
    }

    /// <summary>The schedule in force, its wonders and every card rebuilt; the countdown starts again.</summary>
    public void SetupNewData()
    {
        _wonderData = WonderSchedule.SetupWonderData(ConfigWonderSO.Current, Now);
        SetupConfig();
        for (int i = 0; i < _cards.Count; i++)
            _cards[i].Setup(i < _lstConfigWonder.Count ? _lstConfigWonder[i] : null, i, this);
        _counting = true;
        _sinceTick = 0;
    }

    public void SetupConfig()
    {
        _lstConfigWonder.Clear();
        foreach (int id in _wonderData.WondersID)
            if (ConfigManager.ConfigWonder.GetById(id) is { } record) _lstConfigWonder.Add(record);
    }

    public int GetTimeLeft(int place) => WonderSchedule.GetTimeLeft(_wonderData, Now);

    /// <summary>What a card counts down: to its opening while it is not open yet, else to the period's close.</summary>
    public int GetTimeShown(int place) => GetStatus(place) == Status.OpenIn ? WonderSchedule.GetTimeToOpen(_wonderData, place, Now) : GetTimeLeft(place);

    public Status GetStatus(int place) => WonderSchedule.IsOpenIn(_wonderData, place, Now) ? Status.OpenIn : Status.CloseIn;

    protected override void OnUpdate()
    {
        if (!_counting) return;
        _sinceTick += Time.UnscaledDeltaTime;
        if (_sinceTick < 1f) return;
        _sinceTick = 0;
        if (GetTimeLeft(0) < 0) SetupNewData();
        else foreach (var card in _cards) card.Refresh();
    }

    public void OnInfoClick()
    {
        string text = TextLocalizer.GetString("txtInfoWonder", LocalizationCategory.MessagePopup);
        if (_btnInfo.IsAlive() && UITooltipManager.PlaceUnder(_btnInfo!) is var (pos, arrow))
        {
            _posTooltip = pos;
            UITooltipManager.ShowWithArrow(text, pos, arrow);
            return;
        }
        UITooltipManager.Show(text, _posTooltip);
    }

    /// <summary>Locked wonders send the player to the daily challenge.</summary>
    public void ShowChallengeTab()
    {
        _bottomMenu?.MarkTab(nameof(UISceneMenu.MenuTab.Room));
        _viewManager?.ShowView(nameof(UISceneMenu.MenuTab.Room), UISceneMenu.ChallengeViewParam, false);
    }
}
