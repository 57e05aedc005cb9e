#if DEBUG
using Engine.Core;
using QEL.Config;
using QEL.Tutorial;

namespace QEL;

/// <summary>The testers' save operations of the login scene (Debug builds only): a wiped save filled with a finished
/// tutorial, every room won and large balances, through the stores' ordinary operations.</summary>
public partial class UISceneLogin
{
    public static async Task CheatFullResources()
    {
        PlayerSettings.DeleteAll();
        PlayerSettings.Save();
        if (PlayerDatabase.IsInstanceValid()) await PlayerDatabase.Instance!.ReloadData(true);
        CheatTutorial();
        CheatFullRoom();
        CheatCurrency();
    }

    public static void CheatTutorial()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var tutorial = PlayerDatabase.Instance!.Tutorial;
        tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);
        tutorial.FinishBigStep(TutorialBigStepType.SecondRoom);
        tutorial.FinishBigStep(TutorialBigStepType.Complete);
    }

    public static void CheatFullRoom()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        foreach (var r in ConfigManager.ConfigRoom.Records) PlayerDatabase.Instance!.Room.CompleteRoom(r.Id, 0, false, true);
    }

    /// <summary>Large balances; the stores saturate rather than wrap.</summary>
    public static void CheatCurrency()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var db = PlayerDatabase.Instance!;
        var p = db.Properties;
        p.AddGem(99999, null, true);
        p.AddCoin(9999999, null, true);
        p.AddHelp(99999, true);
        p.AddHintPoint(99999, true);
        p.AddTicket(99999, null, true);
        p.AddWood(99999, true);
        db.Energy.AddEnergy(99999, null, true);
    }
}
#endif
