namespace Tessle.ConfigSystem;

/// <summary>
/// A row class of a configuration table: a partial class whose public fields are its columns, in declaration order.
/// The build writes its <see cref="Columns"/> (the table column generator):
/// <code>
/// public sealed partial class ConfigRoomRecord : IConfigRecord&lt;ConfigRoomRecord&gt;
/// {
///     public int Id;
///     public string Name = "";
/// }
/// </code>
/// </summary>
public interface IConfigRecord<TSelf> where TSelf : class, IConfigRecord<TSelf>, new()
{
    static abstract ConfigColumns<TSelf> Columns { get; }
}
