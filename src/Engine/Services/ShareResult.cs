namespace Engine.Services;

/// <summary>The outcome of a share: where the picture and text were saved, and a sentence saying so.</summary>
public sealed record ShareResult(bool Success, string? ImagePath, string? TextPath, string Message);
