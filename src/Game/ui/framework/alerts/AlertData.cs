namespace Orvo.UI;

/// <summary>One alert waiting its turn: its texts and sprites in display order, and its kind.</summary>
public readonly record struct AlertData(object?[] data, AlertType type);
