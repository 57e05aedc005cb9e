namespace Engine.UI;

/// <summary>A drag that began on this object ended (the pointer went up).</summary>
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
