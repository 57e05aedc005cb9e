namespace Engine.UI;

/// <summary>The pointer that went down over this object went up (anywhere), or its press was taken over by a drag.</summary>
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
