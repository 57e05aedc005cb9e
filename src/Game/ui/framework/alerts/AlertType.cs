namespace Orvo.UI;

/// <summary>The kind of a toast alert; it picks the text colour.</summary>
public enum AlertType
{
    Normal = 0,
    Error = 1,
}
