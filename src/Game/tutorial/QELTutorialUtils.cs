namespace QEL.Tutorial;

public static class QELTutorialUtils
{
    /// <summary>The phase after this one; None after the last and for a phase not in the order.</summary>
    public static TutorialBigStepType GetNextBigStep(TutorialBigStepType bigStep)
    {
        var order = QELTutorialDefine.ListBigStepSorting;
        int i = -1;
        for (int k = 0; k < order.Count; k++) if (order[k] == bigStep) i = k;
        return i >= 0 && i + 1 < order.Count ? order[i + 1] : TutorialBigStepType.None;
    }
}
