namespace QEL.Tutorial;

/// <summary>Tutorial constants.</summary>
public static class QELTutorialDefine
{
    /// <summary>The big steps in playing order.</summary>
    public static readonly IReadOnlyList<TutorialBigStepType> ListBigStepSorting =
        [TutorialBigStepType.FirstRoom, TutorialBigStepType.SecondRoom];
}
