namespace QEL.Config;

/// <summary>Difficulty of a room or a challenge room.</summary>
public enum DifficultyLevelType
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
