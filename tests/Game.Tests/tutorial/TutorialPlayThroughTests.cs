/*
 * Plays the tutorial with simulated presses and drags aimed at wherever the hand points, so a step
 * passes only if following the hand really ends it. WaitForStep lets a step settle, TapTheHand and
 * DragAlongTheHand each carry out one step, and PlayTheFirstRoomUpToTheHint chains them in the
 * order the first room expects. The three tests share that chain and then part: a full run into
 * the menu and a restart, a restart right after the reward tap, and a replay of the first room
 * without hint points. State is read from singletons and GameFixture lookups, which the tests
 * repeat once a scene change or restart has replaced the room.
 */
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Game.Tests.Menus;
using Orvo.UI;
using QEL;
using QEL.Tutorial;
using Tessle.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>A new player from the first launch through both tutorial rooms into the menu, doing what the hand shows.</summary>
public class TutorialPlayThroughTests
{
    /// <summary>
    /// Read through the singleton at each use and not stored, so the helpers keep working on the
    /// current manager after a restart. It needs a running fixture, since a missing instance is not
    /// handled.
    /// </summary>
    static TutorialManager Manager => TutorialManager.Instance!;
    static TutorialHand Hand => Manager.Hand!;
    /// <summary>
    /// Null while no step is active, which is how the full run recognises the end of the tutorial.
    /// Otherwise it is the step's name as text, so comparisons go through ToString or nameof on the
    /// enum.
    /// </summary>
    static string? Current => Manager.CurrentStep?.Step;

    /// <summary>The hand's point on the screen (the tutorial canvas is an overlay: its world is pixels, y up).</summary>
    static Vector2 HandPoint() => new(Hand.Transform.Position.X, Screen.Height - Hand.Transform.Position.Y);

    /// <summary>
    /// Every gesture starts here, because the hand's position means nothing until its step is
    /// current and it is active. Pass hand: false for the free play, where no hand is waited for.
    /// </summary>
    static void WaitForStep(GameFixture f, TutorialStepType step, bool hand = true)
    {
        Assert.True(f.RunUntil(() => Current == step.ToString()), $"step {step} never came (at {Current})");
        if (hand) Assert.True(f.RunUntil(() => Hand.SceneObject.ActiveSelf), $"no hand in {step}");
        // Callers read the hand's position next, so it is sampled a little after the hand turned
        // active and not in the very frame it appeared.
        f.RunSeconds(0.2);
    }

    static void TapTheHand(GameFixture f, TutorialStepType step)
    {
        WaitForStep(f, step);
        // Read once and used for both press and release: should the hand move in between, the
        // finger still lets go where it went down.
        var p = HandPoint();
        // The frame between press and release lets the game see the finger down before it sees it
        // lifted.
        f.Host.Input.Press(p); f.Host.Step();
        f.Host.Input.Release(p); f.Host.Step();
        // Any change of step counts as success here. Which step follows is checked by the next
        // WaitForStep.
        Assert.True(f.RunUntil(() => Current != step.ToString()), $"tapping the hand did not end {step}");
    }

    /// <summary>Drags from where the hand starts to where it ends, as a finger would, in small moves.</summary>
    static void Drag(GameFixture f, Vector2 from, Vector2 to, int moves = 30)
    {
        f.Host.Input.Press(from); f.Host.Step();
        // One move a frame, with i / moves as the fraction of the way: at 30 moves the first lies
        // at 1/30 and the last exactly on the end point, so the release adds no jump. The cast
        // keeps the division from being an integer one, which would give 0 until the last move.
        for (int i = 1; i <= moves; i++) { f.Host.Input.MoveTo(Vector2.Lerp(from, to, i / (float)moves)); f.Host.Step(); }
        f.Host.Input.Release(to); f.Host.Step();
    }

