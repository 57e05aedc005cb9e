namespace QEL.Tutorial;

/// <summary>The hint step: the hint button comes back and gives its hint, free in the tutorial.</summary>
public class TutStepFristRoomHint : TutStepRoom
{
    public void Showing() => Linker?.BtnHint?.SceneObject.SetActive(true);

    public void OnFirstRoomHintButtonClick()
    {
        if (!IsCurrent) return;
        Linker?.ViewRoomPlay?.OnTutorialHintClick();
        Next();
    }
}
