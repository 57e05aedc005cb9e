/*
 * Checks who receives the Escape key: the top popup first, then the scene's own screen, and
 * failing both, the question whether to quit. Small stub views implement the controller's
 * interfaces and write each call to the shared Heard list. A test builds a Fixture, enters a scene
 * with the stub it needs, opens popups and presses the key, then reads the list and the popups'
 * states. Time has to run after each action, because popups and scene changes do not finish at
 * once.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Orvo.UI;
using QEL;
using Tessle;

namespace Game.Tests.UI;

public class BackKeyTests
{
    /// <summary>
    /// Static so that the stubs can write to it without knowing the fixture. The Fixture
    /// constructor clears it, and tests of one class run one after another, so entries do not mix.
    /// </summary>
    static readonly List<string> Heard = new();

    sealed class RoomView : Component, BackButtonController.IRoomPlayView
    {
        public void OnBackToMenuClick() => Heard.Add("room back");
    }

    sealed class ThemeView : Component, BackButtonController.IThemeReviewView
    {
        public void OnBackArrowClick() => Heard.Add("theme back");
    }

    sealed class HiveView : Component, BackButtonController.IHiveEditView
    {
        /// <summary>
        /// A test sets these fields directly, which puts the view into a half-way state such as
        /// Hiding without playing an animation.
        /// </summary>
        public VisibilityState State = VisibilityState.Hidden;
        public bool Ready;
        public VisibilityState VisibilityState => State;
        public bool IsReady => Ready;
        public void OnButtonBackClick() => Heard.Add("hive back");
    }

    /// <summary>A persistent scene manager and back key controller; every scene gets a UI manager with the message box
    /// and two popups, one that the back key closes and one that it does not.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(new HostOptions { Width = 540, Height = 960 });
        public readonly TessleSceneManager Manager;
        public readonly BackButtonController Back;
        /// <summary>
        /// Null until Enter sets it, so the UI built by the constructor has no stub view.
        /// </summary>
        Action<SceneObject>? _extra;

        public Fixture()
        {
            Heard.Clear();
            TextLocalizer.LoadTerms();
            foreach (var name in new[] { "scene_login", "scene_menu", "scene_room", "scene_theme" })
                Scenes.Register(name, _ => BuildUI());
            using (World.SuspendHooks())
            {
                var root = new SceneObject("SceneManager");
                // The scene manager has to outlive the scenes it replaces.
                SceneObject.DontDestroyOnLoad(root);
                Manager = root.AddComponent<TessleSceneManager>();
            }
            Back = BackButtonController.Build();
            BuildUI(); // the first scene, before any change
        }

        /// <summary>
        /// Runs once from the constructor and again for each scene entered. The popups are
        /// registered before UIManager is added, and the stub comes last, onto an object that
        /// already has its manager.
        /// </summary>
        void BuildUI()
        {
            var canvas = UIFactory.CreateCanvas("ui");
            var root = UIFactory.Stretch("UIManager", canvas.RectTransform);
            var popups = UIFactory.Stretch("PopupManager", root).SceneObject.AddComponent<UIPopupManager>();
            popups.popupsContainer = UIFactory.Stretch("Popups", root);
            popups.database.Add(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate)
                .Add("Stays", PopupFixture.Template("Stays", c => c.CloseByBackButton = false))
                .Add("Closes", PopupFixture.Template("Closes"));
            root.SceneObject.AddComponent<UIManager>();
            _extra?.Invoke(root.SceneObject);
        }

        public void Enter(string scene, Action<SceneObject>? extra = null)
        {
            // Set before the change starts, because BuildUI reads it while the new scene is being
            // built.
            _extra = extra;
            Manager.ChangeScene(scene, "", null);
            Assert.True(Host.RunUntil(() => Manager.CurrentScene == scene));
            Manager.Finish();
            Host.RunSeconds(0.5);
        }

        /// <summary>
        /// Gives the popup 0.7 seconds to appear, so a test can press back straight away.
        /// </summary>
        public UIPopup Open(string name)
        {
            UIManager.ShowPopup(name, null);
            Host.RunSeconds(0.7);
            return UIManager.Instance!.GetPopup(name)!;
        }

        public void PressBack()
        {
            Host.Input.KeyDown(Key.Escape);
            // The key stays down for a frame so that the game can notice it; the time after the
            // release lets a popup close or the quit box open.
            Host.Step();
            Host.Input.KeyUp(Key.Escape);
            Host.RunSeconds(0.7);
        }

        /// <summary>
        /// Only a fully shown box counts. One that is missing, hidden or still moving gives null.
        /// </summary>
        public UIPopup? QuitBox => UIManager.Instance!.GetPopup("MessageBox") is { VisibilityState: VisibilityState.Shown } box ? box : null;

        public void Dispose()
        {
            Host.Dispose();
            Log.MinimumLevel = LogLevel.Info;
        }
    }

    [Fact]
    public void The_top_popup_takes_the_key_even_when_it_stays_open()
    {
        using var f = new Fixture();
        // The room's view is there to show that it hears nothing: an empty list then means the
        // popup kept the key.
        f.Enter("scene_room", o => o.AddComponent<RoomView>());
        var stays = f.Open("Stays");
        f.PressBack();
        Assert.Equal(VisibilityState.Shown, stays.VisibilityState);
        Assert.Empty(Heard);
        Assert.Null(f.QuitBox);

        // Opened above the first one: the press closes this popup only and does not go on to the
        // one below.
        var closes = f.Open("Closes");
        f.PressBack();
        Assert.Equal(VisibilityState.Hidden, closes.VisibilityState);
        Assert.Equal(VisibilityState.Shown, stays.VisibilityState);

        // Switched off, the key reaches nothing at all.
        f.Back.CanBack = false;
        // Opened again so that there is a popup the key would normally close; that it stays shown
        // proves the switch.
        f.Open("Closes");
        f.PressBack();
        Assert.Equal(VisibilityState.Shown, closes.VisibilityState);
    }

    /// <summary>
    /// A null scene means that none is entered and the constructor's UI is used. A hive view that
    /// is hidden or hiding counts as absent, so the quit question comes. One still showing takes
    /// the key and does nothing, and one shown and ready is told to go back.
    /// </summary>
    public static TheoryData<string?, string, string?> SceneRules => new()
    {
        { null, "", null },
        { "scene_login", "", null },
        { "scene_room", "room", "room back" },
        { "scene_room", "", null },
        { "scene_theme", "theme", "theme back" },
        { "scene_menu", "hive hidden", null },
        { "scene_menu", "hive hiding", null },
        { "scene_menu", "hive showing", "" },
        { "scene_menu", "hive shown ready", "hive back" },
    };

    /// <summary>heard: what the scene's screen heard; null means the quit question came instead, "" that nothing happened.</summary>
    [Theory]
    [MemberData(nameof(SceneRules))]
    public void Without_a_popup_the_scene_decides_and_otherwise_the_game_asks_to_quit(string? scene, string screen, string? heard)
    {
        using var f = new Fixture();
        if (scene != null)
            f.Enter(scene, o =>
            {
                // An empty screen name matches no case and leaves the scene without a view; "hive
                // hidden" relies on the stub's starting values.
                switch (screen)
                {
                    case "room": o.AddComponent<RoomView>(); break;
                    case "theme": o.AddComponent<ThemeView>(); break;
                    case "hive hidden": o.AddComponent<HiveView>(); break;
                    case "hive hiding": o.AddComponent<HiveView>().State = VisibilityState.Hiding; break;
                    case "hive showing": o.AddComponent<HiveView>().State = VisibilityState.Showing; break;
                    case "hive shown ready": var v = o.AddComponent<HiveView>(); v.State = VisibilityState.Shown; v.Ready = true; break;
                }
            });
        f.PressBack();
        if (heard == null)
        {
            Assert.Empty(Heard);
            var box = (UIMessageBox)f.QuitBox!;
            Assert.Equal(UIMessageBox.MessageBoxType.OK_Cancel, box.MessageBoxParameter!.MessageBoxType);
            Assert.Equal("Do you want to quit the game?", box._txtMessage!.Text);
        }
        else
        {
            // The whole list is compared, so a view told twice about one press fails as well.
            Assert.Equal(heard == "" ? Array.Empty<string>() : new[] { heard }, Heard);
            Assert.Null(f.QuitBox);
        }
    }

    [Fact]
    public void The_quit_question_goes_on_with_Cancel_or_back_and_quits_with_OK()
    {
        using var f = new Fixture();
        f.PressBack();
        // Kept for the whole test: the OK click at the end goes to this same object, which relies
        // on the box being reused each time it opens.
        var box = (UIMessageBox)f.QuitBox!;
        box.OnCancelClick();
        f.Host.RunSeconds(0.7);
        Assert.Equal(VisibilityState.Hidden, box.VisibilityState);
        Assert.False(Application.QuitRequested);

        f.PressBack();
        Assert.NotNull(f.QuitBox);
        f.PressBack(); // a second press is the box's own: it answers Cancel
        Assert.Null(f.QuitBox);
        Assert.False(Application.QuitRequested);

        f.PressBack();
        box.OnOKClick();
        // Checked without running another frame, since the OK click itself must request the quit.
        Assert.True(Application.QuitRequested);
    }
}