    static void DragAlongTheHand(GameFixture f, TutorialStepType step)
    {
        WaitForStep(f, step);
        var drag = (TutStepFirstRoomDragItem)Manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomDragItem>()!;
        // The hand's points have y going up and the pointer has y going down, hence the flip: on a
        // screen 960 high, a hand at y 100 is touched at y 860.
        var start = new Vector2(drag.HandStartPoint.X, Screen.Height - drag.HandStartPoint.Y);
        var end = new Vector2(drag.HandEndPoint.X, Screen.Height - drag.HandEndPoint.Y);
        var tween = Hand.MoveTween;
        Assert.NotNull(tween); // the hand slides from the piece to the shadow, the path followed here
        var game = GameFixture.Find<FillShadowGame>();
        QELDeco? lifted = null;
        bool standInShownWhileHeld = false;
        // Null reports are ignored, so lifted still names the piece after the release has let go
        // of it. If it is null at the end, the press never picked anything up.
        void OnLift(QELDeco? d) { if (d != null) lifted = d; }
        game.OnChangeCurrentDeco += OnLift;
        // The piece has left the bar while it is held: its stand-in must not cover the cell that slid into its place.
        f.Host.Input.Press(start); f.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            f.Host.Input.MoveTo(Vector2.Lerp(start, end, i / 30f)); f.Host.Step();
            if (game.CurrentDeco != null && drag.FakeItem!.SceneObject.ActiveSelf) standInShownWhileHeld = true;
        }
        f.Host.Input.Release(end); f.Host.Step();
        game.OnChangeCurrentDeco -= OnLift;
        Assert.NotNull(lifted);
        Assert.False(standInShownWhileHeld, $"the stand-in of {step} stayed in the bar while its piece was held");
        // The shadow and the raycast hits serve only the failure message. They are taken after the
        // release but before the wait, so they describe the moment of the drop.
        var shadow = game.GetShadow(drag.ItemIndex);
        var hits = string.Join(",", EventSystem.RaycastAll(start).Select(h => h.SceneObject.Name + "@" + h.SceneObject.Transform.Parent?.Name));
        // The message is put together on success as well, after the wait, so whatever it
        // dereferences has to exist in a passing run too.
        Assert.True(f.RunUntil(() => Current != step.ToString(), 3), $"the drag along the hand did not fill a shadow in {step}: hits {hits} lock {game.IsLock} playing {game.IsPlaying} fake {drag.FakeItem!.Transform.Position} real {drag.RealItem?.Transform.Position} {((RectTransform)drag.RealItem!.Transform).Pivot} {((RectTransform)drag.FakeItem!.Transform).Pivot} {((RectTransform)drag.FakeItem!.Transform).AnchoredPosition} {drag.FakeItem.SceneObject.ActiveInHierarchy} start {start} end {end} lifted {lifted?.Transform.Position} {lifted?.DecoInfo?.Id}/{lifted?.WorldDirect} shadow {shadow?.Id}/{shadow?.Deco.WorldDirect} all {string.Join(" ", game.ListDecoShadows.Select(x => x.Id + "/" + x.Deco.WorldDirect))} shadow {shadow?.Deco.Transform.Position} screen {Screen.Width}x{Screen.Height} cam {game._mainCamera?.WorldToScreen(new Vector2(shadow!.Deco.Transform.Position.X, shadow.Deco.Transform.Position.Y - 1))}");
    }

    /// <summary>Continue on the won first room, then the reward where the hand points: the coins before, the reward
    /// the step promises and the point tapped.</summary>
    static (int Coins, int Reward, Vector2 Tapped) TapTheFirstRoomsReward(GameFixture f)
    {
        TapTheHand(f, TutorialStepType.FirstRoomTapContinue);
        // Read after Continue and before the reward tap, so the difference seen later is the
        // reward alone.
        int coins = GameFixture.Db.Properties.Coin;
        // The tutorial pays three times the room's normal completion reward: a room worth 50 must
        // add 150.
        int reward = 3 * GameFixture.Db.Room.GetCompletedRoomCoinReward(0, QELTutorialDefine.FirstRoomId);
        WaitForStep(f, TutorialStepType.FirstRoomTapReward);
        // TapTheHand is not used because it would wait for the step to end. Returning straight
        // after the release lets a caller look at, or interrupt, the moment between payment and
        // scene change.
        var p = HandPoint();
        f.Host.Input.Press(p); f.Host.Step();
        f.Host.Input.Release(p); f.Host.Step();
        return (coins, reward, p);
    }

    /// <summary>The first room's steps from the bed to the closed preview, as the hand shows them.</summary>
    static void PlayTheFirstRoomUpToTheHint(GameFixture f, FillShadowGame game, int shadows)
    {
        DragAlongTheHand(f, TutorialStepType.FirstRoomMoveBed);
        // The shadows argument must be the count from before the bed is placed, as one filled
        // shadow is expected to bring it down by exactly one.
        Assert.Equal(shadows - 1, game.ListDecoShadows.Count);
        TapTheHand(f, TutorialStepType.FirstRoomRotate);
        DragAlongTheHand(f, TutorialStepType.FirstRoomMoveBookCase);

        // The bar is swiped the way the hand slides until the hinted piece is in sight.
        WaitForStep(f, TutorialStepType.FirstRoomScroll);
        // One swipe may not bring the piece into sight, so up to six are made, stopping as soon as
        // the step changes. The limit turns a bar that does not scroll into a failed assertion
        // below, not an endless loop.
        for (int i = 0; i < 6 && Current == nameof(TutorialStepType.FirstRoomScroll); i++)
        {
            var move = (TutorialHandMoveSetting)Manager.CurrentStep!.ListSettings!.First(s => s is TutorialHandMoveSetting);
            var root = move.Container!.Position;
            // The deltas are offsets from the container's position with y up, so they are added to
            // it before the flip to pointer coordinates.
            Vector2 Screenward(Vector2 d) => new(root.X + d.X, Screen.Height - (root.Y + d.Y));
            // Brings the deltas from canvas units to screen pixels: at a scale of 0.5, an offset
            // of 200 is swiped as 100 pixels.
            float k = TutorialHand.CanvasScale(move.Container);
            Drag(f, Screenward(move.DeltaFromPosition * k), Screenward(move.DeltaToPosition * k), 20);
            // Gives the bar time to come to rest before the step is tested again or the next swipe
            // begins.
            f.RunSeconds(0.5);
        }
        var barDbg = GameFixture.Find<UIDecoScroll>();
        Assert.True(Current != nameof(TutorialStepType.FirstRoomScroll), $"scroll: item6 {barDbg.GetUIItemByItemIndex(6) != null} count {barDbg.LstInfos.Count} shown {string.Join(",", Enumerable.Range(0, barDbg.LstInfos.Count).Where(i => barDbg.GetUIItemByItemIndex(i) != null))} hits {string.Join(",", EventSystem.RaycastAll(new Vector2(400, 880)).Select(h => h.SceneObject.Name))}");

        // The scroll led to the picture: it is the piece hinted, and the bar stands within its ends, so a drop's
        // refresh does not slide the pieces under the finger.
        WaitForStep(f, TutorialStepType.FirstRoomMovePicture);
        var hint = GameFixture.Find<FillShadowGameHint>();
        // Both directions are checked: the picture's shadow is hinted and that of the item just
        // before it is not, so a hint on the wrong neighbour fails.
        Assert.Contains(game.GetShadow(TutorialBuilder.PictureItem)!, hint.HintedShadows);
        Assert.DoesNotContain(game.GetShadow(TutorialBuilder.PictureItem - 1)!, hint.HintedShadows);
        var list = GameFixture.Find<TutLinkerSceneRoom>().Scroll!;
        float place = list.Content!.AnchoredPosition.X;
        // Setting the count it already has refreshes the list without changing its contents. The
        // content's x must then be the same to one decimal place.
        list.SetListItemCount(list.ItemTotalCount, false);
        Assert.Equal(place, list.Content.AnchoredPosition.X, 1);
        DragAlongTheHand(f, TutorialStepType.FirstRoomMovePicture);
        TapTheHand(f, TutorialStepType.FirstRoomPreview);
        TapTheHand(f, TutorialStepType.FirstRoomClosePreview);
    }

    [Fact]
    public void A_new_player_follows_the_hand_through_both_tutorial_rooms_into_the_menu_and_is_not_shown_the_tutorial_again()
    {
        using var f = new GameFixture(newPlayer: true);
        f.WaitForScene("scene_room");
        Assert.Equal(TutorialBigStepType.FirstRoom, ((UISceneRoom.Param)GameFixture.SceneManager.Param!).TutBigStepType);
        // Back is switched off in the first room; the second room is expected to switch it on
        // again.
        Assert.False(BackButtonController.Instance!.CanBack);
        var game = GameFixture.Find<FillShadowGame>();
        int shadows = game.ListDecoShadows.Count;

        // A drop on no shadow: the piece goes back, and so do its stand-in and the hand.
        WaitForStep(f, TutorialStepType.FirstRoomMoveBed);
        var bedStep = Manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomDragItem>()!;
        var from = new Vector2(bedStep.HandStartPoint.X, Screen.Height - bedStep.HandStartPoint.Y);
        // Pointer y grows downwards, so subtracting 120 pulls the piece up the screen, 10 pixels a
        // frame, and lets it go there.
        Drag(f, from, from - new Vector2(0, 120), 12);
        f.RunSeconds(0.3);
        Assert.Equal(nameof(TutorialStepType.FirstRoomMoveBed), Current);
        Assert.Equal(shadows, game.ListDecoShadows.Count);
        Assert.True(bedStep.FakeItem!.SceneObject.ActiveSelf);
        Assert.True(Hand.SceneObject.ActiveSelf);

        // The count taken at the start still holds, because the failed drop filled nothing.
        PlayTheFirstRoomUpToTheHint(f, game, shadows);
        TapTheHand(f, TutorialStepType.FirstRoomHint);

        // The free play: each skip fills one piece, until the room is won.
        WaitForStep(f, TutorialStepType.FirstRoomWaitComplete, hand: false);
        var skip = Manager.Skip!;
        while (Current == nameof(TutorialStepType.FirstRoomWaitComplete))
        {
            // The skip button is not always there, so each round waits for either the button or
            // the end of the step. The step is then tested again, since it may have ended during
            // the wait and left nothing to click.
            Assert.True(f.RunUntil(() => skip.SceneObject.ActiveInHierarchy || Current != nameof(TutorialStepType.FirstRoomWaitComplete)));
            if (Current != nameof(TutorialStepType.FirstRoomWaitComplete)) break;
            // Taken before the click, so a click without effect is caught at once and cannot keep
            // the loop turning.
            int left = game.ListDecoShadows.Count;
            f.Click((RectTransform)skip.Transform);
            Assert.True(f.RunUntil(() => game.ListDecoShadows.Count < left), "a skip filled nothing");
        }
        Assert.True(game.IsWinGame);

        var (coins, reward, p) = TapTheFirstRoomsReward(f);
        // Must be fetched right after the tap, while the reward step is still current and its room
        // still loaded.
        var tap = Manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomTapReward>()!;
        var rb = (RectTransform)tap.RewardButton!.Transform;
        Assert.True(f.RunUntil(() => GameFixture.Scene == "scene_menu", 10), $"reward tap at {p}: button {RectTransformUtility.ScreenRect(rb)} active {rb.SceneObject.ActiveInHierarchy} popup {tap.ResultPopup?.VisibilityState} hits {string.Join(",", EventSystem.RaycastAll(p).Select(h => h.SceneObject.Name))}");
        f.WaitForScene("scene_menu");
        Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
        Assert.True(GameFixture.Db.Room.IsCompletedRoom(QELTutorialDefine.FirstRoomId));

        // The menu's second phase: the first one is recorded as it is left.
        Assert.Equal(TutorialBigStepType.SecondRoom, ((UISceneMenu.Param)GameFixture.SceneManager.Param!).TutorialBigStep);
        TapTheHand(f, TutorialStepType.SecondRoomEnergy);
        Assert.True(GameFixture.Db.Tutorial.IsFinishBigStep(TutorialBigStepType.FirstRoom));
        TapTheHand(f, TutorialStepType.SecondRoomJoin);
        f.WaitForScene("scene_room");
        Assert.Equal(nameof(TutorialStepType.SecondRoomWaitComplete), Current);
        Assert.True(BackButtonController.Instance!.CanBack);
        var timer = GameFixture.Find<FillShadowGameTimer>();
        Assert.Equal(86400, timer.TotalTime);
        Assert.True(timer.IsRunning);

        // The second room has its own game, so the lookup is repeated. Index 0 is always the next
        // open shadow, and the loop ends only because each fill takes one off the list.
        game = GameFixture.Find<FillShadowGame>();
        while (game.ListDecoShadows.Count > 0) game.FillDecoShadowAt(0);
        var completed = GameFixture.Find<UIViewRoomCompleted>();
        Assert.True(f.RunUntil(() => completed.VisibilityState == VisibilityState.Shown, 30));
        f.RunSeconds(1.5);
        f.Click((RectTransform)completed.SceneObject.GetComponentsInChildren<Button>(true).First(b => b.Name == "Continue").Transform);
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
        var result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
        // The dialog can be shown before its button is, so the button is waited for separately
        // before it is clicked.
        Assert.True(f.RunUntil(() => result._btnNormalReward!.SceneObject.ActiveInHierarchy));
        f.RunSeconds(0.5);
        f.Click(result._btnNormalReward!);
        f.WaitForScene("scene_menu");

        // Read before the gift is claimed, so the 10 gems below are measured against the balance
        // without it.
        int gems = GameFixture.Db.Properties.Gem;
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown }), "no tutorial reward");
        var gift = GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!;
        f.RunSeconds(0.5);
        f.Click(gift._btnClaim!);
        Assert.True(f.RunUntil(() => Current == null));
        Assert.Equal(gems + 10, GameFixture.Db.Properties.Gem);
        Assert.True(GameFixture.Db.Tutorial.IsFinishBigStep(TutorialBigStepType.SecondRoom));

        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.True(GameFixture.Db.Tutorial.IsFinishBigStep(TutorialBigStepType.Complete));
        Assert.Equal(TutorialBigStepType.None, ((UISceneMenu.Param)GameFixture.SceneManager.Param!).TutorialBigStep);
        // Proving that something does not start needs time in which it could: a second passes
        // before the step, hand and overlay are found absent.
        f.RunSeconds(1);
        Assert.Null(Manager.CurrentStep);
        Assert.False(Hand.SceneObject.ActiveSelf);
        Assert.False(Manager.Overlay!.SceneObject.ActiveSelf);
    }
    /// <summary>
    /// The free play is finished with direct fills and not with the skip button, as only the moment
    /// after the reward tap matters here.
    /// </summary>
    [Fact]
    public void A_game_ended_on_the_way_from_the_first_rooms_reward_to_the_menu_goes_on_to_the_second_phase_and_pays_the_reward_once()
    {
        using var f = new GameFixture(newPlayer: true);
        f.WaitForScene("scene_room");
        var game = GameFixture.Find<FillShadowGame>();
        PlayTheFirstRoomUpToTheHint(f, game, game.ListDecoShadows.Count);
        TapTheHand(f, TutorialStepType.FirstRoomHint);
        WaitForStep(f, TutorialStepType.FirstRoomWaitComplete, hand: false);
        while (game.ListDecoShadows.Count > 0) game.FillDecoShadowAt(0);
        var (coins, reward, p) = TapTheFirstRoomsReward(f);
        // The coins are booked by the tap itself, while the room is still the current scene. That
        // is the gap into which the restart falls.
        Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
        Assert.Equal("scene_room", GameFixture.Scene);

        // Killed while the coins fly: the next start does not hand the player the first room, and its reward, again.
        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(TutorialBigStepType.SecondRoom, ((UISceneMenu.Param)GameFixture.SceneManager.Param!).TutorialBigStep);
        // The same sum as before the restart: the reward was neither lost nor paid a second time.
        Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
        Assert.True(GameFixture.Db.Room.IsCompletedRoom(QELTutorialDefine.FirstRoomId));
    }

    /// <summary>
    /// Two launches share one fixture, so the second replays the room on the progress saved by the
    /// first.
    /// </summary>
    [Fact]
    public void The_tutorials_hint_costs_nothing_however_often_the_first_room_is_replayed()
    {
        using var f = new GameFixture(newPlayer: true);
        for (int run = 0; run < 2; run++)
        {
            f.WaitForScene("scene_room");
            var game = GameFixture.Find<FillShadowGame>();
            // The second run starts with no hint points left: the step must not turn to an advert or the shop.
            if (run == 1) GameFixture.Db.Properties.SubtractHintPoint(GameFixture.Db.Properties.HintPoint, true);
            // Read after the points are taken away, so the second run expects 0 before and after
            // the hint.
            int hints = GameFixture.Db.Properties.HintPoint;
            WaitForStep(f, TutorialStepType.FirstRoomMoveBed);
            PlayTheFirstRoomUpToTheHint(f, game, game.ListDecoShadows.Count);
            TapTheHand(f, TutorialStepType.FirstRoomHint);
            // Shows that the hint really took effect; otherwise an unchanged balance could simply
            // mean that nothing happened.
            Assert.NotEmpty(GameFixture.Find<FillShadowGameHint>().HintedShadows);
            Assert.Equal(hints, GameFixture.Db.Properties.HintPoint);
            Assert.False(AdMediation.HeadlessPresenter.IsShowing, "the tutorial's hint opened an advert");
            // A shop popup that does not exist gives null, which fails the pattern and so counts
            // as not opened.
            Assert.False(GameFixture.Popup<UIShopDlg>(UIPopupName.Shop) is { VisibilityState: not VisibilityState.Hidden }, "the tutorial's hint opened the shop");
            // Quit in the free play: the first room starts again from the bed at the next launch.
            WaitForStep(f, TutorialStepType.FirstRoomWaitComplete, hand: false);
            f.Restart();
        }
    }
}
