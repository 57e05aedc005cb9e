namespace Tessle.ResourceManager;

/// <summary>How the cloud kit fetches a file from its server; the game's one seam to the network.</summary>
public interface ICloudTransport
{
    /// <summary>
    /// The whole file at <paramref name="uri"/>, or none when it is missing, larger than <paramref name="maxBytes"/>
    /// or the server cannot be reached. Failures are answers, not exceptions.
    /// </summary>
    Task<byte[]?> GetAsync(Uri uri, long maxBytes, CancellationToken cancel = default);
}
