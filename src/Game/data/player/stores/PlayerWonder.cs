using System.Globalization;

using QEL.Config;

namespace QEL;

/// <summary>The wonder store: loads one model per configured wonder. Saving turns and completions comes with wonder mode.</summary>
public class PlayerWonder
{
    const string _identifier = "WonderRoomModel";
    readonly List<WonderRoomModel> _lstWonderRoomModels = new();

    public IReadOnlyList<WonderRoomModel> LstWonder => _lstWonderRoomModels;

    public async Task Init()
    {
        // A reload starts over, so a wonder never gets a second model behind the first.
        _lstWonderRoomModels.Clear();
        var loads = ConfigManager.ConfigWonder.Records.Select(r => LoadARoom(r.Id)).ToList();
        await Task.WhenAll(loads);
    }

    public async Task LoadARoom(int wonderId)
    {
        var model = await StoreLoading.LoadOrDefault<WonderRoomModel>(_identifier + wonderId.ToString(CultureInfo.InvariantCulture),
            "Error load wonder: {0}");
        _lstWonderRoomModels.Add(model);
    }

    public async Task<bool> Reload(bool deleteLocal)
    {
        if (deleteLocal) await Task.WhenAll(_lstWonderRoomModels.Select(m => m.Delete()).ToList());
        await Init();
        return true;
    }
}
