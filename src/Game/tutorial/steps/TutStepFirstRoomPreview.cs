namespace QEL.Tutorial;

/// <summary>The peek step: the peek button comes back and opens the finished room's picture.</summary>
public class TutStepFirstRoomPreview : TutStepRoom
{
    public void Showing() => Linker?.BtnPreview?.SceneObject.SetActive(true);

    public void OnFirstRoomPreviewButtonClick()
    {
        if (!IsCurrent) return;
        Linker?.UIPreview?.Show();
        Next();
    }
}
