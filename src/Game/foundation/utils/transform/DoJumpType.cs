namespace Orvo.Utils;

/// <summary>The spaces of a jump's two ends: the UI camera's world or the main camera's world.</summary>
public enum DoJumpType
{
    UIToUI = 0,
    RealToReal = 1,
    UIToReal = 2,
    RealToUI = 3,
}
