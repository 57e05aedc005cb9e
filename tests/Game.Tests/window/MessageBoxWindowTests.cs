/*
 * Draws the message box popup over a plain backdrop, without loading the game's scenes. BuildScene
 * assembles a canvas, a popup manager that knows only the MessageBox template, an alert manager
 * and the UIManager. Each test calls it first inside the setup callback of WindowShots.Take, then
 * shows its popup through UIManager's static methods, and checks the picture taken after 45
 * frames.
 */
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;
using TestSupport;

namespace Game.Tests.Window;

public class MessageBoxWindowTests
{
    /// <summary>A scene's UI manager with its popups and alerts over a plain backdrop.</summary>
    static void BuildScene()
    {
        TextLocalizer.LoadTerms();
        var canvas = UIFactory.CreateCanvas("ui");
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Color.FromBytes(0x9C, 0xC9, 0xC3));
        SceneObject managerObject;
        // Hooks stay suspended while the tree is put together, so the popup container and the
        // template are already set by the time the components' hooks may run.
        using (World.SuspendHooks())
        {
            var root = UIFactory.Stretch("UIManager", canvas.RectTransform);
            managerObject = root.SceneObject;
            var popups = UIFactory.Stretch("Popups", root);
            var popupManager = UIFactory.Stretch("PopupManager", root).SceneObject.AddComponent<UIPopupManager>();
            popupManager.popupsContainer = popups;
            popupManager.database.Add(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate);
            UIAlertManager.Build(root);
            root.SceneObject.AddComponent<UIManager>();
        }
    }

    [WindowFact]
    public void A_question_box_and_an_alert_are_drawn_over_the_screen()
    {
        string file = WindowShots.Take("message-box", () =>
        {
            BuildScene();
            // The question and the alert are raised in the same setup, so one picture has to show
            // both together.
            UIManager.ShowMessage("Leaving?", TextLocalizer.GetString("txtAskQuitApp", LocalizationCategory.NONE),
                UIMessageBox.MessageBoxType.OK_Cancel, _ => true);
            UIManager.ShowAlertMessage("Not enough gems", AlertType.Error);
        }, frames: 45);
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_watch_or_pay_offer_is_drawn_with_its_cost()
    {
        string file = WindowShots.Take("message-box-ads-or-buy", () =>
        {
            BuildScene();
            // The cost is given as a resource id and a count, here 10 gems, matching the wording
            // of the body.
            UIManager.ShowPopup(UIPopupName.MessageBox, new UIQELMessagePopup.Param
            {
                MessageBoxType = UIMessageBox.MessageBoxType.AdsOrBuy,
                MessageTitle = "More time?",
                MessageBody = "Watch a video or pay gems for 30 more seconds.",
                costResourceId = (int)ItemType.Gem,
                costResourceCount = 10,
            });
        }, frames: 45);
        WindowShots.AssertNotBlank(file);
    }
}
