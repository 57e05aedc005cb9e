namespace QEL;

/// <summary>
/// What the full-energy notification needs from the energy store: the change event and the seconds until the energy
/// is full. The energy store sets itself as <see cref="LocalNotification.EnergyClock"/>.
/// </summary>
public interface IEnergyClock
{
    /// <summary>Raised on the main thread with the old and the new energy.</summary>
    event Action<int, int>? EventChangeEnergy;

    /// <summary>Seconds until the energy reaches the cap, counting the refill already running.</summary>
    double GetHowMuchTimeToFullEnergy();
}
