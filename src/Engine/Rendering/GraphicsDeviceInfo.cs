namespace Engine.Rendering;

/// <summary>
/// Facts about the graphics device for games that pick a quality level from the hardware. The window host may set
/// them from the device; the defaults describe an ordinary desktop GL 3.3 machine.
/// </summary>
public static class GraphicsDeviceInfo
{
    /// <summary>Shader capability in the usual "shader model × 10" scale (45 = shader model 4.5).</summary>
    public static int ShaderLevel { get; set; } = 45;

    /// <summary>Graphics memory in megabytes.</summary>
    public static int MemoryMb { get; set; } = 1024;
}
