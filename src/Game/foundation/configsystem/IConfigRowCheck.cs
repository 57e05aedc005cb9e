namespace Tessle.ConfigSystem;

/// <summary>
/// A row class whose values must also make sense together (a price is not below zero): a table drops a row that
/// names a fault, with a log line, as it drops a row whose cells do not convert.
/// </summary>
public interface IConfigRowCheck
{
    /// <summary>What is wrong with the row, or null when nothing is.</summary>
    string? Fault();
}
