/*
 * Turns player-store events into badge values. Init has to run first: it sets the flag
 * TriggerEvent checks, hooks the stores, reads the gacha lock and raises the starting values. From
 * then on the store handlers raise kinds through TriggerEvent, which caches the value, calls the
 * badges registered for that kind and then OnTriggerNotice; RegisterNotice replays the cached
 * value to a badge that comes later. New gacha decorations are counted both per theme and per
 * decoration, and New_Deco goes off once the theme counts are all 0.
 */
using System.Globalization;
using Engine.Core;
using Orvo.Utils;
using QEL.Config;

namespace QEL;

/// <summary>
/// The one place that decides which badges show: it keeps the last value raised for every <see cref="Notice"/>, calls
/// the badges subscribed to a kind on every raise, and recomputes its notices from the player stores' events. It also
/// keeps the gacha lock, the gacha's decorations not yet looked at, and the room themes that unlocked a decoration
/// theme. Nothing here is saved: <see cref="Init"/> recomputes what saved progress can tell after a restart.
/// </summary>
public class NoticeManager : ManualSingletonMono<NoticeManager>
{
    /// <summary>The room type whose completion opens the gacha, and the room theme that opens the hive.</summary>
    public const int GachaRoomTypeId = 510010;
    public const int HiveRoomThemeId = 520010;

    /// <summary>
    /// Hears raises of every kind, after the registered badges; being static it outlives the hub,
    /// and it gets no replay of earlier values.
    /// </summary>
    public static Action<Notice, int>? OnTriggerNotice;

    bool isInit;
    readonly Dictionary<Notice, List<Action<Notice, int>>> eventControllers = new();
    /// <summary>
    /// A kind missing here was never raised, which differs from a stored 0: RegisterNotice replays
    /// the 0 but has nothing to replay for a missing kind.
    /// </summary>
    readonly Dictionary<Notice, int> cachedValue = new();
    bool _isGachaLocked = true;
    /// <summary>
    /// Keyed by theme id as invariant text; a looked-at theme is set to 0, not removed.
    /// </summary>
    readonly Dictionary<string, int> _themeDecoCount = new();
    readonly Dictionary<ConfigDecoRecord, int> _decoCount = new();
    public event Action<string, int>? OnChangeNewItemTheme;
    /// <summary>Single-decoration badges listen here; nothing raises it yet.</summary>
    public event Action<string, bool>? OnChangeNewItem;
    public List<int> LstThemeIDUnlock = new();
    public bool IsNoticeTheme;

    /// <summary>
    /// The store the handlers are attached to, kept so that they come off that same one even if
    /// PlayerDatabase.Instance has changed since.
    /// </summary>
    PlayerDatabase? _hooked;
    readonly Action<int, int, int> _onCompleteARoom;
    readonly Action<int> _onGetRoomTypeReward;
    readonly Action<int> _onGetRoomThemeReward;
    readonly Action<bool> _onFreeGachaAvailable;
    readonly Action<string, int, bool> _onGetNewDecoGacha;
    readonly Action _onTriggerAfterCompletedRoom;

    public NoticeManager()
    {
        _onCompleteARoom = OnCompleteARoom;
        _onGetRoomTypeReward = OnGetRoomTypeReward;
        _onGetRoomThemeReward = OnGetRoomThemeReward;
        _onFreeGachaAvailable = OnFreeGachaAvailable;
        _onGetNewDecoGacha = OnGetNewDecoGacha;
        _onTriggerAfterCompletedRoom = OnTriggerAfterCompletedRoom;
    }

    public bool IsInit => isInit;
    public bool IsGachaLocked => _isGachaLocked;

    /// <summary>The hub's persistent object; start-up makes it once and every later scene reaches the same one.</summary>
    public static NoticeManager Build()
    {
        if (IsInstanceValid()) return Instance!;
        var o = new SceneObject(nameof(NoticeManager));
        o.AddComponent<GlobalData>();
        return o.AddComponent<NoticeManager>();
    }

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    // ---- set-up -------------------------------------------------------------------------------------------

    public void Init()
    {
        if (isInit) return;
        // Set before anything is raised, because TriggerEvent logs an error and drops the value
        // while this is false.
        isInit = true;
        RegisterEventAction();
        InitGachaNotice();
        // Relies on InitGachaNotice having just read the lock, since IsNoticeGacha does not look
        // at it.
        if (!_isGachaLocked && IsNoticeGacha()) TriggerEvent(Notice.Gacha_Available, 1);
        TriggerEvent(Notice.Room_Type_Reward, ClaimableTypes() > 0);
        TriggerEvent(Notice.Room_Theme_Reward, ClaimableThemes() > 0);
        TriggerEvent(Notice.Room_Challenge, ChallengeGiftsWaiting() > 0);
        TriggerEvent(Notice.Journey, ChallengeGiftsWaiting() > 0 || ClaimableThemes() > 0);
    }

