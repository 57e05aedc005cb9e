#if DEBUG
using Engine.Core;
using QEL.Config;
using QEL.Tutorial;

namespace QEL;

/// <summary>The testers' save operations of the login scene (Debug builds only): a wiped save filled with a finished
/// tutorial, every room won, large balances and the daily challenge at its top level, through the stores' ordinary
/// operations, each one transaction. The cheat popup offers each of them.</summary>
public partial class UISceneLogin
{
    /// <summary>
    /// Deletes every saved entry, one after the other, then fills the save again. The stores keep what they hold:
    /// the four fills write the tutorial, rooms, currencies, energy and challenge again; every other store is written
    /// again at its next change. A storage failure ends it before the fills (the task carries the error).
    /// </summary>
    public static async Task CheatFullResources()
    {
        // Saves still on their way would land after the deletes.
        await LocalSaveLoader.FlushAsync();
        await LocalSaveLoader.ClearAllLocalKeys();
        CheatTutorial();
        CheatFullRoom();
        CheatCurrency();
        CheatChallenge();
    }

    public static void CheatTutorial()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var tutorial = PlayerDatabase.Instance!.Tutorial;
        PlayerTransaction.Run("cheat tutorial", () =>
        {
            tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);
            tutorial.FinishBigStep(TutorialBigStepType.SecondRoom);
            tutorial.FinishBigStep(TutorialBigStepType.Complete);
        });
    }

    public static void CheatFullRoom()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var room = PlayerDatabase.Instance!.Room;
        PlayerTransaction.Run("cheat rooms", () => { foreach (var r in ConfigManager.ConfigRoom.Records) room.CompleteRoom(r.Id, 0, false, true); });
    }

    /// <summary>Large balances; the stores saturate rather than wrap.</summary>
    public static void CheatCurrency()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var db = PlayerDatabase.Instance!;
        var p = db.Properties;
        PlayerTransaction.Run("cheat currency", () =>
        {
            p.AddGem(99999, null, true);
            p.AddCoin(9999999, null, true);
            p.AddHelp(99999, true);
            p.AddHintPoint(99999, true);
            p.AddTicket(99999, null, true);
            p.AddWood(99999, true);
            db.Energy.AddEnergy(99999, null, true);
        });
    }

    /// <summary>The daily challenge at its last level with today's rooms drawn anew and all completed.</summary>
    public static void CheatChallenge()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var challenge = PlayerDatabase.Instance!.Challenge;
        PlayerTransaction.Run("cheat challenge", challenge.CheatChallenge);
    }
}
#endif
