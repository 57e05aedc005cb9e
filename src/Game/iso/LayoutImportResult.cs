namespace Tessle.IsoTools;

/// <summary>What a layout import built: the rooms and the pieces that found their surface, in import order.</summary>
public sealed class LayoutImportResult
{
    public List<DecoRoot> Rooms { get; } = new();
    public List<Deco> Pieces { get; } = new();
}
