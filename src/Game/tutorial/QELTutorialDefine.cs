namespace QEL.Tutorial;

/// <summary>Tutorial constants.</summary>
public static class QELTutorialDefine
{
    public const int FirstRoomId = 101000;
    public const int FirstRoomBedIndex = 1;
    public const int FirstRoomBookcaseIndex = 2;
    public const int FirstRoomPictureIndex = 9;
    public const int SecondRoomId = 101001;
    /// <summary>The tutorial's reward: 500 coins, 10 gems, 3 hint points.</summary>
    public const string CompletedRewards = "1_500;2_10;4_3;";

    /// <summary>The big steps in playing order.</summary>
    public static readonly IReadOnlyList<TutorialBigStepType> ListBigStepSorting =
        [TutorialBigStepType.FirstRoom, TutorialBigStepType.SecondRoom];
}
