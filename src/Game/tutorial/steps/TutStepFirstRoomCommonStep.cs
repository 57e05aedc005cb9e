using Orvo.UI;

namespace QEL.Tutorial;

/// <summary>Steps that only wait for one button: closing the peek, and going on from the completed room.</summary>
public class TutStepFirstRoomCommonStep : TutStepRoom
{
    public void OnFirstRoomClosePreviewButtonClick()
    {
        if (!IsCurrent) return;
        Linker?.UIPreview?.Hide();
        Next();
    }

    public void OnFirstRoomContinueClick()
    {
        if (!IsCurrent) return;
        Linker?.ViewRoomCompleted?.MakeWayForResult();
        UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param
        {
            Mode = UIRoomResultDlg.ShowMode.RoomResult, RoomId = QELTutorialDefine.FirstRoomId, CompletedTime = 0,
        });
        Next();
    }
}
