/*
 * Runs one game operation, or a plain start-up, in a process of its own so that the parent test
 * can kill it without harm to itself. Run picks a fixture for the folder, starts the game, and
 * then seeds, starts or runs by mode. In a run, Prepare does the slow groundwork and returns the
 * operation as an action, so the time between the parent's line and "done" covers the operation
 * and its writes alone. The two processes talk over standard input and output. A result that is
 * not the expected one throws, so "done" is never written for it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Game.Tests.Hive;
using Orvo.UI;
using QEL;
using QEL.Config;
using QEL.Hive;
using QEL.Tutorial;

namespace Game.Tests.Player;

/// <summary>
/// The child side of the kill test: one run of the game's data over a data folder, with the shipped tables and the
/// wall clock. "seed OP DIR" gives the player what the operation needs; "run OP DIR" gets the operation ready (its
/// popup shown, its world built), says "ready", waits for a line, runs it, waits for the disk and says "done";
/// "start DIR" is a plain start-up (with its recovery), saved and left.
/// </summary>
public static class KillTestChild
{
    /// <summary>
    /// The parent passes this as the first argument, which is why Run reads its mode from args[1].
    /// </summary>
    public const string Command = "kill-test-child";

    /// <summary>Every operation the kill test runs: each a payment, grant, claim or unlock as the game makes it.</summary>
    public static readonly string[] Operations =
    [
        "shop-buy", "reward-claim", "gacha-once", "gacha-ten", "gacha-free", "gacha-ad", "hive-unlock", "hive-edit",
        "room-claim", "challenge-claim", "wonder-turn", "wonder-complete", "tutorial-reward", "welcome-back", "social", "share",
    ];

    /// <summary>
    /// Fixed so that each run of a draw gives the same items: the parent compares killed runs with
    /// the end state of one unkilled run, and random draws would make them differ.
    /// </summary>
    const int Seed = 7;

    /// <summary>
    /// Returns 0 when the mode has finished, 2 for an unknown mode and 3 when the input closes
    /// before the parent says to go.
    /// </summary>
    public static int Run(string[] args)
    {
        // Standard output carries "ready" and "done", and the parent reads it line by line, so log
        // text must stay out of it.
        Log.WriteToConsole = false;
        string mode = args[1];
        // A start has no operation: its args[2] is already the folder, which is the last argument
        // in each mode.
        string op = mode == "start" ? "" : args[2];
        string folder = args[^1];
        bool hive = op.StartsWith("hive-", StringComparison.Ordinal);
        // Just one of the two fixtures is made, since hive operations need a world around the
        // player. The other stays null, which a using declaration accepts.
        using var hiveWorld = hive ? new HiveFixture(start: false, dataFolder: folder) : null;
        using var plain = hive ? null : new PlayerFixture(folder);
        var f = hiveWorld?.Player ?? plain!;
        if (!hive) f.Wait(ConfigManager.Init());
        // The wall clock, as a player's run has: time passes between a kill and the restart.
        QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow;
        // Set before the game starts and before any draw, so the sequence begins at the same point
        // in each run.
        GachaSystem.Random = new Random(Seed);
        f.Start();
        if (hiveWorld != null) hiveWorld.MakeWorld();
        switch (mode)
        {
            case "start":
                f.Flush();
                return 0;
            case "seed":
                SeedFor(op, f.Db);
                f.Flush();
                return 0;
            case "run":
                var run = Prepare(op, f, hiveWorld);
                // Writes out whatever the start and the preparation saved, so that a kill after
                // "ready" meets the operation's own writes and not leftovers from the set-up.
                f.Flush();
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                // A null line means the parent closed the pipe or is gone; the operation is then
                // left unrun.
                if (Console.In.ReadLine() == null) return 3;
                run();
                // "done" must wait for the disk. The parent times the operation up to that word
                // and spreads its kills over that time, so an earlier "done" would leave the last
                // writes out of the range.
                f.Flush();
                Console.Out.WriteLine("done");
                Console.Out.Flush();
                return 0;
            default:
                return 2;
        }
    }

    static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    static ConfigWonderRecord Wonder => ConfigManager.ConfigWonder.Records[0];

    /// <summary>
    /// Looked up afresh from the tables, so the seeding process and the running process settle on
    /// the same theme without passing it along. The same holds for Wonder and HiveItem.
    /// </summary>
    static ConfigRoomThemeRecord Theme => ConfigManager.ConfigRoomTheme.Records.First(t => !string.IsNullOrEmpty(t.CompletedReward));

    static string HiveItem => Id(ConfigManager.ConfigDeco.Records[0].Id);

    /// <summary>
    /// Gives balances well above what the operations spend, then whatever a single operation needs.
    /// Operations without a case below manage with the balances alone.
    /// </summary>
    static void SeedFor(string op, PlayerDatabase db)
    {
        var p = db.Properties;
        p.AddCoin(200000, null, true);
        p.AddGem(5000, null, true);
        p.AddTicket(100, null, true);
        p.AddWood(500, true);
        // Today's challenge list is drawn now, so every start after this one finds the same list.
        db.Challenge.GetCurrentListRoomChallenge();
        switch (op)
        {
            // Uses up the free draw first, so the advertised draw starts from a player who has no
            // free one left.
            case "gacha-ad": p.UseFreeDraw(); break;
            case "hive-edit": db.Inventory.AddItem(HiveItem, 5, true, false); break;
            case "reward-claim":
                // The theme reward can be claimed once the theme's rooms are completed, so each of
                // them is. A theme without rooms gives a null list, read here as empty.
                foreach (var room in ConfigManager.ConfigRoom.GetListByThemeId(Theme.Id) ?? []) db.Room.CompleteRoom(room.Id, 60, false, true);
                break;
            // The 250 owed here matches the "1_250" that Prepare puts in the popup; change the two
            // together.
            case "wonder-turn": db.Wonder.OweTurnReward(Wonder.Id, 1, 250); break;
            case "wonder-complete": db.Wonder.CompleteWonder(Wonder.Id, 300); break;
        }
    }

    /// <summary>Everything the operation needs before it starts, then the operation itself.</summary>
    static Action Prepare(string op, PlayerFixture f, HiveFixture? hive)
    {
        var db = f.Db;
        var box = ConfigManager.ConfigGacha.GetById(1)!;
        string boxId = Id(box.Id);
        // Reads the price in the box's own currency, coins or gems, for one draw or for ten. The
        // free and advertised draws pass 0 instead.
        int Price(bool ten) => box.ItemType == ItemType.Coin ? (ten ? box.CoinPriceTen : box.CoinPriceOnce) : (ten ? box.GemPriceTen : box.GemPriceOnce);
        switch (op)
        {
            case "gacha-once": return () => Drawn(GachaSystem.Draw(boxId, GachaPool.For(box), GachaSystem.DrawKind.Once, false, Price(false)));
            case "gacha-ten": return () => Drawn(GachaSystem.Draw(boxId, GachaPool.For(box), GachaSystem.DrawKind.Ten, false, Price(true)));
            case "gacha-free": return () => Drawn(GachaSystem.Draw(boxId, GachaPool.For(box), GachaSystem.DrawKind.Free, false, 0));
            case "gacha-ad": return () => Drawn(GachaSystem.Draw(boxId, GachaPool.For(box), GachaSystem.DrawKind.Advertised, false, 0));
            case "hive-unlock":
                return () => Expect(HiveUnlockResult.Done, f.Wait(HiveRoomUnlock.Unlock(hive!.Hive, new Vector2(0, -36), HiveUnlockCurrency.Coin)));
            case "hive-edit":
                // Read during preparation, outside the returned action, so the timed part is the
                // commit alone.
                var groups = db.Hive.GetRoomClone(0)!.GroupIds;
                // The commit names 2 of HiveItem, of which the seed gave 5.
                return () => Expect(HiveCommitResult.Done, HiveEditCommit.Commit(db, 0, groups, "{\"1\":[]}", 300, 2,
                    new Dictionary<string, int> { [HiveItem] = 2 }, new Dictionary<string, int> { ["1181001"] = 1 }));
            case "room-claim":
                int room = ConfigManager.ConfigRoom.Records[0].Id;
                return () => Expect(true, UIRoomResultDlg.ClaimResult(db, room, 40, false, true, UIRoomResultDlg.CoinReward(room, 40)));
            case "challenge-claim":
                // Taken from today's list, which the seed already drew and saved, so this run
                // meets the same challenge.
                int challenge = db.Challenge.GetCurrentListRoomChallenge()[0].ID;
                // A challenge claim is expected to return false where the room claim above returns
                // true, and it pays three times the coin reward.
                return () => Expect(false, UIRoomResultDlg.ClaimResult(db, challenge, 40, true, true, UIRoomResultDlg.CoinReward(challenge, 40) * 3));
            case "social":
                return () => Expect(true, db.Social.CollectSocialReward(SocialType.Facebook) != null);
            case "share":
                int shared = ConfigManager.ConfigRoom.Records[0].Id;
                // Arguments are evaluated left to right, so the expected reward is read before
                // PayShare pays it and records the share.
                return () => Expect(db.Room.GetShareCoinReward(shared), UIViewRoomCompleted.PayShare(shared));
        }

        // The rest are claims and purchases of the game's popups, pressed as a player presses them.
        var ui = SceneUIBuilder.Build("Menu", new UIPopupDatabase().Add(UIPopupName.Reward, UIRewardDlg.BuildTemplate)
            .Add(UIPopupName.Welcome, UIWelcomeBackPopup.BuildTemplate));
        TextLocalizer.LoadTerms();
        if (op == "welcome-back")
        {
            Show(f, UIPopupName.Welcome, new UIWelcomeBackPopup.Param(5));
            var welcome = (UIWelcomeBackPopup)ui.Manager.GetPopup(UIPopupName.Welcome)!;
            return welcome.OnClaimClick;
        }
        // Builds what the reward popup will show. An unknown operation throws here, before "ready"
        // is written, so a misspelt name fails the parent's test at once.
        var param = op switch
        {
            "shop-buy" => ShopParam(),
            "reward-claim" => Claim(Theme.CompletedReward, ResourceSource.CompeleteRoomTheme.ToString(), () => Expect(true, UIThemeTab.RecordThemeClaim(Theme.Id))),
            "wonder-turn" => new UIRewardDlg.Param { Type = UIRewardDlg.ViewType.Claim, ListItems = QELItemUtils.ParseStringToListItem("1_250"), AnalyticSource = "WonderReward", IDWonder = Wonder.Id },
            "wonder-complete" => new UIRewardDlg.Param
            {
                Type = UIRewardDlg.ViewType.Claim, ListItems = QELItemUtils.ParseStringToListItem(Wonder.RewardCompleted), AnalyticSource = "WonderCompleted",
                IDWonder = Wonder.Id, IsCompletedWonder = true,
            },
            "tutorial-reward" => Claim(QELTutorialDefine.CompletedRewards, nameof(ResourceSource.TutorialReward),
                () => db.OnFinishTutorialBigStep(nameof(TutorialBigStepType.SecondRoom))),
            _ => throw new ArgumentException("no operation " + op),
        };
        // The popup has to be fully shown before its handler is handed back, or its opening would
        // fall inside the timed operation.
        Show(f, UIPopupName.Reward, param);
        var dlg = (UIRewardDlg)ui.Manager.GetPopup(UIPopupName.Reward)!;
        // Gives back the click handler itself, uncalled; Run calls it once the parent has sent its
        // line.
        return op == "shop-buy" ? dlg.OnButtonBuyClick : dlg.OnButtonClaimClick;
    }

    /// <summary>
    /// The recorded action is set as the popup's close callback, so the claim is noted by the path
    /// the popup takes when it closes, not by a call from here.
    /// </summary>
    static UIRewardDlg.Param Claim(string? rewards, string source, Action recorded) => new()
    {
        Type = UIRewardDlg.ViewType.Claim, ListItems = QELItemUtils.ParseStringToListItem(rewards), AnalyticSource = source, OnCloseCallback = recorded,
    };

    /// <summary>The shop's first coin pack sold for gems, as its cell asks the reward popup to buy it.</summary>
    static UIRewardDlg.Param ShopParam()
    {
        // Packs paid for with adverts and packs without a gem price are passed over. First throws
        // if none is left, which ends the child before "ready".
        var record = ConfigManager.ConfigShop.Records.First(r => !r.HasAds && r.Type == PowerType.Coin && ShopOffers.GemPrice(r) > 0);
        return new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Buy, ListItems = ShopOffers.RewardsOf(record), Title = "",
            ItemPrice = new QELItem(ItemType.Gem, Id((int)ItemType.Gem), ShopOffers.GemPrice(record), null), ItemName = record.Id,
            AnalyticSource = ResourceSource.Shop.ToString(), AnalyticSink = ResourceSink.Shop.ToString(),
        };
    }

    static void Show(PlayerFixture f, UIPopupName name, object param)
    {
        UIManager.ShowPopup(name, param);
        // While there is no manager or no popup yet, the pattern meets null and does not match, so
        // the wait goes on until the popup is shown or the limit of 600 is reached.
        if (!f.Host.RunUntil(() => (UIManager.IsInstanceValid() ? UIManager.Instance!.GetPopup(name) : null) is { VisibilityState: VisibilityState.Shown }, 600))
            throw new InvalidOperationException(name + " did not show");
    }

    /// <summary>
    /// A null result means nothing was drawn. Without the throw, the child would say "done" over an
    /// unchanged folder.
    /// </summary>
    static void Drawn(GachaSystem.DrawResult? result)
    {
        if (result == null) throw new InvalidOperationException("the draw did not happen");
    }

    static void Expect<T>(T expected, T actual)
    {
        // The default comparer lets one method serve the enum, bool and number results above, and
        // it copes with null on either side.
        if (!EqualityComparer<T>.Default.Equals(expected, actual)) throw new InvalidOperationException("expected " + expected + ", got " + actual);
    }
}
