namespace QEL;

/// <summary>A ticket count with a time; kept for the stored format, no store uses it.</summary>
public class TicketModel : BaseModel
{
    public int Ticket;
    public long Time;
}
