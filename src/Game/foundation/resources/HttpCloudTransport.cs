namespace Tessle.ResourceManager;

/// <summary>
/// Fetches cloud files over HTTPS only, with a size cap read as the bytes arrive and one time limit over the whole
/// request, body included, so a server that trickles its bytes cannot hold a download open.
/// </summary>
public sealed class HttpCloudTransport : ICloudTransport, IUploadTransport, IDisposable
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(30);

    readonly HttpClient client;
    readonly TimeSpan timeLimit;

    public HttpCloudTransport() : this(new SocketsHttpHandler(), DefaultTimeLimit) { }

    /// <summary>A transport over <paramref name="handler"/> (tests trust their own loopback certificate through it).</summary>
    internal HttpCloudTransport(HttpMessageHandler handler, TimeSpan timeLimit)
    {
        // The client's own timeout ends at the headers; the limit below covers the body too.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        this.timeLimit = timeLimit;
    }

    public async Task<byte[]?> GetAsync(Uri uri, long maxBytes, CancellationToken cancel = default)
    {
        if (!uri.IsAbsoluteUri || uri.Scheme != Uri.UriSchemeHttps) return null;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeLimit);
        var token = limit.Token;
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            if (response.Content.Headers.ContentLength > maxBytes) return null;
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > maxBytes) return null;
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            if (limit.IsCancellationRequested && !cancel.IsCancellationRequested)
                Engine.Core.Log.Warning($"Cloud file {uri.AbsolutePath} took longer than {timeLimit.TotalSeconds:0} s; dropped");
            return null;
        }
    }

    /// <summary>Posts the form as multipart form data, over HTTPS only, within the same time limit.</summary>
    public async Task<(bool Ok, string? Error)> PostAsync(UploadForm form, CancellationToken cancel = default)
    {
        if (!form.Address.IsAbsoluteUri || form.Address.Scheme != Uri.UriSchemeHttps) return (false, "not an https address");
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeLimit);
        using var content = new MultipartFormDataContent();
        foreach (var (name, value) in form.Fields) content.Add(new StringContent(value), name);
        var file = new ByteArrayContent(form.File);
        file.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(form.ContentType);
        content.Add(file, form.FileField, form.FileName);
        try
        {
            using var response = await client.PostAsync(form.Address, content, limit.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? (true, null) : (false, ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + response.ReasonPhrase);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            return (false, e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
