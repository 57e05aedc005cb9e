/*
 * Plays the tutorial inside the whole game, from booting as a new player through the first room,
 * the menu and the second room. GameFixture runs the frames and restarts the game on the same
 * saved data, while the tests poll for scenes, steps and popups, because these arrive some frames
 * after the call that causes them. Progress is saved per phase in Db.Tutorial, so a restart within
 * a phase begins it again at its first step. Tests that need a later phase write the earlier one
 * into the database and restart.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Menus;
using Orvo.UI;
using QEL;
using QEL.Tutorial;
using Tessle.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The linkers' starts, the saved progress across a restart in each phase, and the second room's reward.</summary>
public class TutorialLinkerTests
{
    /// <summary>
    /// Both properties read the current instance on each use, so they stay right when a restart
    /// brings a new manager.
    /// </summary>
    static TutorialManager Manager => TutorialManager.Instance!;
    static string? Current => Manager.CurrentStep?.Step;

    /// <summary>
    /// SecondRoom is the last phase to be played. None and Complete are not phases with a
    /// successor, so they give None as well.
    /// </summary>
    [Theory]
    [InlineData(TutorialBigStepType.FirstRoom, TutorialBigStepType.SecondRoom)]
    [InlineData(TutorialBigStepType.SecondRoom, TutorialBigStepType.None)]
    [InlineData(TutorialBigStepType.None, TutorialBigStepType.None)]
    [InlineData(TutorialBigStepType.Complete, TutorialBigStepType.None)]
    public void The_phase_after_a_phase_follows_the_playing_order(TutorialBigStepType phase, TutorialBigStepType next)
        => Assert.Equal(next, QELTutorialUtils.GetNextBigStep(phase));

    [Fact]
    public void The_first_room_starts_without_clock_or_buttons_and_a_restart_in_it_plays_it_again_from_the_first_step()
    {
        using var f = new GameFixture(newPlayer: true);
        f.WaitForScene("scene_room");
        var linker = Manager.GetLinker<TutLinkerSceneRoom>("scene_room")!;
        Assert.Equal(QELTutorialDefine.FirstRoomId, linker.RoomId);
        Assert.Equal(QELTutorialDefine.FirstRoomId, GameFixture.Find<UISceneRoom>().RoomId);
        Assert.Equal(nameof(TutorialStepType.FirstRoomMoveBed), Current);
        // A total time of 0 means that the room has no limit, which fits the hidden clock.
        Assert.Equal(0, linker.TimerController!.TotalTime);
        Assert.All(linker.ObjectsToHideAtFirstRoom, o => Assert.False(o.ActiveSelf));
        var bar = linker.DecoScroll!.LstInfos;
        // The count is checked first because the tenth entry is read below.
        Assert.True(bar.Count >= 10);
        Assert.All(bar.Take(3), i => Assert.Equal(0, i.WorldDirect));
        Assert.Equal(1, bar[9].WorldDirect);

        // Fills the bed's shadow directly in place of a drag by the player. That completes the
        // first step, and the rotate step follows some frames later.
        linker.GameController!.FillDecoShadowAt(TutorialBuilder.BedItem);
        Assert.True(f.RunUntil(() => Current == nameof(TutorialStepType.FirstRoomRotate)));
        f.Restart();
        f.WaitForScene("scene_room");
        // The step reached before the restart was not saved, so the phase starts over with the bed
        // and is still recorded as unfinished.
        Assert.Equal(nameof(TutorialStepType.FirstRoomMoveBed), Current);
        Assert.False(GameFixture.Db.Tutorial.IsFinishBigStep(TutorialBigStepType.FirstRoom));
    }

    [Fact]
    public async Task A_tutorial_room_without_its_layout_or_record_gives_no_shadows()
    {
        using var f = new GameFixture(newPlayer: true);
        f.WaitForScene("scene_room");
        var linker = Manager.GetLinker<TutLinkerSceneRoom>("scene_room")!;
        Log.MinimumLevel = LogLevel.None;
        linker.RoomId = 424242; // no bundle, no record
        var build = linker.InitRoom();
        // The room is built while frames run, so the host is stepped until the task is done. The
        // await then just takes the result, which is null and not an exception.
        Assert.True(f.RunUntil(() => build.IsCompleted));
        Assert.Null(await build);
    }

    /// <summary>A new player whose first tutorial room cannot be built is not left on the loading overlay.</summary>
    [Fact]
    public void A_first_room_that_cannot_be_built_sends_the_new_player_to_the_menu_and_keeps_the_phase_to_play()
    {
        // The game is given a copy of its assets that lacks the first room's bundle. The path is
        // static, so the old value is kept here and put back in the finally block for the tests
        // that follow.
        string assets = AppPaths.PackagedAssets;
        using var copy = new TestSupport.TempFolder(asUserData: false);
        foreach (var file in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == QELTutorialDefine.FirstRoomId + ".bundle") continue;
            var to = Path.Combine(copy.Path, Path.GetRelativePath(assets, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        AppPaths.PackagedAssets = copy.Path;
        try
        {
            // The fixture is made without booting so that logging can be turned off before the
            // room fails to load.
            using var f = new GameFixture(boot: false, newPlayer: true);
            Log.MinimumLevel = LogLevel.None;
            f.Boot();
            f.WaitForScene("scene_menu");
            // The new player must be free to use the menu: no step is active, the dark overlay is
            // gone and the back button works. The phase is not recorded as finished, so it can
            // still be played later.
            Assert.Null(Manager.CurrentStep);
            Assert.False(Manager.Overlay!.SceneObject.ActiveSelf);
            Assert.True(BackButtonController.Instance!.CanBack);
            Assert.False(GameFixture.Db.Tutorial.IsFinishBigStep(TutorialBigStepType.FirstRoom));
        }
        finally { AppPaths.PackagedAssets = assets; }
    }

    /// <summary>The second phase from a start with the first room recorded: the menu's steps, the room, a restart.</summary>
    [Fact]
    public void The_second_room_is_joined_from_the_menu_and_a_restart_in_it_starts_the_phase_again_in_the_menu()
    {
        using var f = new GameFixture(boot: false, newPlayer: true);
        f.Boot();
        f.WaitForScene("scene_room");
        // The first phase is written as finished without playing it. The restart then reads that
        // record and opens the menu with the second phase.
        GameFixture.Db.Tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);
        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(nameof(TutorialStepType.SecondRoomEnergy), Current);
        Assert.NotNull(Manager.GetLinker<TutLinkerSceneMenu>("scene_menu"));
        Assert.Null(Manager.GetLinker<TutLinkerSceneRoom>("scene_room")); // the first room's linker went with its scene

        // Energy and cost are read before the join, since the tap changes the stored energy.
        int energy = GameFixture.Db.Energy.Energy;
        int cost = GameFixture.Db.Room.GetEnergyCost(QELTutorialDefine.SecondRoomId);
        Manager.CurrentStep!.Next();
        var join = Manager.CurrentStep!.SceneObject.GetComponent<TutStepSecondRoomJoin>()!;
        join.OnSecondRoomJoinButtonClick();
        join.OnSecondRoomJoinButtonClick(); // a second tap does nothing
        // With 50 energy or more the cost is taken once, so a counted second tap would show as a
        // double charge. Below 50 nothing is taken, yet the label shows the cost in both cases.
        Assert.Equal(energy >= 50 ? energy - cost : energy, GameFixture.Db.Energy.Energy);
        Assert.Equal("-" + cost, join.EnergyCost!.Text);
        f.WaitForScene("scene_room");
        Assert.Equal(nameof(TutorialStepType.SecondRoomWaitComplete), Current);
        var timer = GameFixture.Find<FillShadowGameTimer>();
        Assert.Equal(86400, timer.TotalTime);

        f.Restart();
        // The restart leads to the menu and not back into the room, because the second phase
        // begins with the menu's energy step.
        f.WaitForScene("scene_menu");
        Assert.Equal(nameof(TutorialStepType.SecondRoomEnergy), Current);
        Assert.False(GameFixture.Db.Tutorial.IsFinishBigStep(TutorialBigStepType.SecondRoom));
    }

    /// <summary>
    /// Left by its back button, the second room pays nothing and the join step leads back to it; its faded text
    /// stands over neither the room nor the menu. Won on the way back in, it pays the tutorial's reward.
    /// </summary>
    [Fact]
    public void Leaving_the_second_room_unfinished_leads_back_to_it_and_pays_only_once_it_is_won()
    {
        using var f = new GameFixture(boot: false, newPlayer: true);
        f.Boot();
        f.WaitForScene("scene_room");
        GameFixture.Db.Tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);
        f.Restart();
        f.WaitForScene("scene_menu");
        Manager.CurrentStep!.Next();
        Manager.CurrentStep!.SceneObject.GetComponent<TutStepSecondRoomJoin>()!.OnSecondRoomJoinButtonClick();
        f.WaitForScene("scene_room");
        Assert.Equal(nameof(TutorialStepType.SecondRoomWaitComplete), Current);

        // Its text fades after a few seconds; faded, the strip it stood on belongs to the room again.
        var panel = TextPanel(TutorialStepType.SecondRoomWaitComplete);
        // The point is taken while the text is up and used again after it has faded, so both
        // checks look at the same spot on the screen.
        var strip = GameFixture.ScreenPoint(panel);
        Assert.True(UnderTutorial(strip));
        f.RunSeconds(6);
        Assert.False(UnderTutorial(strip), "the faded text still catches the pointer over the room");

        f.Click(GameFixture.Find<Button>(b => b.Name == "Back"));
        // The back button asks first. The room is left after the OK button of this message box is
        // clicked.
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIMessageBox>(UIPopupName.MessageBox) is { VisibilityState: VisibilityState.Shown }));
        f.RunSeconds(0.5);
        f.Click(GameFixture.Popup<UIMessageBox>(UIPopupName.MessageBox)!._xvTglOKCancel!.GetComponentsInChildren<Button>().Single(b => b.Name == "OK"));
        f.WaitForScene("scene_menu");
        // The wait step is no longer the current one in the menu, so its component is fetched from
        // the builder's table of steps.
        var wait = TutorialBuilder.Last!.Steps[TutorialStepType.SecondRoomWaitComplete].SceneObject.GetComponent<TutStepSecondRoomWaitComplete>()!;

        // The join step again, with the hand on its play button; no reward.
        Assert.True(f.RunUntil(() => Current == nameof(TutorialStepType.SecondRoomJoin), 5));
        Assert.True(f.RunUntil(() => Manager.Hand!.SceneObject.ActiveSelf, 5));
        // An extra second gives a wrongly paid reward time to appear before its absence is
        // checked.
        f.RunSeconds(1);
        Assert.Null(GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward));
        Assert.False(wait.RewardShown);
        Assert.False(panel.SceneObject.ActiveInHierarchy);

        var hand = Manager.Hand!.Transform.Position;
        // Positions in the scene count up from the bottom while the pointer counts down from the
        // top, so y is flipped: on a screen 960 high, 200 becomes 760.
        var p = new System.Numerics.Vector2(hand.X, Engine.Core.Screen.Height - hand.Y);
        // Press and release each get their own frame, as in a real tap. Tapping where the hand
        // points must start the room, so the hand may not catch the pointer itself.
        f.Host.Input.Press(p); f.Host.Step();
        f.Host.Input.Release(p); f.Host.Step();
        f.WaitForScene("scene_room");
        Assert.Equal(nameof(TutorialStepType.SecondRoomWaitComplete), Current);

        // The room is recorded as won without being played. Going to the menu's room tab then
        // brings up the reward that was held back before.
        GameFixture.Db.Room.CompleteRoom(QELTutorialDefine.SecondRoomId, 60, false, true);
        GameFixture.SceneManager.ChangeScene("scene_menu", "", UISceneMenu.Param.RoomTab());
        f.WaitForScene("scene_menu");
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown }, 5));
        Assert.True(wait.RewardShown);
    }

    /// <summary>
    /// Finds the text panel by its object name under the step's visual, so that name has to stay
    /// "Panel".
    /// </summary>
    static RectTransform TextPanel(TutorialStepType step)
        => (RectTransform)TutorialBuilder.Last!.Steps[step].XVToggle!.Transform.Find("Panel")!;

    /// <summary>
    /// Looks at the topmost hit alone and compares the name of its root object. If nothing is hit,
    /// the list pattern does not match and the result is false.
    /// </summary>
    static bool UnderTutorial(System.Numerics.Vector2 p)
        => EventSystem.RaycastAll(p) is [var top, ..] && top.SceneObject.Transform.Root.SceneObject.Name == TutorialBuilder.ObjectName;

    /// <summary>The first room has no limit and shows no clock, yet its completed view tells the time played.</summary>
    [Fact]
    public void The_first_rooms_completed_view_shows_the_time_played()
    {
        using var f = new GameFixture(newPlayer: true);
        f.WaitForScene("scene_room");
        // Jumps straight to the step in which the room is played freely, without going through the
        // guided ones.
        Manager.ShowStep(nameof(TutorialStepType.FirstRoomWaitComplete));
        var timer = GameFixture.Find<FillShadowGameTimer>();
        f.RunSeconds(3.5);
        Assert.InRange(timer.PlayTime, 2, 5);
        // The timer counts although its clock is hidden, and the completed view needs that count.
        Assert.False(timer._objTimer!.ActiveSelf);
        // A filled shadow leaves the list, so filling index 0 until the list is empty completes
        // the room.
        var game = GameFixture.Find<FillShadowGame>();
        while (game.ListDecoShadows.Count > 0) game.FillDecoShadowAt(0);
        var completed = GameFixture.Find<UIViewRoomCompleted>();
        Assert.True(f.RunUntil(() => completed.VisibilityState == VisibilityState.Shown, 30));
        f.RunSeconds(1.5);
        // The timer must have stopped before the texts are compared, or its time would run on past
        // the one shown.
        Assert.False(timer.IsRunning); // stopped by the win
        Assert.Equal(QELTimeUtil.ParseSecondToTime(timer.PlayTime, ":"), completed._txtFinishTime!.Text);
        // Guards the comparison above, which would also hold if no time had been counted at all.
        Assert.NotEqual("00:00", completed._txtFinishTime.Text);
        Assert.False(game.IsLoseSequenceRunning); // no limit: never timed out
    }

    /// <summary>The first room's free play: its text fades too, and then lets the pointer through to the room.</summary>
    [Fact]
    public void The_faded_text_of_the_first_rooms_free_play_catches_no_pointer()
    {
        using var f = new GameFixture(newPlayer: true);
        f.WaitForScene("scene_room");
        Manager.ShowStep(nameof(TutorialStepType.FirstRoomWaitComplete));
        // Taken before the fade, so the same point is tested with the text up after 1 s and
        // without it after 6 s.
        var strip = GameFixture.ScreenPoint(TextPanel(TutorialStepType.FirstRoomWaitComplete));
        f.RunSeconds(1);
        Assert.True(UnderTutorial(strip));
        f.RunSeconds(5);
        Assert.False(UnderTutorial(strip));
    }
}
