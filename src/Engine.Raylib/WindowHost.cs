using Engine.Core;

namespace Engine.Hosting;

/// <summary>The frame loop in a real window on the system clock.</summary>
public sealed class WindowHost(HostOptions? options = null) : GameHost(new RaylibPlatform(), new SystemClock(), options);
