namespace Engine.Core;

/// <summary>The drawing surface in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;
    public static float Dpi { get; internal set; } = 96f;
    public static Rect SafeArea => new(0, 0, Width, Height);
    public static bool IsPortrait => Height >= Width;

    /// <summary>Sets the size (hosts, and tests that try several window shapes).</summary>
    public static void SetSize(int width, int height) { Width = Math.Max(1, width); Height = Math.Max(1, height); }

    /// <summary>Sets the density (hosts that read the display's, and tests of density-scaled speeds); non-positive values are ignored.</summary>
    public static void SetDpi(float dpi) { if (dpi > 0 && float.IsFinite(dpi)) Dpi = dpi; }
}
