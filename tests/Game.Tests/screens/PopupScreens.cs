using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;

namespace Game.Tests.Screens;

/// <summary>The game's popups over a plain backdrop, each through a scene's UI manager.</summary>
public static class PopupScreens
{
    static readonly Color Backdrop = Color.FromBytes(0x9C, 0xC9, 0xC3);

    /// <summary>A scene's UI (the game's own road: popups, flights, alerts) over a plain backdrop, with one popup.</summary>
    static void BuildUIManager(UIPopupName popup, Func<SceneObject> template)
    {
        TextLocalizer.LoadTerms();
        var database = new UIPopupDatabase();
        database.Add(popup, template);
        var ui = SceneUIBuilder.Build("ui", database);
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", ui.Screens), null, Backdrop);
    }

    public static ScreenHooks? Question()
    {
        BuildUIManager(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate);
        UIManager.ShowMessage("Leaving?", TextLocalizer.GetString("txtAskQuitApp", LocalizationCategory.NONE),
            UIMessageBox.MessageBoxType.OK_Cancel, _ => true);
        UIManager.ShowAlertMessage("Not enough gems", AlertType.Error);
        return null;
    }

    /// <summary>What a player sees once when saved progress could not be read at start-up.</summary>
    public static ScreenHooks? SaveUnreadable()
    {
        BuildUIManager(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate);
        StoreLoading.MarkFailed("HiveRoomModel1");
        bool told = StoreLoading.ReportFailuresOnce();
        return new ScreenHooks(Check: () =>
        {
            Assert.True(told);
            Assert.False(StoreLoading.ReportFailuresOnce());
        });
    }

    /// <summary>A purse of fixed amounts, so the box shows the same balance whatever ran before.</summary>
    sealed class FixedWallet(int gems) : UIQELMessagePopup.IWallet
    {
        public int GetBalance(ItemType type) => type == ItemType.Gem ? gems : 0;
        public bool TrySpend(ItemType type, int amount, ResourceSink sink) => false;
    }

    public static ScreenHooks? AdsOrBuy()
    {
        var wallet = UIQELMessagePopup.Wallet;
        UIQELMessagePopup.Wallet = new FixedWallet(25);
        BuildUIManager(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate);
        UIManager.ShowPopup(UIPopupName.MessageBox, new UIQELMessagePopup.Param
        {
            MessageBoxType = UIMessageBox.MessageBoxType.AdsOrBuy,
            MessageTitle = "More time?",
            MessageBody = "Watch a video or pay gems for 30 more seconds.",
            costResourceId = (int)ItemType.Gem,
            costResourceCount = 10,
        });
        return new ScreenHooks(Cleanup: () => UIQELMessagePopup.Wallet = wallet);
    }

    public static ScreenHooks? SignIn()
    {
        BuildUIManager(UIPopupName.Login, UILoginDlg.BuildTemplate);
        UIManager.ShowPopup(UIPopupName.Login, null);
        return null;
    }

    public static ScreenHooks? BugReport()
    {
        // The report writes its screenshot and log into the user data folder: a fresh one for the run.
        var data = new TestSupport.TempFolder();
        var canvas = UIFactory.CreateCanvas("ui");
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Backdrop);
        var card = UIFactory.Create("Card", canvas.RectTransform, new System.Numerics.Vector2(700, 500), new System.Numerics.Vector2(0, 300));
        UIFactory.AddImage(card, null, Color.FromBytes(0xE8, 0x8D, 0x72));
        UIFactory.AddLabel(UIFactory.Stretch("Text", card), "Room 12", 80, TextAnchor.MiddleCenter, Color.White);
        var report = BugReportController.Build(canvas.RectTransform);
        return new ScreenHooks(EveryFrame: i =>
        {
            // The report is made once a frame has been drawn, so its screenshot shows the room card.
            if (i != 3) return;
            report.OnBugClick();
            report.inputSummary!.Text = "The sofa floats above the carpet.";
        }, Cleanup: data.Dispose);
    }
}
