using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.Utils;
using QEL;
using Tessle.ResourceManager;
using Tessle.Utils;

namespace Tessle;

/// <summary>
/// Scene data of the persistent scene manager: the manager, the atlas cache with its clearing listener, and the
/// loading overlay (a full-screen canvas over everything: background picture, title, progress bar, percent, tip).
/// </summary>
public static class TessleSceneManagerBuilder
{
    public const string ObjectName = "TessleSceneManager";
    public const int OverlaySortingOrder = 1000;
    static readonly string[] Backgrounds = [AssetNames.Loading.LoadingBg0, AssetNames.Loading.LoadingBg1, AssetNames.Loading.LoadingBg2];
    /// <summary>The pictures are landscape; they cover the portrait screen, cropped at the sides, never stretched.</summary>
    const float BackgroundAspect = 1024f / 576f;

    public static TessleSceneManager Build(string title)
    {
        using var batch = World.SuspendHooks();
        var root = new SceneObject(ObjectName);
        root.AddComponent<GlobalData>();
        var manager = root.AddComponent<TessleSceneManager>();
        var resources = root.AddComponent<TessleResourceManager>();
        var clear = root.AddComponent<AutoClearAsset>();
        clear._resourceManager = resources;
        manager.OnChangeSceneEvent.AddListener(clear.OnChangeSceneEvent);

        var canvas = UIFactory.CreateCanvas("OverlayLoading", RenderMode.ScreenSpaceOverlay, OverlaySortingOrder);
        canvas.Transform.SetParent(root.Transform, false);
        var overlayRoot = canvas.RectTransform;
        canvas.SceneObject.SetActive(false); // shown by the first change
        var overlay = canvas.SceneObject.AddComponent<TessleOverlayLoading>();
        overlay._canvasGroup = canvas.SceneObject.AddComponent<CanvasGroup>();
        overlay._tweenDuration = 0.2f;
        var skin = canvas.SceneObject.AddComponent<BundleImageSkin>();

        // Catches every touch while the overlay is up, and gives a plain cream backdrop before the pictures arrive.
        UIFactory.AddImage(UIFactory.Stretch("Blocker", overlayRoot), null, UITheme.Cream);

        var container = UIFactory.Stretch("Backgrounds", overlayRoot);
        overlay._bgContainer = container;
        for (int i = 0; i < Backgrounds.Length; i++)
        {
            var rt = UIFactory.Stretch("Background" + i, container);
            var image = UIFactory.AddImage(rt, null, UITheme.Plain);
            image.RaycastTarget = false;
            rt.SceneObject.AddComponent<AspectRatioFitter>().AspectRatio = BackgroundAspect;
            rt.SceneObject.SetActive(false);
            var bg = rt.SceneObject.AddComponent<TessleOverlayLoadingBackground>();
            bg.RTrans = rt;
            overlay._lstRandomizedBackgrounds.Add(bg);
            if (i == 0) overlay._defaultBackgorund = bg;
            skin.Add(image, AssetNames.Loading.Atlas, Backgrounds[i]);
        }

        var titleRt = UIFactory.Create("Title", overlayRoot, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -260), new Vector2(-120, 200));
        UITheme.AddText(titleRt, title, UITheme.Display);

        // A rounded cream card under the progress bar and tip keeps them readable on every background.
        var card = UIFactory.Create("Card", overlayRoot, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(920, 440));
        skin.Add(UIFactory.AddImage(card, null, UITheme.Cream.WithAlpha(0.92f)), AssetNames.Ui.Atlas, AssetNames.Ui.Panel);

        var bar = UIFactory.Create("Progress", card, new Vector2(760, 52), new Vector2(0, 60));
        var barBack = UIFactory.AddImage(bar, null, UITheme.Navy.WithAlpha(0.25f));
        var fill = UIFactory.Create("Fill", bar, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        var barFill = UIFactory.AddImage(fill, null, UITheme.Coral);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        overlay._sliderLoad = slider;
        skin.Add(barBack, AssetNames.Loading.Atlas, AssetNames.Loading.LoadingBarBg);
        skin.Add(barFill, AssetNames.Loading.Atlas, AssetNames.Loading.LoadingBarFill);

        var percent = UIFactory.Create("Percent", bar, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 44), new Vector2(0, 60), new Vector2(0.5f, 0));
        overlay._txtPercent = UITheme.AddText(percent, "0%", UITheme.Subtitle);

        var tip = UIFactory.Create("Tip", card, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 130), new Vector2(-80, 150));
        overlay._txtTip = UITheme.AddText(tip, "", UITheme.Tip);

        manager._overlayLoading = overlay;
        return manager;
    }
}
