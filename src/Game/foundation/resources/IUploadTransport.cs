namespace Tessle.ResourceManager;

/// <summary>A form posted to a server: text fields and one file.</summary>
public sealed record UploadForm(Uri Address, IReadOnlyDictionary<string, string> Fields, string FileField, string FileName, string ContentType, byte[] File);

/// <summary>How a form reaches a server; the answer is whether it took it, or the error text.</summary>
public interface IUploadTransport
{
    Task<(bool Ok, string? Error)> PostAsync(UploadForm form, CancellationToken cancel = default);
}
