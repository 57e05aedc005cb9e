using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>A headless 540x960 host with one root canvas (1080x1920 units) and helpers to make animated elements.</summary>
sealed class UIFixture : IDisposable
{
    public readonly HeadlessHost Host = new(new HostOptions { Width = 540, Height = 960 });
    public readonly Canvas Root;

    public UIFixture()
    {
        Root = UIFactory.CreateCanvas("ui");
    }

    /// <summary>An element of its own canvas and ray caster, as popups, views and animated components carry.</summary>
    public RectTransform Element(string name, Vector2 size, bool ownCanvas = true, Transform? parent = null)
    {
        var rt = UIFactory.Create(name, parent ?? Root.Transform, size);
        if (ownCanvas)
        {
            rt.SceneObject.AddComponent<Canvas>();
            rt.SceneObject.AddComponent<GraphicRaycaster>();
        }
        return rt;
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds, and not one more.</summary>
    public void RunUntilOnly(Func<bool> condition) => Assert.True(Host.RunUntil(condition));

    public void Dispose() => Host.Dispose();
}
