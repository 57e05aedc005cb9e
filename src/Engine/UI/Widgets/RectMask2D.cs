using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the drawing and ray casts of its subtree to its rect (scroll view viewports). Masks nest by intersection.</summary>
public class RectMask2D : Component
{
}
