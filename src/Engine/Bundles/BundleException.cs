namespace Engine.Bundles;

/// <summary>
/// A bundle file that cannot be used: missing, truncated, foreign, of another version, corrupt, or an asset of
/// the wrong type. Loaders catch this one type and treat the bundle as absent.
/// </summary>
public sealed class BundleException : Exception
{
    public BundleException(string message) : base(message) { }
    public BundleException(string message, Exception inner) : base(message, inner) { }
}
