using Engine.UI;

namespace QEL.Tutorial;

/// <summary>Shows the second room's time limit while the room loads; the room's clock starts when the step ends.</summary>
public class TutStepSecondRoomTimer : TutStepRoom
{
    public Label? TimeLabel;

    public void Showing()
    {
        int seconds = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room.GetTimeOutInSec(QELTutorialDefine.SecondRoomId) : 0;
        if (TimeLabel != null) TimeLabel.Text = QELTimeUtil.ParseSecondToTime(seconds, ":");
    }

    public void Hidden() => Linker?.TimerController?.Play();
}
