namespace QEL.Config;

/// <summary>How a room's puzzle hands out pieces and shadows.</summary>
public enum FillShadowPlayMode
{
    Normal = 0,
    DecoTurn = 1,
    ShadowTurn = 2,
    ShadowTurnLimitDeco = 3,
}
