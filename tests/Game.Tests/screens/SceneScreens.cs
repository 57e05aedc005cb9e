using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Game.Tests.Iso;
using QEL;
using Tessle;

namespace Game.Tests.Screens;

/// <summary>Whole scenes: the title card, the loading overlay, the advert stand-in and the sample isometric room.</summary>
public static class SceneScreens
{
    /// <summary>The login scene with the start-up held before the tables load: its progress on the overlay.</summary>
    public static ScreenHooks? TitleCard()
    {
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        var hold = new TaskCompletionSource();
        UISceneLogin.BeforeStep = step => step == "configs" ? hold.Task : Task.CompletedTask;
        Scenes.Load(GameInfo.FirstScene);
        var manager = TessleSceneManager.Instance!;
        manager._overlayLoading!.Randomizer = new Random(1); // the same background every run
        return new ScreenHooks(
            EveryFrame: _ => manager.SetTip("Drag a piece from the bar up onto the shadow it fits."),
            Cleanup: () => UISceneLogin.BeforeStep = null);
    }

    /// <summary>The overlay mid-change: the new scene reports its loading and never finishes, so the overlay stays up.</summary>
    public static ScreenHooks MidChange()
    {
        var phases = new List<LoadState>();
        Scenes.Register("demo_from", _ => UIFactory.AddLabel(UIFactory.Stretch("From", UIFactory.CreateCanvas("FromCanvas").RectTransform), "the old scene", 60));
        Scenes.Register("demo_to", _ => UIFactory.AddLabel(UIFactory.Stretch("To", UIFactory.CreateCanvas("ToCanvas").RectTransform), "the new scene", 60));
        Scenes.Load("demo_from");
        var manager = TessleSceneManagerBuilder.Build("Cozy Corners");
        manager._overlayLoading!.Randomizer = new Random(1); // the same background every run
        manager.OnChangeSceneEvent.AddListener((_, state) => phases.Add(state));
        manager.ChangeScene("demo_to", "Tip: pieces that hang on a wall only fit a wall shadow.", null);
        return new ScreenHooks(
            EveryFrame: _ => { if (phases.Contains(LoadState.Loaded)) manager.SetLoadingDataProcess(0.75f); },
            Check: () => Assert.Equal(new[] { LoadState.Reset, LoadState.Unload, LoadState.Loading, LoadState.Loaded }, phases));
    }

    public static ScreenHooks? Advert(float seconds = 5f)
    {
        TessleSceneManagerBuilder.Build("Cozy Corners");
        TextLocalizer.LoadTerms(); // the advert's words are the game's texts
        UITheme.AdPresenter().Present(new AdPresentation(AdKind.Rewarded, "GACHA", seconds), _ => { });
        return null;
    }

    public static ScreenHooks? IsoRoom(int worldDirect)
    {
        var (areas, _) = SampleRoom.Build();
        areas.WorldDirect = worldDirect;
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = 3.0f;
        cam.Transform.Position = new Vector3(0, 1.2f, -10);
        return null;
    }
}
