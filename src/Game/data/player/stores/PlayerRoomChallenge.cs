using System.Globalization;
using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>
/// The daily-challenge store: each UTC day's list of challenge rooms drawn by the player's challenge level, their
/// completion, bonus, share and time, and the milestone gifts claimed for the list.
/// </summary>
public class PlayerRoomChallenge : SingleModelStore<RoomChallengeModel>
{
    /// <summary>Level records exist for 1 to this; higher levels draw as the last.</summary>
    public const int MaxLevelRecord = 6;
    /// <summary>Coins a room's first share pays.</summary>
    public const int ShareReward = 100;

    /// <summary>A challenge room was completed or a milestone gift taken.</summary>
    public event Action? OnCompletedRoom;

    /// <summary>The draw's random source: a number from min (included) to max (excluded). Tests fix it.</summary>
    public Func<int, int, int> RandomRange { get; set; } = Orvo.Utils.XVUtils.RandomInt;

    public PlayerRoomChallenge() : base("RoomChallenge", "Error load room: {0}") { }

    // Before the load (or in a test without one) the store still answers: an in-memory model with no key, so
    // nothing is written over the player's entry until the real one is in.
    RoomChallengeModel M => _model ??= new RoomChallengeModel();

    /// <summary>Rooms of today's map that are completed.</summary>
    public int GetTotalRoomCompleted => M.DictRoomChallenge.Values.Count(r => r is { IsCompleted: true });

    /// <summary>The milestones claimed today (the live list).</summary>
    public IReadOnlyList<int> GetListIndexRoomReceived => M.ListIndexRoomReceived;

    public int GetCurrentLevel => M.Level;

    /// <summary>The list was drawn on an earlier UTC day than today.</summary>
    public bool checkNewDay => M.CurrentDay < QELTimeUtil.UtcDayNow();

    /// <summary>Today's rooms in the order they were drawn; a new day's list is drawn first when the day has changed.</summary>
    public List<RoomChallengeModel.RoomChallengeData> GetCurrentListRoomChallenge()
    {
        if (checkNewDay) HandleNextDay();
        return M.DictRoomChallenge.Values.ToList();
    }

    public RoomChallengeModel.RoomChallengeData? GetRoomData(int id) => M.DictRoomChallenge.GetValueOrDefault(Key(id));

    public bool CheckRoomCompleted(int id) => GetRoomData(id)?.IsCompleted ?? false;
    public bool GetSharedRoom(int id) => GetRoomData(id)?.IsShared ?? false;
    public int GetCompletedTime(int id) => GetRoomData(id)?.TimeCompleted ?? 0;
    public int GetEnergyCost(int id) => ConfigManager.ConfigRoomChallenge.GetById(id)?.Energy ?? 0;

    /// <summary>Wonders open from level 2 on, and at level 1 once its whole list is completed.</summary>
    public bool CheckUnlockWonder()
    {
        var m = M;
        if (m.Level > 1) return true;
        if (m.DictRoomChallenge.Count == 0) return false;
        return m.Level == 1 && GetTotalRoomCompleted == m.DictRoomChallenge.Count;
    }

    /// <summary>True when the first level's map is all completed (an empty map included): the wonder mode opens.</summary>
    public bool NoticeWonder() => M.Level == 1 && GetTotalRoomCompleted == M.DictRoomChallenge.Count;

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    // ---- changes ------------------------------------------------------------------------------------------------

    /// <summary>
    /// Starts today's list: one level up when the last list was all completed (however many days ago), the gifts
    /// cleared and a new list drawn; the notices follow the save.
    /// </summary>
    public void HandleNextDay()
    {
        var m = M;
        m.CurrentDay = QELTimeUtil.UtcDayNow();
        if (m.DictRoomChallenge.Count == GetTotalRoomCompleted) m.Level++;
        m.ListIndexRoomReceived.Clear();
        GetListRoom(m.Level);
        m.SaveLocal();
        if (NoticeManager.IsInstanceValid())
        {
            NoticeManager.Instance!.TriggerEvent(Notice.Room_Challenge, false);
            int themes = PlayerDatabase.Instance?.Room.GetCanClaimRewardRoomThemeCount() ?? 0;
            NoticeManager.Instance.TriggerEvent(Notice.Journey, themes > 0);
        }
    }

    /// <summary>Draws a new list into the map: the level's easy, then medium, then hard rooms, none twice.</summary>
    public List<RoomChallengeModel.RoomChallengeData> GetListRoom(int level)
    {
        var m = M;
        m.DictRoomChallenge.Clear();
        var record = ConfigManager.ConfigLevelChallenge.GetById(Math.Clamp(level, 1, MaxLevelRecord));
        if (record == null)
        {
            Log.Error("No challenge level record for level " + level);
            return [];
        }
        // Drawn once for the whole list: every limited room of the day shares the two counts.
        int x = GetListReward(record.LimitDecorMinMaxDecor);
        int y = GetListReward(record.LimitDecorMinMaxShadow);
        Draw(m, DifficultyLevelType.Easy, record.EasyRoom, x, y);
        Draw(m, DifficultyLevelType.Medium, record.MediumRoom, x, y);
        Draw(m, DifficultyLevelType.Hard, record.HardRoom, x, y);
        return m.DictRoomChallenge.Values.ToList();
    }

