namespace QEL;

/// <summary>The gacha screens' own measures; their colours and text styles come from <see cref="UITheme"/>.</summary>
public static class GachaLook
{
    /// <summary>Price icons are drawn this many times their design width.</summary>
    public const float PriceIconScale = 2f;
}
