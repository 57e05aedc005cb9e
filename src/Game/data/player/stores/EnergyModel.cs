namespace QEL;

/// <summary>Energy and its refill countdown. Times are Unix seconds in UTC.</summary>
public class EnergyModel : BaseModel, IRefillModel
{
    public int Energy;
    public long EnergyPacing = 180;
    public long LastTime;
    public long PacingCountDown;

    long IRefillModel.LastTime { get => LastTime; set => LastTime = value; }
    long IRefillModel.PacingCountDown { get => PacingCountDown; set => PacingCountDown = value; }
    long IRefillModel.Period => EnergyPacing;
}
