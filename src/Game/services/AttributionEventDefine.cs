namespace QEL;

/// <summary>
/// The attribution events the game sends, by name. Each one's service token (six characters) is a deployment
/// setting: <see cref="Engine.Services.ServiceSettings.AttributionEventTokens"/> maps these names to tokens.
/// </summary>
public static class AttributionEventDefine
{
    public const string complete_chapter1 = "complete_chapter1";
    public const string complete_chapter2 = "complete_chapter2";
    public const string complete_chapter3 = "complete_chapter3";
    public const string complete_chapter4 = "complete_chapter4";
    public const string complete_chapter5 = "complete_chapter5";
    public const string in_app_purchase = "in_app_purchase";
    public const string tutorial_begin = "tutorial_begin";
    public const string tutorial_complete = "tutorial_complete";
    /// <summary>An interstitial was watched; nothing sends it.</summary>
    public const string watch_inters = "watch_inters";
    public const string watch_rewarded = "watch_rewarded";

    /// <summary>The chapter events by the position of the completed room type in the room-type table.</summary>
    public static readonly IReadOnlyList<string> CompleteChapters =
        [complete_chapter1, complete_chapter2, complete_chapter3, complete_chapter4, complete_chapter5];
}
