using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;
using TestSupport;

namespace Game.Tests.Window;

public class BugReportWindowTests
{
    [WindowFact]
    public void The_bug_report_form_is_drawn_with_its_screenshot_and_summary()
    {
        using var data = new TempFolder();
        BugReportController? report = null;
        string file = WindowShots.Take("bug-report-form", () =>
        {
            var canvas = UIFactory.CreateCanvas("ui");
            UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Color.FromBytes(0x9C, 0xC9, 0xC3));
            var card = UIFactory.Create("Card", canvas.RectTransform, new System.Numerics.Vector2(700, 500), new System.Numerics.Vector2(0, 300));
            UIFactory.AddImage(card, null, Color.FromBytes(0xE8, 0x8D, 0x72));
            UIFactory.AddLabel(UIFactory.Stretch("Text", card), "Room 12", 80, TextAnchor.MiddleCenter, Color.White);
            report = BugReportController.Build(canvas.RectTransform);
        }, frames: 20, everyFrame: (_, i) =>
        {
            // The report is made once a frame has been drawn, so its screenshot shows the room card.
            if (i != 3) return;
            report!.OnBugClick();
            report.inputSummary!.Text = "The sofa floats above the carpet.";
        });
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_sign_in_popup_is_drawn_with_its_choices()
    {
        string file = WindowShots.Take("sign-in", () =>
        {
            TextLocalizer.LoadTerms();
            var canvas = UIFactory.CreateCanvas("ui");
            UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Color.FromBytes(0x9C, 0xC9, 0xC3));
            using (World.SuspendHooks())
            {
                var root = UIFactory.Stretch("UIManager", canvas.RectTransform);
                var popups = UIFactory.Stretch("Popups", root);
                var popupManager = UIFactory.Stretch("PopupManager", root).SceneObject.AddComponent<UIPopupManager>();
                popupManager.popupsContainer = popups;
                popupManager.database.Add(UIPopupName.Login, UILoginDlg.BuildTemplate);
                UIAlertManager.Build(root);
                root.SceneObject.AddComponent<UIManager>();
            }
            UIManager.ShowPopup(UIPopupName.Login, null);
        }, frames: 45);
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void A_shot_of_the_screen_is_shared_without_the_hidden_objects()
    {
        using var data = new TempFolder();
        Engine.Services.ServiceSettings.Current.PicturesFolder = data.File("pictures");
        ShareManager.CacheFolder = data.File("cache");
        ShareManager? share = null;
        SceneObject? hidden = null;
        Engine.Services.ShareResult? result = null;
        try
        {
            WindowShots.Take("share-shot", () =>
            {
                TextLocalizer.LoadTerms();
                var canvas = UIFactory.CreateCanvas("ui");
                UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Color.FromBytes(0x9C, 0xC9, 0xC3));
                var button = UIFactory.Create("ShareButton", canvas.RectTransform, new System.Numerics.Vector2(1080, 1920));
                UIFactory.AddImage(button, null, Color.FromBytes(0xE8, 0x8D, 0x72));
                hidden = button.SceneObject;
                share = new SceneObject("ShareManager").AddComponent<ShareManager>();
            }, frames: 8, everyFrame: (_, i) =>
            {
                if (i == 2) share!.TakeSSAndShare("room_done", new List<SceneObject> { hidden! }, r => result = r);
            });
        }
        finally { Engine.Services.ServiceSettings.Current.PicturesFolder = ""; }
        Assert.True(result?.Success, result?.Message);
        var picture = Engine.Rendering.Texture.LoadPng(result!.ImagePath!)!;
        Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
        // The full-screen coral cover was hidden for the shot: the middle shows the teal backdrop.
        var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        Assert.True(middle.G > middle.R, $"middle pixel {middle}");
        Assert.True(hidden!.ActiveSelf);
    }
}
