using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs frames. The order of one frame, and why:
/// <list type="number">
/// <item>time: the clocks advance first so every step of the frame sees the same delta;</item>
/// <item>input: the pointer and keys, then the Input systems (gestures, UI events), so updates react this frame;</item>
/// <item>start: components enabled since the last frame run OnStart before their first update;</item>
/// <item>update;</item>
/// <item>routines, delayed calls and scene-load steps, after update so a routine started there waits a frame;</item>
/// <item>async continuations: due waits complete, then the work queued before the pump runs;</item>
/// <item>tweens, after everything that may start or kill them this frame;</item>
/// <item>late update, which sees this frame's tweened values (cameras, followers);</item>
/// <item>pre-draw systems (layout, sorting), then drawing;</item>
/// <item>end-of-frame routines, which can read the finished frame (screenshots);</item>
/// <item>deferred destroys, last, so nothing this frame meets a half-destroyed object; then the frame is shown.</item>
/// </list>
/// </summary>
public class GameHost : IDisposable
{
    readonly InputState input = new();

    public GameHost(IPlatform platform, IClock clock, HostOptions? options = null)
    {
        Platform = platform;
        Clock = clock;
        Options = options ?? new HostOptions();
        Current = this;
        MainThreadContext.Instance.Install();
        MainThreadContext.Instance.HoldOffThreadPosts = false;
        OffThreadWork.HoldResultsFor(null);
        Application.IsHeadless = platform.IsHeadless;
        Application.ResetQuit();
        Time.Reset(clock.Now);
        Pointer.Reset();
        platform.Open(Options);
        Rendering.RenderPipeline.Install();
        UI.UISystem.Install();
        Screen.SetSize(platform.Width, platform.Height);
    }

    public static GameHost? Current { get; private set; }
    public IPlatform Platform { get; }
    public IClock Clock { get; }
    public HostOptions Options { get; }
    /// <summary>When set, input is read from it instead of the device: window tests drive a real window by script.</summary>
    public ScriptedInput? InputOverride { get; set; }

    static readonly System.Collections.Concurrent.ConcurrentQueue<Rendering.Texture> uploadAhead = new();
    /// <summary>A frame puts textures asked for by <see cref="UploadAhead"/> on the GPU while its own work has taken less than this.</summary>
    internal static TimeSpan UploadAheadBudget { get; set; } = TimeSpan.FromMilliseconds(15);

    /// <summary>
    /// Asks for <paramref name="texture"/> to go on the GPU ahead of its first draw, in a frame with time to spare, so
    /// the frame that first shows it does not pay for the upload: the start-up decodes the menu's atlases
    /// while the title shows, and their pages go up under the title card instead of in the menu's first frame. Any
    /// thread; a texture destroyed by then is passed over.
    /// </summary>
    public static void UploadAhead(Rendering.Texture texture) => uploadAhead.Enqueue(texture);

    public void RunFrame()
    {
        long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Time.BeginFrame(Clock.Now);

        if (InputOverride != null)
        {
            input.CopyFrom(InputOverride.State);
            InputOverride.EndFrame();
        }
        else Platform.ReadInput(input);
        Screen.SetSize(Platform.Width, Platform.Height);
        Pointer.Advance(input);
        World.RunSystems(FrameStage.Input);

        World.RunStarts();
        World.RunUpdates();

        World.RunRoutines();
        Scenes.Advance();

        Awaitables.CompleteDue();
        MainThreadContext.Instance.Pump();

        World.RunSystems(FrameStage.Tweens);
        World.RunLateUpdates();
        World.RunSystems(FrameStage.PreDraw);

        Platform.BeginDraw(Options.ClearColor);
        World.RunSystems(FrameStage.Draw);
        Platform.EndDraw();

        World.RunEndOfFrame();
        World.RunDestroys();
        while (!uploadAhead.IsEmpty && System.Diagnostics.Stopwatch.GetElapsedTime(frameStart) < UploadAheadBudget
               && uploadAhead.TryDequeue(out var texture))
        {
            if (!texture.IsDestroyed) Platform.Prepare(texture);
        }
        Platform.Present();
    }

    /// <summary>
    /// Runs frames until the window closes or the game asks to quit. A termination signal (SIGTERM, or SIGINT from a
    /// terminal) quits the same way, so the quit-time work such as the save flush runs before the process ends.
    /// </summary>
    public void Run()
    {
        var signals = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { signals.Add(PosixSignalRegistration.Create(signal, QuitOnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        try
        {
            while (!Platform.CloseRequested && !Application.QuitRequested) RunFrame();
            World.NotifyQuit();
        }
        finally
        {
            foreach (var s in signals) s.Dispose();
        }
    }

    static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting");
        Application.Quit();
    }

    public virtual void Dispose()
    {
        // What was asked for belongs to this host's window; the next host starts with nothing queued.
        uploadAhead.Clear();
        Platform.Dispose();
        if (Current == this) Current = null;
        GC.SuppressFinalize(this);
    }
}
