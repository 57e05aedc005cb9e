namespace Orvo.UI;

/// <summary>The text sizes screens built in code share, on the 1080-wide canvas.</summary>
public static class UITextSize
{
    public const float Title = 60;
    public const float Body = 46;
    public const float Button = 50;
    public const float Counter = 44;
    public const float Small = 36;
}
