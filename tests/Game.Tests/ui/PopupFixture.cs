using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace Game.Tests.UI;

/// <summary>A scene UI manager with a popup manager over a popups container, and a database filled by the test.</summary>
sealed class PopupFixture : IDisposable
{
    public readonly UIFixture UI = new();
    public readonly UIManager Manager;
    public readonly UIPopupManager Popups;
    public readonly RectTransform Container;
    public readonly SceneObject Loading;
    public readonly UIPopupDatabase Database = new();

    public PopupFixture(Action<UIPopupDatabase>? fill = null)
    {
        RecordingPopup.Calls.Clear();
        fill?.Invoke(Database);
        using (World.SuspendHooks())
        {
            var root = UIFactory.Stretch("UIManager", UI.Root.Transform);
            Manager = root.SceneObject.AddComponent<UIManager>();
            Container = UIFactory.Stretch("Popups", root);
            Popups = UIFactory.Stretch("PopupManager", root).SceneObject.AddComponent<UIPopupManager>();
            Popups.database = Database;
            Popups.popupsContainer = Container;
            Loading = UIFactory.Stretch("Loading", root).SceneObject;
            Manager.loadingObject = Loading;
        }
    }

    /// <summary>A recording popup template with 0.5 s show and hide animations.</summary>
    public static Func<SceneObject> Template(string name, Action<UIPopupController>? set = null) => () =>
        UIPopupTemplate.Build<RecordingPopup>(name, new Vector2(400, 300), (_, c) =>
        {
            c.ShowBehavior.Animation.Scale.Duration = 0.5f;
            c.ShowBehavior.Animation.Fade.Duration = 0.5f;
            c.HideBehavior.Animation.Scale.Duration = 0.5f;
            c.HideBehavior.Animation.Fade.Duration = 0.5f;
            set?.Invoke(c);
        });

    public UIPopup? Popup(string name) => Manager.GetPopup(name);

    public string[] Order() => Enumerable.Range(0, Container.ChildCount).Select(i => Container.GetChild(i).Name).ToArray();

    public void Dispose()
    {
        UI.Dispose();
        // The manager drops info and warning logs for the whole process; later tests expect the default.
        Log.MinimumLevel = LogLevel.Info;
    }
}