    /// <summary>
    /// Only lets Init run again; cached values, registered badges and decoration counts stay, and
    /// raises are refused until Init is called.
    /// </summary>
    public void Reset() => isInit = false;

    void RegisterEventAction()
    {
        var db = Db;
        if (db == null)
        {
            Log.Error("Notice Manager found no player data to follow");
            return;
        }
        // Takes off any earlier hooks first, so an Init after Reset does not leave the handlers
        // attached twice and run them twice per event.
        UnregisterEventAction();
        db.Room.ActionOnCompleteRoom += _onCompleteARoom;
        db.Room.ActionOnGetRoomTypeReward += _onGetRoomTypeReward;
        db.Room.ActionOnGetRoomThemeReward += _onGetRoomThemeReward;
        db.Properties.EventChangeFreeAvailable += _onFreeGachaAvailable;
        db.Inventory.OnInventoryChange += _onGetNewDecoGacha;
        db.Challenge.OnCompletedRoom += _onTriggerAfterCompletedRoom;
        _hooked = db;
    }

    void UnregisterEventAction()
    {
        var db = _hooked;
        // Cleared before the early return, so a second call finds nothing to take off.
        _hooked = null;
        if (db == null || db.IsDestroyed) return;
        db.Room.ActionOnCompleteRoom -= _onCompleteARoom;
        db.Room.ActionOnGetRoomTypeReward -= _onGetRoomTypeReward;
        db.Room.ActionOnGetRoomThemeReward -= _onGetRoomThemeReward;
        db.Properties.EventChangeFreeAvailable -= _onFreeGachaAvailable;
        db.Inventory.OnInventoryChange -= _onGetNewDecoGacha;
        db.Challenge.OnCompletedRoom -= _onTriggerAfterCompletedRoom;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UnregisterEventAction();
    }

    void InitGachaNotice()
    {
        // Without player data the room type counts as Locked, so the gacha stays shut.
        var status = Db?.Room.GetStatusOfRoomType(GachaRoomTypeId) ?? RoomTypeStatus.Locked;
        _isGachaLocked = status is not (RoomTypeStatus.Completed or RoomTypeStatus.GotReward);
    }

    // ---- subscribing and raising --------------------------------------------------------------------------

    public void RegisterNotice(Notice notice, Action<Notice, int> callback)
    {
        var list = ListOf(notice);
        // Delegates compare by target and method, so a badge's own handler is found again.
        if (list.Contains(callback)) return;
        list.Add(callback);
        // A badge created after the raise gets the current value at once, inside this call, so its
        // handler must be ready before it registers.
        if (cachedValue.TryGetValue(notice, out int value)) callback(notice, value);
    }

    public void UnregisterNotice(Notice notice, Action<Notice, int> callback)
    {
        if (eventControllers.TryGetValue(notice, out var list)) list.Remove(callback);
    }

    public void TriggerEvent(Notice notice, bool value) => TriggerEvent(notice, value ? 1 : 0);

    public void TriggerEvent(Notice notice, int value)
    {
        if (!isInit)
        {
            Log.Error("Notice Manager not init yet");
            return;
        }
        var list = ListOf(notice);
        // Stored before the callbacks run, so a badge that asks IsNoticeEnable or CachedValue from
        // its handler sees the new value.
        cachedValue[notice] = value;
        // A badge may unregister while it is called: walk a copy.
        foreach (var callback in list.ToArray())
        {
            // Caught per badge, so one that throws does not keep the rest from hearing the value;
            // OnTriggerNotice below is outside this guard.
            try { callback(notice, value); }
            catch (Exception e) { Log.Exception(e, "notice " + notice); }
        }
        OnTriggerNotice?.Invoke(notice, value);
    }

    List<Action<Notice, int>> ListOf(Notice notice)
    {
        if (!eventControllers.TryGetValue(notice, out var list)) eventControllers[notice] = list = new();
        return list;
    }

    public bool IsNoticeEnable(Notice notice) => cachedValue.TryGetValue(notice, out int v) && v > 0;

    /// <summary>The last value raised for the kind, or none when it was never raised.</summary>
    public int? CachedValue(Notice notice) => cachedValue.TryGetValue(notice, out int v) ? v : null;

    // ---- queries --------------------------------------------------------------------------------------------

    static int ClaimableTypes() => Db?.Room.GetCanClaimRewardRoomTypeCount() ?? 0;
    static int ClaimableThemes() => Db?.Room.GetCanClaimRewardRoomThemeCount() ?? 0;

