/*
 * Fixes the spelling of event and parameter keys as constants; the compiler copies const values
 * into calling assemblies, so changing one requires rebuilding those too.
 */
namespace Engine.Services;

/// <summary>Names of the analytics service's predefined events and parameters.</summary>
public static class AnalyticsNames
{
    public const string EventSelectContent = "select_content";
    public const string EventEarnVirtualCurrency = "earn_virtual_currency";
    public const string EventSpendVirtualCurrency = "spend_virtual_currency";
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventShare = "share";

    /// <summary>
    /// Parameter keys can serve as the name in AnalyticsParameter.Of, paired with text or a long.
    /// </summary>
    public const string ParameterContentType = "content_type";
    public const string ParameterItemId = "item_id";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterValue = "value";
}
