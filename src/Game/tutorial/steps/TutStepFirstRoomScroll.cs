namespace QEL.Tutorial;

/// <summary>The scroll step: no piece can be lifted until the bar is dragged far enough to show the hinted one.</summary>
public class TutStepFirstRoomScroll : TutStepRoom
{
    public int HintItemIndex = 6;
    bool _listening, _wasDragging;

    public void Shown()
    {
        var l = Linker;
        if (l == null) return;
        if (l.GameController != null) l.GameController.IsLock = true;
        l.HintController?.ShowHint(HintItemIndex);
        _listening = true;
        _wasDragging = false;
        Enabled = true;
    }

    public void Hidden()
    {
        var game = Linker?.GameController;
        if (game != null) game.IsLock = false;
        _listening = false;
        Enabled = false;
    }

    public void Skip()
    {
        Linker?.DecoScroll?.JumpToIndex(HintItemIndex);
        Next();
    }

    // The bar list has no end-of-drag event of its own: the end is the frame its drag stops.
    protected override void OnUpdate()
    {
        if (!_listening) return;
        bool dragging = Linker?.Scroll?.ScrollRect?.IsDragging ?? false;
        if (_wasDragging && !dragging) OnEndDrag();
        _wasDragging = dragging;
    }

    public void OnEndDrag()
    {
        var l = Linker;
        if (!_listening || l?.DecoScroll == null) return;
        if (l.DecoScroll.GetUIItemByItemIndex(HintItemIndex) == null) return;
        l.DecoScroll.JumpToIndex(HintItemIndex);
        Next();
    }
}
