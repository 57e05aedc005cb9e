using Engine.Core;

namespace Engine.UI;

/// <summary>TEMPORARY stand-in until the UI toolkit lands.</summary>
public class Slider : Component
{
    public float Value { get; set; }
}
