using Engine.Core;

namespace Engine.Hosting;

public sealed class HostOptions
{
    public string Title { get; set; } = "Game";
    /// <summary>Portrait by default: the screens are laid out for a phone held upright.</summary>
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Resizable { get; set; } = true;
    /// <summary>Frames per second to wait for; 0 runs unthrottled (benchmarks).</summary>
    public int TargetFps { get; set; } = 60;
    /// <summary>Waits for the display's refresh when showing a frame.</summary>
    public bool VSync { get; set; } = true;
    public Color ClearColor { get; set; } = Color.FromBytes(0xFA, 0xF6, 0xEF);
}
