namespace Tessle.IsoTools;

/// <summary>The game's own record of a decoration; opaque to the iso world except for its layout text.</summary>
public interface IDecoInfo
{
    /// <summary>The record as JSON text, or none when there is nothing to write.</summary>
    string? ExportToJson(object? param);
}
