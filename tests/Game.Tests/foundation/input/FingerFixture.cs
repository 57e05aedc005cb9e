using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Tessle.Fingers;
using Tessle.IsoTools;

namespace Game.Tests.Fingers;

/// <summary>A fresh world with a main camera at the origin and a gesture hub; input goes through the scripted pointer.</summary>
public sealed class FingerFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public Camera Cam { get; }
    public FingerEventSystem Hub { get; }
    /// <summary>What the triggers heard: "name kind State".</summary>
    public List<string> Heard { get; } = new();

    public FingerFixture()
    {
        Cam = new SceneObject("Camera").AddComponent<Camera>();
        Cam.IsMain = true;
        Hub = new SceneObject("Fingers").AddComponent<FingerEventSystem>();
    }

    public T Picker<T>() where T : FingerEventRaycaster2D, new()
    {
        var p = Hub.SceneObject.AddComponent<T>();
        p._fingerSystem = Hub;
        return p;
    }

    /// <summary>A pickable object with a 2 x 2 box, placed in the world or, with <paramref name="iso"/>, in iso space.</summary>
    public FingerEventObjectTrigger Trigger(string name, Vector2 world, int layer = 8, Vector3? iso = null)
    {
        var o = new SceneObject(name) { Layer = layer };
        if (iso is { } p) o.AddComponent<IsoObject>().Position = p;
        else o.Transform.Position = new Vector3(world, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var t = o.AddComponent<FingerEventObjectTrigger>();
        t.onTap.AddListener(g => Heard.Add($"{name} tap {g.State}"));
        t.onDoubleTap.AddListener(g => Heard.Add($"{name} double {g.State}"));
        t.onPan.AddListener(g => Heard.Add($"{name} pan {g.State}"));
        t.onLongPress.AddListener(g => Heard.Add($"{name} long {g.State}"));
        return t;
    }

    /// <summary>A full-screen UI panel that catches touches.</summary>
    public Image Panel()
    {
        var canvas = UIFactory.CreateCanvas("UI");
        var img = UIFactory.AddImage(UIFactory.Stretch("Panel", canvas.Transform), null, Color.White);
        Canvas.ForceUpdateCanvases();
        return img;
    }

    public Vector2 Screen(Vector2 world) => Cam.WorldToScreen(world);

    public void Tap(Vector2 world)
    {
        Host.Input.Press(Screen(world));
        Host.Step();
        Host.Input.Release(Screen(world));
        Host.Step();
    }

    /// <summary>Presses, moves in even steps (one frame each) and releases at the end.</summary>
    public void Drag(Vector2 fromWorld, Vector2 toWorld, int steps = 4)
    {
        Host.Input.Press(Screen(fromWorld));
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.Input.MoveTo(Screen(Vector2.Lerp(fromWorld, toWorld, i / (float)steps)));
            Host.Step();
        }
        Host.Input.Release(Screen(toWorld));
        Host.Step();
    }

    /// <summary>Holds the finger still long enough for a long press, then moves to the release point and lets go.</summary>
    public void LongPress(Vector2 downWorld, Vector2 upWorld)
    {
        Host.Input.Press(Screen(downWorld));
        Host.RunSeconds(0.8);
        Host.Input.MoveTo(Screen(upWorld));
        Host.Step();
        Host.Input.Release(Screen(upWorld));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
