using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Orvo.UI;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>The whole game in a window on a fresh data folder, driven to the challenge and wonder screens; one
/// picture of each under "shots".</summary>
public class ChallengeWonderWindowTests
{
    sealed class Run : IDisposable
    {
        readonly TempFolder _data = new();
        readonly ServiceSettings _previous = ServiceSettings.Current;
        public readonly WindowHost Host;
        public readonly List<string> Shots = new();

        public Run(string title)
        {
            World.Reset();
            MainThreadContext.Instance.Clear();
            Directory.CreateDirectory(WindowShots.Folder);
            ServiceSettings.Current = new ServiceSettings { AdLoadSeconds = 0.1f, AdShowSeconds = 0.5f };
            Host = new WindowHost(new HostOptions { Title = title, Width = 540, Height = 960 });
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load("scene_login");
        }

        public static TessleSceneManager Scenes_ => TessleSceneManager.Instance!;

        public void Shot(string name)
        {
            string file = Path.Combine(WindowShots.Folder, name + ".png");
            Assert.True(Host.Platform.SaveFrame(file), "frame not saved");
            Shots.Add(file);
        }

        public bool Until(Func<bool> condition, int frames = 900)
        {
            for (int i = 0; i < frames; i++)
            {
                if (condition()) return true;
                Host.RunFrame();
            }
            return condition();
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) Host.RunFrame(); }

        public void WaitForScene(string name) => Assert.True(Until(() => Scenes_.CurrentScene == name && !Scenes_.IsChanging), "scene " + name);

        public void Dispose()
        {
            foreach (var file in Shots) WindowShots.AssertNotBlank(file);
            Host.Dispose();
            World.Reset();
            ServiceSettings.Current = _previous;
            _data.Dispose();
        }
    }

    [WindowFact]
    public void The_challenge_tab_with_its_rooms_gifts_and_countdown_is_drawn()
    {
        using var run = new Run("challenge tab");
        run.WaitForScene("scene_menu");
        run.Frames(20);
        var tabs = World.FindFirst<UIRoomTabManager>()!;
        tabs.OnChallengeTabClick();
        run.Frames(40);
        run.Shot("challenge-tab");
        // One room won: the bar moves and the first gift punches.
        var db = PlayerDatabase.Instance!;
        var first = db.Challenge.GetCurrentListRoomChallenge()[0];
        db.Challenge.HandleCompletedRoom(first.ID);
        db.Challenge.HandleCompletedRoom(db.Challenge.GetCurrentListRoomChallenge()[1].ID);
        tabs.OnRoomTabClick();
        tabs.OnChallengeTabClick();
        run.Frames(40);
        run.Shot("challenge-tab-won");
    }
}
