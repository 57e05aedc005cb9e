namespace QEL;

/// <summary>Engine layer numbers; Tile, Carpet, Wallpaper and Indoor match the decoration collider layers.</summary>
public static class LayerIdDefine
{
    public const int Default = 0;
    public const int Tile = 9;
    public const int Carpet = 10;
    public const int Wallpaper = 12;
    public const int Indoor = 13;
    public const int DecoEditing = 14;
    public const int DecoUI = 15;
}
