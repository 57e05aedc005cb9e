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
    static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF);
    static readonly Color Navy = Color.FromBytes(0x2F, 0x48, 0x58);
    static readonly Color Coral = Color.FromBytes(0xF0, 0x7C, 0x6C);
    static readonly string[] Backgrounds = ["loading_bg_0", "loading_bg_1", "loading_bg_2"];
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
        UIFactory.AddImage(UIFactory.Stretch("Blocker", overlayRoot), null, Cream);

        var container = UIFactory.Stretch("Backgrounds", overlayRoot);
        overlay._bgContainer = container;
        for (int i = 0; i < Backgrounds.Length; i++)
        {
            var rt = UIFactory.Stretch("Background" + i, container);
            var image = UIFactory.AddImage(rt, null, Color.White);
            image.RaycastTarget = false;
            rt.SceneObject.AddComponent<AspectRatioFitter>().AspectRatio = BackgroundAspect;
            rt.SceneObject.SetActive(false);
            var bg = rt.SceneObject.AddComponent<TessleOverlayLoadingBackground>();
            bg.RTrans = rt;
            overlay._lstRandomizedBackgrounds.Add(bg);
            if (i == 0) overlay._defaultBackgorund = bg;
            skin.Images.Add(image); skin.SpriteNames.Add(Backgrounds[i]);
        }

        var titleRt = UIFactory.Create("Title", overlayRoot, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -260), new Vector2(-120, 200));
        UIFactory.AddLabel(titleRt, title, 120, TextAnchor.MiddleCenter, Navy).FontStyle = FontStyle.Bold;

        // A rounded cream card under the progress bar and tip keeps them readable on every background.
        var card = UIFactory.Create("Card", overlayRoot, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(920, 440));
        var cardImage = UIFactory.AddImage(card, null, Cream.WithAlpha(0.92f));
        skin.Images.Add(cardImage); skin.SpriteNames.Add("ui:panel");

        var bar = UIFactory.Create("Progress", card, new Vector2(760, 52), new Vector2(0, 60));
        var barBack = UIFactory.AddImage(bar, null, Navy.WithAlpha(0.25f));
        var fill = UIFactory.Create("Fill", bar, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        var barFill = UIFactory.AddImage(fill, null, Coral);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        overlay._sliderLoad = slider;
        skin.Images.Add(barBack); skin.SpriteNames.Add("loading_bar_bg");
        skin.Images.Add(barFill); skin.SpriteNames.Add("loading_bar_fill");

        var percent = UIFactory.Create("Percent", bar, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 44), new Vector2(0, 60), new Vector2(0.5f, 0));
        overlay._txtPercent = UIFactory.AddLabel(percent, "0%", 44, TextAnchor.MiddleCenter, Navy);

        var tip = UIFactory.Create("Tip", card, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 130), new Vector2(-80, 150));
        overlay._txtTip = UIFactory.AddLabel(tip, "", 38, TextAnchor.MiddleCenter, Navy);

        manager._overlayLoading = overlay;
        return manager;
    }
}
