using Engine.Core;

namespace Engine.UI;

/// <summary>Lets the pointer reach a canvas's graphics; switched off, the canvas ignores the pointer (views turn theirs on after their show).</summary>
public class GraphicRaycaster : Component
{
}
