namespace QEL;

/// <summary>Energy and its refill countdown. Times are Unix seconds in UTC.</summary>
public class EnergyModel : BaseModel
{
    public int Energy;
    public long EnergyPacing = 180;
    public long LastTime;
    public long PacingCountDown;
}
