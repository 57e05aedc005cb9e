using Engine.Core;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// The kept window (<see cref="WindowHost.KeepWindowOpen"/>): one raylib window serves every host of the process in
/// turn. Each InitWindow/CloseWindow pair loads and unloads the GL library, and a process doing that many times has
/// crashed inside raylib's GL set-up, so a process that opens host after host (the test suites) opens the window once.
/// A host that closes lets go of all it made and ends any drawing it left open; the next host takes the window with
/// its own size, title, flags and frame rate, and without input left over from the last one.
/// The window's GL context is current on the thread that opened it: every later host must be opened on that thread.
/// </summary>
public sealed partial class RaylibPlatform
{
    static bool keptWindow;
    static int keptWindowThread;

    static void TakeKeptWindow(HostOptions options)
    {
        int thread = Environment.CurrentManagedThreadId;
        if (thread != keptWindowThread)
            throw new InvalidOperationException(
                $"the window is kept on thread {keptWindowThread}, where its GL context is current; a host cannot open it on thread {thread}");
        if (holder != null)
        {
            Log.Warning("window: the last host was not disposed; what it held is released before the next host takes the window");
            holder.Dispose();
        }
        SetWindowFlag(ConfigFlags.ResizableWindow, options.Resizable);
        SetWindowFlag(ConfigFlags.VSyncHint, options.VSync);
        Raylib.SetWindowTitle(options.Title);
        if (Raylib.GetScreenWidth() != options.Width || Raylib.GetScreenHeight() != options.Height)
            Raylib.SetWindowSize(options.Width, options.Height);
        ForgetInput();
    }

    static void SetWindowFlag(ConfigFlags flag, bool on)
    {
        if (Raylib.IsWindowState(flag) == on) return;
        if (on) Raylib.SetWindowState(flag);
        else Raylib.ClearWindowState(flag);
    }

    /// <summary>Takes the window's pending events (a resize among them) and drops the key, character and click queues.</summary>
    static void ForgetInput()
    {
        Raylib.PollInputEvents();
        while (Raylib.GetKeyPressed() != 0) { }
        while (Raylib.GetCharPressed() != 0) { }
        WindowEvents.Forget();
    }

    /// <summary>
    /// A host that ended inside a frame (a test failing mid-draw) can leave the frame target bound, a clip, a shader
    /// or a vertex array on: they are ended here, as a fresh window would have them.
    /// </summary>
    static void EndDrawState()
    {
        Rlgl.DisableVertexArray();
        Raylib.EndShaderMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Rlgl.EnableColorBlend();
    }
}
