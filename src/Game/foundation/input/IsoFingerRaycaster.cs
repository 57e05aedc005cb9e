using Tessle.IsoTools;

namespace Tessle.Fingers;

/// <summary>
/// The room scenes' picker: a higher layer still wins, and among objects on one layer the iso object drawn in front
/// (<see cref="IsoUtils.IsFront(IsoObject, IsoObject)"/>), whatever order the physics query gives them in.
/// </summary>
public class IsoFingerRaycaster : FingerEventRaycaster2D
{
    public override FingerEventObjectTrigger? Raycast(float screenX, float screenY) => Pick(screenX, screenY, InFront);

    static bool InFront(FingerEventObjectTrigger hit, FingerEventObjectTrigger candidate)
    {
        int hitLayer = hit.SceneObject.Layer, candidateLayer = candidate.SceneObject.Layer;
        if (hitLayer != candidateLayer) return hitLayer > candidateLayer;
        var hitIso = hit.SceneObject.GetComponent<IsoObject>();
        if (hitIso == null) return false;
        var candidateIso = candidate.SceneObject.GetComponent<IsoObject>();
        return candidateIso == null || IsoUtils.IsFront(hitIso, candidateIso);
    }
}
