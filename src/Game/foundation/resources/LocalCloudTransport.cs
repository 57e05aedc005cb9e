namespace Tessle.ResourceManager;

/// <summary>
/// A download server in memory: the stand-in where the game has no server (the desktop, tests). Files are put under
/// their full address; every request is recorded, and every form posted to it is kept; <see cref="Gate"/> holds
/// answers back while a test looks on.
/// </summary>
public sealed class LocalCloudTransport : ICloudTransport, IUploadTransport
{
    readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    readonly List<Uri> requests = new();

    /// <summary>When true every request fails, as with no network.</summary>
    public bool Offline { get; set; }

    /// <summary>Requests wait for this task before they are answered.</summary>
    public Task Gate { get; set; } = Task.CompletedTask;

    public IReadOnlyList<Uri> Requests { get { lock (requests) return requests.ToArray(); } }

    readonly List<UploadForm> uploads = new();
    public IReadOnlyList<UploadForm> Uploads { get { lock (uploads) return uploads.ToArray(); } }

    public async Task<(bool Ok, string? Error)> PostAsync(UploadForm form, CancellationToken cancel = default)
    {
        await Gate.WaitAsync(cancel).ConfigureAwait(false);
        if (Offline) return (false, "offline");
        lock (uploads) uploads.Add(form);
        return (true, null);
    }

    public void Put(Uri uri, byte[] bytes) { lock (files) files[uri.AbsoluteUri] = bytes; }
    public void Remove(Uri uri) { lock (files) files.Remove(uri.AbsoluteUri); }

    public async Task<byte[]?> GetAsync(Uri uri, long maxBytes, CancellationToken cancel = default)
    {
        lock (requests) requests.Add(uri);
        await Gate.WaitAsync(cancel).ConfigureAwait(false);
        if (Offline) return null;
        byte[]? bytes;
        lock (files) bytes = files.GetValueOrDefault(uri.AbsoluteUri);
        return bytes == null || bytes.Length > maxBytes ? null : (byte[])bytes.Clone();
    }
}
