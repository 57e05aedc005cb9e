using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

/// <summary>Leaves a public field out of its column list: a programming error the table refuses at once.</summary>
public sealed class ForgetfulRecord : IConfigRecord<ForgetfulRecord>
{
    public int Id;
    public string Name = "";

    public static ConfigColumns<ForgetfulRecord> Columns => new(nameof(Id));
}
