using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Tessle;
using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>
/// The join step: a stand-in room card of the second room; its button pays the room's energy (only from a full
/// bar, as the first rooms are free below it), flies the energy to the card and opens the room.
/// </summary>
public class TutStepSecondRoomJoin : Component
{
    public TutorialStep? Step;
    public UIIcon? RoomIcon;
    public Label? RoomName;
    public RectTransform? FakeRoomCard;
    public RectTransform? EnergyCounter;
    public RectTransform? EnergyJumpEffect;
    public Label? EnergyCost;
    public bool Clicked;
    /// <summary>Where the energy counter is, when the step does not hold it itself (the menu's money bar).</summary>
    public Func<RectTransform?>? FindEnergyCounter;

    public void Showing()
    {
        // Each showing takes one tap: the step shows again when the player left the room unfinished.
        Clicked = false;
        string id = QELTutorialDefine.SecondRoomId.ToString(CultureInfo.InvariantCulture);
        if (RoomIcon != null) _ = RoomIcon.Setup(id, ItemType.Room, false);
        if (RoomName != null) RoomName.Text = TextLocalizer.GetString(id, LocalizationCategory.ConfigRoomName);
        if (EnergyJumpEffect.IsAlive()) EnergyJumpEffect!.SceneObject.SetActive(false);
    }

    public void OnSecondRoomJoinButtonClick()
    {
        if (Clicked) return;
        Clicked = true;
        var db = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;
        int cost = db?.Room.GetEnergyCost(QELTutorialDefine.SecondRoomId) ?? 0;
        if (db != null && db.Energy.Energy >= db.Energy.CappingEnergy)
            db.Energy.SubtractEnergy(cost, nameof(ResourceSink.PlayRoom), true);
        if (EnergyCost != null) EnergyCost.Text = "-" + cost.ToString(CultureInfo.InvariantCulture);
        var from = FindEnergyCounter?.Invoke() ?? EnergyCounter;
        if (!EnergyJumpEffect.IsAlive() || FakeRoomCard == null)
        {
            Join();
            return;
        }
        var effect = EnergyJumpEffect!;
        if (from.IsAlive()) effect.Position = from!.Position;
        effect.SceneObject.SetActive(true);
        effect.JumpTo(FakeRoomCard.Position, 1, 1, 0.8f).SetUnscaled().OnComplete(() =>
        {
            if (effect.IsAlive()) effect.SceneObject.SetActive(false);
            Join();
        });
    }

    void Join()
    {
        if (TessleSceneManager.IsInstanceValid())
            TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_room), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
                new UISceneRoom.Param(TutorialBigStepType.SecondRoom));
        Step?.Next();
    }
}
