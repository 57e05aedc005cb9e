using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>A street object: it stands on the path grid for a real position elsewhere (<see cref="realIso"/>).</summary>
public class StreetIso : Component
{
    public IsoObject? isoComp;
    public IsoObject? realIso;

    protected override void OnCreate() => isoComp = GetComponent<IsoObject>();
}
