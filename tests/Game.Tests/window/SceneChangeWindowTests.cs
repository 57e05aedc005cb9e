using Engine.Core;
using Engine.UI;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

public class SceneChangeWindowTests
{
    [WindowFact]
    public void TheLoadingOverlayShowsMidChange() => ShowMidChange("scene-change-overlay", 540, 960);

    /// <summary>A wide desktop window: the portrait layout stays whole and the picture still covers the screen.</summary>
    [WindowFact]
    public void TheLoadingOverlayFitsAWideWindow() => ShowMidChange("scene-change-overlay-wide", 1280, 720);

    static void ShowMidChange(string shot, int width, int height)
    {
        TessleSceneManager? manager = null;
        var phases = new List<LoadState>();
        string file = WindowShots.Take(shot, () =>
        {
            Scenes.Register("demo_from", _ => UIFactory.AddLabel(UIFactory.Stretch("From", UIFactory.CreateCanvas("FromCanvas").RectTransform), "the old scene", 60));
            Scenes.Register("demo_to", _ => UIFactory.AddLabel(UIFactory.Stretch("To", UIFactory.CreateCanvas("ToCanvas").RectTransform), "the new scene", 60));
            Scenes.Load("demo_from");
            manager = TessleSceneManagerBuilder.Build("Cozy Corners");
            manager.OnChangeSceneEvent.AddListener((_, state) => phases.Add(state));
            manager.ChangeScene("demo_to", "Tip: pieces that hang on a wall only fit a wall shadow.", null);
        }, frames: 90, everyFrame: (_, frame) =>
        {
            // The new scene reports its own loading, then never finishes: the overlay stays up for the picture.
            if (phases.Contains(LoadState.Loaded)) manager!.SetLoadingDataProcess(0.75f);
        }, width: width, height: height);
        WindowShots.AssertNotBlank(file);
        Assert.Equal(new[] { LoadState.Reset, LoadState.Unload, LoadState.Loading, LoadState.Loaded }, phases);
    }
}
