namespace Engine.UI;

/// <summary>Marks a component that receives pointer events; the event system delivers each event to the nearest object, from the top-most ray-cast target upwards, with a handler for it.</summary>
public interface IEventSystemHandler { }
