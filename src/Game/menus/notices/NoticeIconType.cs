namespace QEL;

/// <summary>The look a badge asks its text for.</summary>
public enum NoticeIconType
{
    New = 0,
    Warn = 1,
}
