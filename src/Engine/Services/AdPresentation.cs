namespace Engine.Services;

/// <summary>What a presenter is asked to show: a full-screen advertisement of a kind and placement with a countdown.</summary>
public sealed record AdPresentation(AdKind Kind, string Placement, float CountdownSeconds);

/// <summary>How a presentation ended: watched through its countdown (rewarded ads pay), and whether it was clicked.</summary>
public readonly record struct AdOutcome(bool Watched, bool Clicked);
