using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

public sealed class DateRecord : IConfigRecord<DateRecord>
{
    public long Big;
    public double Ratio;
    public OddEnum Odd;
    public decimal Money;
    public DateTime At;

    public static ConfigColumns<DateRecord> Columns { get; } = new(nameof(Big), nameof(Ratio), nameof(Odd), nameof(Money), nameof(At));
}