    /// <summary>Milestone gifts waiting: completed challenge rooms / 2 (rounded down) minus the gifts taken.</summary>
    static int ChallengeGiftsWaiting()
    {
        var challenge = Db?.Challenge;
        if (challenge == null) return 0;
        // With 7 rooms completed and 2 gifts taken this is 3 - 2 = 1; callers show a badge only
        // above 0.
        return challenge.GetTotalRoomCompleted / 2 - challenge.GetListIndexRoomReceived.Count;
    }

    /// <summary>
    /// A missing database counts as InProcess, which keeps the gacha notices off until the status
    /// can be read.
    /// </summary>
    static bool HiveThemeInProcess() => (Db?.Room.GetStatusOfRoomTheme(HiveRoomThemeId) ?? RoomThemeStatus.InProcess) == RoomThemeStatus.InProcess;

    public int GetTotalAdsCurrentAvaiable()
    {
        var db = Db;
        return db != null && db.Advertising.HasAdsRewardedVideo(PlacementRewardVideoID.CURRENCY, true) ? 4 : 0;
    }

    /// <summary>The free draw is there and the hive theme is under way no more; the gacha lock is not asked.</summary>
    public bool IsNoticeGacha() => (Db?.Properties.IsFreeAvailable ?? false) && !HiveThemeInProcess();

    /// <summary>
    /// The number printed on the shop badge: a free draw and an available ad give 1 + 4 = 5, while
    /// NoticeShop raises just 1 for the same state.
    /// </summary>
    public int GetTotalNoticeShop() => (IsNoticeGacha() ? 1 : 0) + GetTotalAdsCurrentAvaiable();

    public void NoticeShop() => TriggerEvent(Notice.Shop, GetTotalAdsCurrentAvaiable() != 0 ? 1 : IsNoticeGacha() ? 1 : 0);

    public void NoticeCurrency() => TriggerEvent(Notice.Free_Currency, GetTotalAdsCurrentAvaiable() != 0 ? 1 : 0);

    public void OnShowHive() => TriggerEvent(Notice.Hive_Unlock, 0);

    public void OnShowWonder() => TriggerEvent(Notice.Wonder_Unlock, 0);

    /// <summary>
    /// Counts are read from the stores at the time of the call, not from the cached value, which is
    /// often just 1 for "show". For example, 2 claimable themes and 1 waiting gift make the Journey
    /// text "3". The type matters only for kinds without a count of their own.
    /// </summary>
    public string GetNoticeText(Notice notice, NoticeIconType type)
    {
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        return notice switch
        {
            Notice.Room_Type_Reward => N(ClaimableTypes()),
            Notice.Room_Theme_Reward => N(ClaimableThemes()),
            Notice.Gacha_Available => "1",
            Notice.Room_Challenge => N(ChallengeGiftsWaiting()),
            Notice.Journey => N(ClaimableThemes() + ChallengeGiftsWaiting()),
            Notice.Free_Currency => N(GetTotalAdsCurrentAvaiable()),
            Notice.Shop => N(GetTotalNoticeShop()),
            _ => type == NoticeIconType.Warn ? "!" : type == NoticeIconType.New ? "N" : "",
        };
    }

    // ---- player-store handlers ------------------------------------------------------------------------------

    void OnCompleteARoom(int roomId, int completedRoomTypeId, int completedRoomThemeId)
    {
        var room = Db?.Room;
        if (room == null) return;
        var hiveTheme = room.GetStatusOfRoomTheme(HiveRoomThemeId);
        // The "or" joins the two statuses inside the pattern, so the lock test and the theme test
        // apply to both of them.
        if (_isGachaLocked && ConfigManager.ConfigRoom.GetById(roomId) is { ThemeId: HiveRoomThemeId }
            && hiveTheme is RoomThemeStatus.Completed or RoomThemeStatus.GotReward)
        {
            _isGachaLocked = false;
            // OnFreeGachaAvailable ignores events while the lock is on, so a draw that became free
            // earlier has to be looked up here.
            if (IsNoticeGacha()) TriggerEvent(Notice.Gacha_Available, 1);
        }
        // Ids above 0 mean this room finished its type or theme, so a reward is waiting and no
        // count is needed.
        if (completedRoomTypeId > 0) TriggerEvent(Notice.Room_Type_Reward, 1);
        // GotReward does not raise it: the hive notice belongs to the time between finishing the
        // theme and taking its reward.
        if (hiveTheme == RoomThemeStatus.Completed) TriggerEvent(Notice.Hive_Unlock, 1);
        if (completedRoomThemeId > 0)
        {
            TriggerEvent(Notice.Room_Theme_Reward, 1);
            TriggerEvent(Notice.Journey, 1);
        }
    }

