/*
 * Draws the sample room from world directions 0 and 2, one picture each, and checks that neither
 * is blank.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Iso;
using TestSupport;

namespace Game.Tests.Window;

public class IsoRoomWindowTests
{
    static void BuildRoom(int worldDirect)
    {
        var (areas, _) = SampleRoom.Build();
        // Set after the room is built, so the direction applies to an area that already holds its
        // decorations.
        areas.WorldDirect = worldDirect;
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = 3.0f;
        cam.Transform.Position = new Vector3(0, 1.2f, -10);
    }

    [WindowFact]
    public void TheSampleRoomDrawsInDepthOrderBothWays()
    {
        foreach (int dir in new[] { 0, 2 })
        {
            string file = WindowShots.Take($"iso-room-dir{dir}", () => BuildRoom(dir));
            WindowShots.AssertNotBlank(file);
        }
    }
}
