using Engine.Core;

namespace QEL;

/// <summary>Keeps the shop's gacha tab closed until the first room theme is completed; its lock picture shows while closed.</summary>
public class GachaButtonLock : Component
{
    public const int UnlockingRoomThemeId = 520010;

    public SceneObject? _imgLock;
    public bool _isLock;

    public bool IsGachaLocked => _isLock;

    protected override void OnCreate() => Refresh();

    /// <summary>Reads the lock from the room store again (at creation, and when the shop opens).</summary>
    public void Refresh()
    {
        if (!PlayerDatabase.IsInstanceValid() || PlayerDatabase.Instance!.Room is not { } room) return;
        var status = room.GetStatusOfRoomTheme(UnlockingRoomThemeId);
        _isLock = status is not (RoomThemeStatus.Completed or RoomThemeStatus.GotReward);
        if (_imgLock.IsAlive()) _imgLock!.SetActive(_isLock);
    }
}
