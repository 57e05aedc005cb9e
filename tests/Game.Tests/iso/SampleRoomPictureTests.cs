using System.Numerics;
using Engine.Rendering;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

/// <summary>
/// The sample room painted in its computed draw order (in software, until the window draws sprites): what must be in
/// front is what shows. Set ISO_SHOT_DIR to keep the pictures as PNG files.
/// </summary>
public class SampleRoomPictureTests
{
    static SoftwareCanvas Paint(IEnumerable<SpriteRenderer> renderers, string? shotName = null)
    {
        var canvas = new SoftwareCanvas(380, 320, new Vector2(-1.9f, -0.2f));
        canvas.Draw(renderers);
        var dir = Environment.GetEnvironmentVariable("ISO_SHOT_DIR");
        if (shotName != null && !string.IsNullOrEmpty(dir)) canvas.SavePng(Path.Combine(dir, shotName));
        return canvas;
    }

    static Vector2 Scene(Vector3 iso) => IsoWorld.IsoToWorld(iso);

    [Fact]
    public void Front_pieces_cover_back_ones_in_both_world_directions()
    {
        _ = new IsoFixture();
        var (areas, result) = SampleRoom.Build();
        var room = areas.ListRooms[0].SceneObject;
        SpriteRenderer Of(string name, int nth = 0) => result.Pieces.Where(p => p.Name == name).ElementAt(nth).Spr!;

        var front = Paint(DrawOrder.Renderers(room), "sample-room-direction-0.png");
        // The cup's top shows over the table; the picture shows on its wall.
        var cupTop = Scene(new Vector3(4.5f, 5.5f, 3));
        Assert.Equal(Paint([Of("Cup")]).At(cupTop), front.At(cupTop));
        Assert.NotEqual(Paint([Of("Table")]).At(cupTop), front.At(cupTop));
        var pictureFace = Scene(new Vector3(8, 4, 4));
        Assert.Equal(Paint([Of("Picture")]).At(pictureFace), front.At(pictureFace));

        areas.WorldDirect = 2;
        var back = Paint(DrawOrder.Renderers(room), "sample-room-direction-2.png");
        // The walls came to the front: the picture now hangs on the far side of its wall and is hidden by it.
        var behind = Scene(new Vector3(1, 6, 4));
        Assert.NotEqual(Paint([Of("Picture")]).At(behind), Paint([Of("WallX")]).At(behind));
        Assert.Equal(Paint([Of("WallX")]).At(behind), back.At(behind));
        Assert.Equal(Paint([Of("Cup")]).At(Scene(new Vector3(5.5f, 4.5f, 3))), back.At(Scene(new Vector3(5.5f, 4.5f, 3))));
    }
}
