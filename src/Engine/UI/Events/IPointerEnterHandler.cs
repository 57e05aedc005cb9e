namespace Engine.UI;

/// <summary>The pointer moved over this object or one of its descendants.</summary>
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
