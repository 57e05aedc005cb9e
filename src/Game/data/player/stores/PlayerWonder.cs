using System.Globalization;
using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>The wonder store: one saved model per configured wonder, found by its id.</summary>
public class PlayerWonder : PlayerStore
{
    const string _identifier = "WonderRoomModel";
    readonly List<WonderRoomModel> _lstWonderRoomModels = new();

    public List<WonderRoomModel> LstWonder => _lstWonderRoomModels;

    public override async Task Init()
    {
        // A reload starts over, so a wonder never gets a second model behind the first.
        _lstWonderRoomModels.Clear();
        await Task.WhenAll(ConfigManager.ConfigWonder.Records.Select(r => LoadARoom(r.Id)).ToList());
    }

    public override async Task<bool> Reload(bool deleteLocal)
    {
        if (deleteLocal) await Task.WhenAll(_lstWonderRoomModels.Select(m => m.Delete()).ToList());
        await Init();
        return true;
    }

    static string Key(int wonderId) => _identifier + wonderId.ToString(CultureInfo.InvariantCulture);

    public async Task LoadARoom(int wonderId)
    {
        var model = await StoreLoading.LoadOrDefault<WonderRoomModel>(Key(wonderId), "Error load wonder: {0}");
        _lstWonderRoomModels.Add(model);
    }

    WonderRoomModel? Find(int wonderId) => _lstWonderRoomModels.FirstOrDefault(m => m.Id == wonderId);

    // Only real wonder ids get a model: 0 is what a never-saved model reads as.
    WonderRoomModel FindOrMake(int wonderId)
    {
        // A wonder whose entry could not be read plays on unsaved (no key), never saved over the player's entry.
        bool unreadable = StoreLoading.HasFailed(Key(wonderId));
        var model = Find(wonderId);
        if (model != null && (unreadable || !string.IsNullOrEmpty(model.Identifier))) return model;
        if (model != null) _lstWonderRoomModels.Remove(model);
        model = new WonderRoomModel { Id = wonderId, Identifier = unreadable ? null : Key(wonderId) };
        _lstWonderRoomModels.Add(model);
        return model;
    }

    public WonderRoomCloneModel? GetWonderClone(int wonderId) => wonderId == 0 ? null : Find(wonderId)?.ToClone();

    public WonderRoomCloneModel SaveWonder(int wonderId, int timeSecond, string roomJson, int currentTime, int totalTime, int countHint)
    {
        var m = FindOrMake(wonderId);
        m.TimeSecond = timeSecond;
        m.RoomJson = roomJson;
        m.CurrentTurnTime = currentTime;
        m.TotalTime = totalTime;
        m.CountHint = countHint;
        m.SaveLocal();
        return m.ToClone();
    }

    /// <summary>Records the completion; the first one also owes the completion reward, in the same save, so quitting
    /// before the menu pays it neither loses it nor lets a second completion owe it again.</summary>
    public WonderRoomCloneModel CompleteWonder(int wonderId, int timeSecond)
    {
        var m = FindOrMake(wonderId);
        if (!m.IsComplete) m.IsRewardPending = true;
        m.TimeSecond = timeSecond;
        m.IsComplete = true;
        m.RoomJson = "";
        m.SaveLocal();
        return m.ToClone();
    }

    /// <summary>A wonder whose completion reward is still owed, <paramref name="preferred"/> first; 0 when none. A
    /// wonder played anew since owes it still.</summary>
    public int GetPendingRewardWonder(int preferred = 0)
    {
        if (preferred != 0 && Find(preferred) is { IsRewardPending: true }) return preferred;
        return _lstWonderRoomModels.FirstOrDefault(m => m is { IsRewardPending: true })?.Id ?? 0;
    }

    /// <summary>The completion reward was granted: nothing is owed any more.</summary>
    public void ClearPendingReward(int wonderID)
    {
        var m = wonderID == 0 ? null : Find(wonderID);
        if (m is not { IsRewardPending: true }) return;
        m.IsRewardPending = false;
        m.SaveLocal();
    }

    /// <summary>A finished turn's coins are owed until claimed; called in the transaction that saves the next turn.</summary>
    public void OweTurnReward(int wonderId, int turn, int coins)
    {
        if (wonderId == 0 || coins <= 0) return;
        var m = FindOrMake(wonderId);
        m.OwedTurnCoins = (int)Math.Min(int.MaxValue, (long)m.OwedTurnCoins + coins);
        m.OwedTurn = turn;
        m.SaveLocal();
    }

    /// <summary>A wonder whose turn coins are still owed, and how many; (0, 0, 0) when none.</summary>
    public (int WonderId, int Turn, int Coins) GetOwedTurnReward()
    {
        var m = _lstWonderRoomModels.FirstOrDefault(w => w.OwedTurnCoins > 0);
        return m == null ? (0, 0, 0) : (m.Id, m.OwedTurn, m.OwedTurnCoins);
    }

    /// <summary>The turn coins were granted: nothing is owed any more.</summary>
    public void ClearTurnReward(int wonderId)
    {
        var m = wonderId == 0 ? null : Find(wonderId);
        if (m is not { OwedTurnCoins: > 0 }) return;
        m.OwedTurnCoins = 0;
        m.OwedTurn = 0;
        m.SaveLocal();
    }

    public void SaveWatchedAdsWonder(int wonderID)
    {
        var m = wonderID == 0 ? null : Find(wonderID);
        if (m == null) return;
        m.IsWatchedAds = true;
        m.SaveLocal();
    }

    public int GetHintWonder(int wonderID) => wonderID == 0 ? 0 : Find(wonderID)?.CountHint ?? 0;

    /// <summary>Counts one more advert watched for a turn reward and saves it, so the limit holds across restarts.</summary>
    public int GetCountAdsTurnWonder(int wonderID)
    {
        var m = wonderID == 0 ? null : Find(wonderID);
        if (m == null) return 0;
        m.CountAdsTurn++;
        m.SaveLocal();
        return m.CountAdsTurn;
    }

    /// <summary>
    /// The wonder starts from nothing at its next play: progress, completion, clocks, hints and adverts go. A reward
    /// still owed (the completion's, a turn's coins) stays owed, as the menu pays it before anything else, so such a
    /// record is only cleared; otherwise the whole record goes.
    /// </summary>
    public void PlayAnew(int wonderId)
    {
        var m = wonderId == 0 ? null : Find(wonderId);
        if (m == null) return;
        if (m is { IsRewardPending: false, OwedTurnCoins: <= 0 })
        {
            RemoveWonder(wonderId);
            return;
        }
        (m.IsComplete, m.RoomJson, m.TimeSecond, m.CurrentTurnTime, m.TotalTime) = (false, "", 0, 0, 0);
        (m.IsWatchedAds, m.CountHint, m.CountAdsTurn) = (false, 0, 0);
        m.SaveLocal();
    }

    public void RemoveWonder(int idWonder)
    {
        var m = idWonder == 0 ? null : Find(idWonder);
        if (m == null) return;
        _lstWonderRoomModels.Remove(m);
        // An entry this run could not read is the player's still: never deleted unread.
        if (!StoreLoading.HasFailed(Key(idWonder))) _ = Engine.Storage.ModelStorage.DeleteAsync(Key(idWonder));
    }
}
