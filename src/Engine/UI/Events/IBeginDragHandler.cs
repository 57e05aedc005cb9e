namespace Engine.UI;

/// <summary>The pointer moved past the drag threshold after going down over this object.</summary>
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
