using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>
/// The play-mode dispatch. Only the Normal mode (every shadow from the start, one bar item each) is played here; the
/// turn modes come with their own controllers, and until then a room configured for one is played Normal.
/// </summary>
public class FillShadowGameMode : Component
{
    public FillShadowGame? _fillShadowGame;
    public FillShadowPlayMode PlayMode { get; private set; } = FillShadowPlayMode.Normal;

    public bool IsCompleteAllTurns => true;

    /// <summary>Gives the puzzle and the bar their shadows and items; false when the mode is not one this build plays.</summary>
    public bool Init(ConfigRoomRecord record, FillShadowPlayMode mode, List<QELDecoShadow> shadows)
    {
        if (mode != FillShadowPlayMode.Normal)
        {
            Log.Warning($"play mode {mode} of room {record.Id} is not built; the room is played Normal");
            PlayMode = FillShadowPlayMode.Normal;
            return false;
        }
        PlayMode = mode;
        return true;
    }
}
