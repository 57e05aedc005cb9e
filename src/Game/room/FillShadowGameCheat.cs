#if DEBUG
namespace QEL;

/// <summary>A testers' hook on the puzzle (Debug builds only); it does nothing yet.</summary>
public class FillShadowGameCheat : Engine.Core.Component
{
    public FillShadowGame? _fillShadowGame;
}
#endif
