namespace Orvo.UI;

/// <summary>What happens to a popup once its hide sequence has ended.</summary>
public enum AfterHideBehaviour
{
    /// <summary>It stays, switched off, for reuse.</summary>
    Disable = 0,
    /// <summary>Its element is destroyed; the next show by name makes it again.</summary>
    Destroy = 1,
}
