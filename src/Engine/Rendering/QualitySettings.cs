using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The engine's numbered graphics quality settings: an ordered list of named levels and the one in force.
/// What each level changes in drawing is engine configuration; games only select the level.
/// </summary>
public static class QualitySettings
{
    static readonly string[] standardNames = ["Low", "Medium", "High"];
    const int StandardLevel = 2; // desktops run the highest level until told otherwise

    static QualitySettings()
    {
        World.Resetting += static () => Configure(standardNames, StandardLevel);
    }

    public static IReadOnlyList<string> Names { get; private set; } = standardNames;

    /// <summary>Index of the level in force in <see cref="Names"/>.</summary>
    public static int Level { get; private set; } = StandardLevel;

    /// <summary>True when the last change asked for the expensive changes (anti-aliasing, buffers) to be applied.</summary>
    public static bool LastChangeAppliedExpensiveChanges { get; private set; }

    /// <summary>Selects a level; an index outside the list is clamped to it.</summary>
    public static void SetLevel(int index, bool applyExpensiveChanges = true)
    {
        Level = Math.Clamp(index, 0, Math.Max(0, Names.Count - 1));
        LastChangeAppliedExpensiveChanges = applyExpensiveChanges;
    }

    /// <summary>Replaces the list of levels (engine configuration, tests).</summary>
    public static void Configure(IReadOnlyList<string> names, int level)
    {
        Names = names.ToArray();
        SetLevel(level);
    }
}
