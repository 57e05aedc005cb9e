/*
 * Checks which big step the tutorial store names next, how finished steps outlast a restart, and
 * how TutorialManager events finish them. A test builds a PlayerFixture, calls Start and works on
 * f.Db.Tutorial, which is fetched anew after each Restart. Failing loads are staged through the
 * fixture's loader, whose BeforeLoad runs ahead of the real load.
 */
using Tessle.Tutorial;
using Engine.Core;
using QEL;
using QEL.Tutorial;

namespace Game.Tests.Player;

public class TutorialProgressTests
{
    [Fact]
    public void Big_steps_lead_from_the_first_room_to_the_end_and_survive_a_restart()
    {
        using var f = new PlayerFixture();
        Assert.Equal(TutorialBigStepType.FirstRoom, f.Db.Tutorial.GetNotCompletedBigStep()); // before start-up: a new player
        f.Start();
        var tut = f.Db.Tutorial;
        Assert.Equal(TutorialBigStepType.FirstRoom, tut.GetNotCompletedBigStep());
        // Neither an empty name nor None stands for a step, so neither may leave an entry.
        tut.FinishBigStep("");
        tut.FinishBigStep(TutorialBigStepType.None);
        Assert.Empty(tut.Model!.AllBigSteps);

        tut.FinishBigStep(TutorialBigStepType.FirstRoom);
        Assert.Equal(TutorialBigStepType.SecondRoom, tut.GetNotCompletedBigStep());
        tut.FinishBigStep("SecondRoom");
        // Complete is itself a step to be finished; None comes only after it, as the second
        // restart shows.
        Assert.Equal(TutorialBigStepType.Complete, tut.GetNotCompletedBigStep());
        Assert.True(tut.IsFinishBigStep(TutorialBigStepType.SecondRoom));

        f.Restart();
        Assert.Equal(TutorialBigStepType.Complete, f.Db.Tutorial.GetNotCompletedBigStep());
        f.Db.Tutorial.FinishBigStep(TutorialBigStepType.Complete);
        f.Restart();
        Assert.Equal(TutorialBigStepType.None, f.Db.Tutorial.GetNotCompletedBigStep());
        Assert.Equal(["FirstRoom", "SecondRoom", "Complete"], f.Db.Tutorial.Model!.AllBigSteps.Keys);
    }

    [Fact]
    public void Complete_alone_ends_the_tutorial()
    {
        using var f = new PlayerFixture();
        f.Start();
        // Complete outranks the rooms: neither FirstRoom nor SecondRoom is finished here, yet
        // nothing is left to do.
        f.Db.Tutorial.FinishBigStep("Complete");
        Assert.Equal(TutorialBigStepType.None, f.Db.Tutorial.GetNotCompletedBigStep());
    }

    [Fact]
    public void The_store_follows_the_tutorial_managers_events_while_hooked_and_hooks_nothing_without_one()
    {
        using var f = new PlayerFixture();
        f.Start(); // no manager in the scene: nothing is hooked
        var tut = f.Db.Tutorial;
        tut.RegisterEventCallback();
        tut.UnregisterEventCallback();

        var manager = new SceneObject("Tutorial").AddComponent<TutorialManager>();
        // Adds the step to the manager's list, where ShowStep can find it by its Step name;
        // BigStep says which big step it counts towards.
        TutorialStep Step(string big, string name)
        {
            var s = new SceneObject(name).AddComponent<TutorialStep>();
            (s.Manager, s.BigStep, s.Step) = (manager, big, name);
            manager.ListSteps.Add(s);
            return s;
        }
        Step("FirstRoom", "TutTapRoom");
        Step("SecondRoom", "TutJoin");
        tut.RegisterEventCallback();
        tut.RegisterEventCallback(); // hooked once only
        manager.ShowStep("TutTapRoom"); // no phase ran before it: nothing ends
        Assert.Empty(tut.Model!.AllBigSteps);
        // Showing TutJoin ends TutTapRoom, which finishes FirstRoom. TutJoin itself is only on
        // show, so SecondRoom is not recorded yet.
        manager.ShowStep("TutJoin");
        Assert.Equal(["FirstRoom"], tut.Model.AllBigSteps.Keys);

        tut.UnregisterEventCallback();
        // This ends TutJoin and would finish SecondRoom if the store were still hooked.
        manager.ShowStep("None");
        Assert.Equal(TutorialBigStepType.SecondRoom, tut.GetNotCompletedBigStep());
    }

    [Fact]
    public void A_failed_load_never_writes_over_the_stored_progress()
    {
        using var f = new PlayerFixture();
        f.Start();
        f.Db.Tutorial.FinishBigStep("FirstRoom");
        f.Db.Tutorial.FinishBigStep("SecondRoom");
        // The progress has to be in storage before the restart whose load fails.
        f.Flush();

        // Only the tutorial key fails; the other models load as usual, so the fixture still
        // starts.
        f.Loader.BeforeLoad = key => key == "TutorialModel" ? Task.FromException(new IOException("disk")) : Task.CompletedTask;
        f.Restart();
        Assert.Equal(TutorialBigStepType.FirstRoom, f.Db.Tutorial.GetNotCompletedBigStep());
        // Were this written, the entry would hold FirstRoom alone and the last restart would name
        // SecondRoom instead of Complete.
        f.Db.Tutorial.FinishBigStep("FirstRoom"); // played in memory only

        f.Loader.BeforeLoad = null;
        f.Restart();
        Assert.Equal(TutorialBigStepType.Complete, f.Db.Tutorial.GetNotCompletedBigStep());
        Assert.True(f.Wait(f.Db.Tutorial.Reload(false)));
    }
}
