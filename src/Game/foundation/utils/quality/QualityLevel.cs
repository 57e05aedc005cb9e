namespace Orvo.Utils;

/// <summary>The three graphics quality levels, numbered as the engine's quality settings.</summary>
public enum QualityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}
