namespace QEL.Tutorial;

/// <summary>The turn step: the rotate buttons come back, a piece that needs turning is hinted, a turn moves on.</summary>
public class TutStepFirstRoomRotate : TutStepRoom
{
    public int HintItemIndex = 1;

    public void Shown()
    {
        var l = Linker;
        if (l == null) return;
        l.BtnRotateLeft?.SceneObject.SetActive(true);
        l.BtnRotateRight?.SceneObject.SetActive(true);
        l.HintController?.ShowHint(HintItemIndex);
        l.Scroll?.RefreshAllShownItem();
    }

    public void OnFirstRoomRotateButtonClick()
    {
        if (!IsCurrent) return;
        Linker?.ViewRoomPlay?.OnButtonRotateClick();
        Next();
    }
}
