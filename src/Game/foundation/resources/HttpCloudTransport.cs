namespace Tessle.ResourceManager;

/// <summary>Fetches cloud files over HTTPS only, with a time limit and a size cap read as the bytes arrive.</summary>
public sealed class HttpCloudTransport : ICloudTransport, IDisposable
{
    readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };

    public async Task<byte[]?> GetAsync(Uri uri, long maxBytes, CancellationToken cancel = default)
    {
        if (!uri.IsAbsoluteUri || uri.Scheme != Uri.UriSchemeHttps) return null;
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            if (response.Content.Headers.ContentLength > maxBytes) return null;
            await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > maxBytes) return null;
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    public void Dispose() => client.Dispose();
}
