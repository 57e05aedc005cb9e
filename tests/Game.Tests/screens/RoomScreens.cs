using Engine.Hosting;
using Game.Tests.Room;

namespace Game.Tests.Screens;

/// <summary>The room scene as a player reaches it, through the scene manager, on the real content.</summary>
public static class RoomScreens
{
    public static ScreenHooks Start()
    {
        var room = new RoomFixture(GameHost.Current).Open(101000);
        return new ScreenHooks(Cleanup: room.Dispose);
    }
}
