namespace Engine.UI;

/// <summary>The pointer moved during a drag that began on this object.</summary>
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