    // Draws from a shuffled copy of the difficulty's rooms: a table with fewer rooms than asked gives what it has
    // (logged) instead of drawing for ever.
    void Draw(RoomChallengeModel m, DifficultyLevelType difficulty, int count, int x, int y)
    {
        if (count <= 0) return;
        var pool = (ConfigManager.ConfigRoomChallenge.GetListRoomByType(difficulty) ?? [])
            .Where(r => !m.DictRoomChallenge.ContainsKey(Key(r.Id))).ToList();
        if (pool.Count < count)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Only {0} challenge rooms of {1} for {2} asked", pool.Count, difficulty, count));
        for (int i = 0; i < count && pool.Count > 0; i++)
        {
            int at = RandomRange(0, pool.Count);
            var room = pool[at];
            pool.RemoveAt(at);
            bool limit = RandomRange(0, 2) == 1;
            string limitMode = !limit ? "Normal" : RandomRange(0, 2) == 0 ? "LimitDeco" : "LimitShadow";
            m.DictRoomChallenge[Key(room.Id)] = new RoomChallengeModel.RoomChallengeData
            {
                ID = room.Id,
                Mode = limit ? "Limit" : "Normal",
                LimitMode = limitMode,
                AmountDeco = limitMode == "LimitDeco" ? x : limitMode == "LimitShadow" ? y : 0,
                AmountShadow = limitMode == "LimitDeco" ? y : limitMode == "LimitShadow" ? x : 0,
                Difficult = difficulty.ToString(),
            };
        }
    }

    /// <summary>A number from a "min_max" text, both ends included; 0 (logged) when the text cannot be read.</summary>
    public int GetListReward(string text)
    {
        var parts = (text ?? "").Split('_');
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int min)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int max))
        {
            Log.Error("Challenge range unreadable: \"" + text + "\"");
            return 0;
        }
        if (max < min) (min, max) = (max, min);
        return RandomRange(min, max + 1);
    }

    public void HandleCompletedRoom(int id)
    {
        var room = GetRoomData(id);
        if (room == null)
        {
            Log.Error("This room not inside dictionary!!!");
            return;
        }
        room.IsCompleted = true;
        M.SaveLocal();
        OnCompletedRoom?.Invoke();
    }

    public void HandleBonusRoom(int id)
    {
        if (GetRoomData(id) is not { } room) return;
        room.IsGetBonusCompleted = true;
        M.SaveLocal();
    }

    /// <summary>Every win overwrites the room's time.</summary>
    public void HandleCompletedTime(int id, int seconds)
    {
        if (GetRoomData(id) is not { } room) return;
        room.TimeCompleted = seconds;
        M.SaveLocal();
    }

    /// <summary>Marks the room shared; the share coins (for the caller to pay) only the first time.</summary>
    public int HandleSharedRoom(int id)
    {
        if (GetRoomData(id) is not { } room || room.IsShared) return 0;
        room.IsShared = true;
        M.SaveLocal();
        return ShareReward;
    }

    /// <summary>Records a claimed milestone (1-based); a milestone claimed already is not counted twice.</summary>
    public void SaveMilestoneReceive(int milestone)
    {
        if (!M.ListIndexRoomReceived.Contains(milestone)) M.ListIndexRoomReceived.Add(milestone);
        OnCompletedRoom?.Invoke();
        M.SaveLocal();
    }

    /// <summary>Debug: the last level's list, all completed.</summary>
    public void CheatChallenge()
    {
        M.Level = MaxLevelRecord;
        GetListRoom(MaxLevelRecord);
        foreach (var room in GetCurrentListRoomChallenge()) HandleCompletedRoom(room.ID);
    }

    /// <summary>Tells the listeners that a room or a gift changed today's count.</summary>
    internal void RaiseCompletedRoom() => OnCompletedRoom?.Invoke();

    /// <summary>The milestone rewards of a level's text "k_id_count[_id_count...];...": k -> "id_count;id_count;".</summary>
    public static Dictionary<int, string> SplitRewardMilestone(string text)
    {
        var result = new Dictionary<int, string>();
        foreach (var part in (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = part.Split('_');
            if (!int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int k)) continue;
            var sb = new System.Text.StringBuilder();
            for (int j = 1; j + 1 < pieces.Length; j += 2) sb.Append(pieces[j]).Append('_').Append(pieces[j + 1]).Append(';');
            result[k] = sb.ToString();
        }
        return result;
    }
}
