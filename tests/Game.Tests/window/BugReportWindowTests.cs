/*
 * Takes a screenshot through ShareManager inside a window and checks the picture that it saves. A
 * teal backdrop lies under a full-size coral cover, and the cover is passed as an object to hide,
 * so the colour of the middle pixel tells whether it was left out.
 */
using Engine.Core;
using Engine.UI;
using QEL;
using TestSupport;

namespace Game.Tests.Window;

public class BugReportWindowTests
{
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
                // Starting at frame 2 of 8 leaves the callback the remaining frames to arrive;
                // without it result stays null and the success check fails.
                if (i == 2) share!.TakeSSAndShare("room_done", new List<SceneObject> { hidden! }, r => result = r);
            });
        }
        finally { Engine.Services.ServiceSettings.Current.PicturesFolder = ""; }
        Assert.True(result?.Success, result?.Message);
        var picture = Engine.Rendering.Texture.LoadPng(result!.ImagePath!)!;
        Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
        // The full-screen coral cover was hidden for the shot: the middle shows the teal backdrop.
        var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        // Teal has green 0xC9 above red 0x9C, while coral has red 0xE8 above green 0x8D, so this
        // one comparison separates them.
        Assert.True(middle.G > middle.R, $"middle pixel {middle}");
        Assert.True(hidden!.ActiveSelf);
    }
}
