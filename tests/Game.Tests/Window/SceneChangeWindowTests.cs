/*
 * Takes a window picture of the loading overlay in the middle of a scene change and checks the
 * phases reported on the way. Two small scenes are registered, the first is loaded, and the
 * manager changes to the second; the per-frame hook then holds progress at 0.75, so the overlay is
 * still up when the picture is taken.
 */
using Engine.Core;
using Engine.UI;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

public class SceneChangeWindowTests
{
    [WindowFact]
    public void TheLoadingOverlayShowsMidChange()
    {
        TessleSceneManager? manager = null;
        var phases = new List<LoadState>();
        string file = WindowShots.Take("scene-change-overlay", () =>
        {
            Scenes.Register("demo_from", _ => UIFactory.AddLabel(UIFactory.Stretch("From", UIFactory.CreateCanvas("FromCanvas").RectTransform), "the old scene", 60));
            Scenes.Register("demo_to", _ => UIFactory.AddLabel(UIFactory.Stretch("To", UIFactory.CreateCanvas("ToCanvas").RectTransform), "the new scene", 60));
            Scenes.Load("demo_from");
            manager = TessleSceneManagerBuilder.Build("Cozy Corners");
            // The listener is added before ChangeScene so that the first phase, Reset, is recorded
            // too.
            manager.OnChangeSceneEvent.AddListener((_, state) => phases.Add(state));
            manager.ChangeScene("demo_to", "Tip: pieces that hang on a wall only fit a wall shadow.", null);
        }, frames: 90, everyFrame: (_, frame) =>
        {
            // The new scene reports its own loading, then never finishes: the overlay stays up for the picture.
            if (phases.Contains(LoadState.Loaded)) manager!.SetLoadingDataProcess(0.75f);
        });
        WindowShots.AssertNotBlank(file);
        Assert.Equal(new[] { LoadState.Reset, LoadState.Unload, LoadState.Loading, LoadState.Loaded }, phases);
    }
}
