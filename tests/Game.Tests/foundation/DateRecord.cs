/*
 * Row of long, double, enum, decimal and date columns, filled in this field order.
 */
using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

public sealed partial class DateRecord : IConfigRecord<DateRecord>
{
    public long Big;
    public double Ratio;
    public OddEnum Odd;
    public decimal Money;
    public DateTime At;
}
