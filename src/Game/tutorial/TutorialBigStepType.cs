namespace QEL.Tutorial;

/// <summary>The big steps of the tutorial; the value names are the texts the tutorial store records.</summary>
public enum TutorialBigStepType
{
    None = 0,
    FirstRoom = 1,
    SecondRoom = 2,
    Complete = 9999,
}
