namespace Engine.UI;

/// <summary>The pointer went down and up over this object without a drag taking the press.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
