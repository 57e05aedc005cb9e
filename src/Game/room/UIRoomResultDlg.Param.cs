namespace QEL;

/// <summary>The room result popup's parameter, shared by the screens that open it (the popup itself lives with the menus).</summary>
public partial class UIRoomResultDlg
{
    public enum ShowMode
    {
        RoomResult = 0,
        ReadyToPlay = 1,
    }

    public class Param
    {
        public ShowMode Mode;
        public int RoomId;
        public int CompletedTime;
        public Action? ActionConfirmPlay;
        public bool IsLoseGamne;
        public int HintCount;
        /// <summary>Pieces the lost play placed: a play that placed none was not close.</summary>
        public int FilledCount;
    }
}
