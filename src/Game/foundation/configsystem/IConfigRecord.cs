namespace Tessle.ConfigSystem;

/// <summary>
/// A row class of a configuration table. It lists its columns itself, in declaration order, because reflection does
/// not promise to give fields in that order:
/// <code>
/// public sealed class ConfigRoomRecord : IConfigRecord&lt;ConfigRoomRecord&gt;
/// {
///     public int Id;
///     public string Name = "";
///     public static ConfigColumns&lt;ConfigRoomRecord&gt; Columns { get; } = new(nameof(Id), nameof(Name));
/// }
/// </code>
/// </summary>
public interface IConfigRecord<TSelf> where TSelf : class, IConfigRecord<TSelf>, new()
{
    static abstract ConfigColumns<TSelf> Columns { get; }
}