    void OnGetRoomTypeReward(int roomTypeId) => TriggerEvent(Notice.Room_Type_Reward, ClaimableTypes() > 0);

    void OnGetRoomThemeReward(int roomThemeId)
    {
        // Runs after a theme reward is taken. Journey stands for theme rewards and challenge gifts
        // together, so with no theme left to claim it still stays on while a gift waits.
        if (ClaimableThemes() <= 0)
        {
            TriggerEvent(Notice.Room_Theme_Reward, 0);
            TriggerEvent(Notice.Journey, ChallengeGiftsWaiting() > 0);
        }
        else
        {
            TriggerEvent(Notice.Room_Theme_Reward, 1);
            TriggerEvent(Notice.Journey, 1);
        }
    }

    void OnTriggerAfterCompletedRoom()
    {
        int gifts = ChallengeGiftsWaiting();
        TriggerEvent(Notice.Room_Challenge, gifts > 0);
        TriggerEvent(Notice.Journey, gifts > 0 || ClaimableThemes() > 0);
        // Written on every such event, so a false answer, or no database, also turns the wonder
        // notice off.
        TriggerEvent(Notice.Wonder_Unlock, Db?.Challenge.NoticeWonder() ?? false);
    }

    void OnFreeGachaAvailable(bool available)
    {
        // Returns without touching the cache, so the last raised gacha and shop values stand.
        if (_isGachaLocked || HiveThemeInProcess()) return;
        TriggerEvent(Notice.Gacha_Available, available);
        // When the free draw is used up the shop badge stays on as long as a rewarded ad is
        // available.
        TriggerEvent(Notice.Shop, available || GetTotalAdsCurrentAvaiable() != 0);
    }

    // ---- new decorations from the gacha -------------------------------------------------------------------

    void OnGetNewDecoGacha(string itemId, int newCount, bool addedByGacha)
    {
        // Items that reach the inventory in other ways are not marked as new.
        if (!addedByGacha) return;
        if (!int.TryParse(itemId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return;
        var deco = ConfigManager.ConfigDeco.GetDecoById(id);
        if (deco == null) return;
        string key = deco.ThemeId.ToString(CultureInfo.InvariantCulture);
        // A missing key reads as 0, so the first decoration of a theme makes 1 and a second, even
        // a duplicate, makes 2.
        _themeDecoCount[key] = _themeDecoCount.GetValueOrDefault(key) + 1;
        _decoCount[deco] = _decoCount.GetValueOrDefault(deco) + 1;
        OnChangeNewItemTheme?.Invoke(key, _themeDecoCount[key]);
        TriggerEvent(Notice.New_Deco, 1);
    }

    public void OnClickThemeNewGacha(string themeId)
    {
        // An unknown theme gets no entry, yet listeners are still told 0.
        if (_themeDecoCount.ContainsKey(themeId)) _themeDecoCount[themeId] = 0;
        OnChangeNewItemTheme?.Invoke(themeId, 0);
        if (CheckAllNewItemsShowed()) TriggerEvent(Notice.New_Deco, 0);
    }

    public int FindThemeHaveNewItem(string themeId) => _themeDecoCount.GetValueOrDefault(themeId);

    /// <summary>
    /// Marks one decoration as looked at and returns true if it was new. Its whole count leaves the
    /// theme's count: 2 copies out of a theme count of 3 leave 1.
    /// </summary>
    public bool FindNewDeco(string decoId)
    {
        foreach (var (deco, count) in _decoCount)
        {
            if (count <= 0 || deco.Id.ToString(CultureInfo.InvariantCulture) != decoId) continue;
            // Writing to the dictionary being walked is followed by a return, so the loop never
            // steps on after the change.
            _decoCount[deco] = 0;
            string key = deco.ThemeId.ToString(CultureInfo.InvariantCulture);
            // OnClickThemeNewGacha may already have set the theme to 0 while the decoration kept
            // its count; 0 - 2 is then held at 0.
            int left = Math.Max(0, _themeDecoCount.GetValueOrDefault(key) - count);
            _themeDecoCount[key] = left;
            OnChangeNewItemTheme?.Invoke(key, left);
            if (CheckAllNewItemsShowed()) TriggerEvent(Notice.New_Deco, 0);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The theme counts decide; the first test holds only until the first gacha decoration arrives,
    /// as entries are not removed.
    /// </summary>
    public bool CheckAllNewItemsShowed() => _decoCount.Count == 0 || _themeDecoCount.Values.All(c => c == 0);

    internal void RaiseNewItem(string decoId, bool isNew) => OnChangeNewItem?.Invoke(decoId, isNew);
}
