using System.Numerics;
using Engine.Core;

namespace Orvo.Utils;

/// <summary>
/// The rectangle a camera may show, centred on this object: <see cref="roomSize"/> in local units, with its world
/// corners in <see cref="Min"/> and <see cref="Max"/>. Code that moves or resizes it calls <see cref="SetCenter"/>,
/// sets the size, then <see cref="CalcMinMax"/>.
/// </summary>
public class ScreenBounding : Component
{
    public Vector2 roomSize;
    /// <summary>World position of the lower left corner.</summary>
    public Vector3 Min;
    /// <summary>World position of the upper right corner.</summary>
    public Vector3 Max;

    protected override void OnEnable() => CalcMinMax();
    protected override void OnStart() => CalcMinMax();

    public void CalcMinMax()
    {
        Min = Transform.TransformPoint(new Vector3(-roomSize.X / 2, -roomSize.Y / 2, 0));
        Max = Transform.TransformPoint(new Vector3(roomSize.X / 2, roomSize.Y / 2, 0));
    }

    /// <summary>Moves the area's centre to this world point (z 0); the corners stay until the next <see cref="CalcMinMax"/>.</summary>
    public void SetCenter(Vector2 centerPos) => Transform.Position = new Vector3(centerPos, 0);
}
