using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Hosting;

/// <summary>
/// The window backend. Each frame is drawn into an offscreen render texture and then shown, so a screenshot can read
/// the finished frame back at the end of the frame (raylib's own screenshot call drops folders).
/// Escape is the back key, never "close the window".
/// </summary>
public sealed partial class RaylibPlatform : IPlatform
{
    RenderTexture2D target;
    bool hasTarget;
    bool opened;
    static RaylibPlatform? holder;

    public bool IsHeadless => false;
    public bool CloseRequested => Raylib.WindowShouldClose();
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public void Open(HostOptions options)
    {
        if (keptWindow) TakeKeptWindow(options);
        else OpenWindow(options);
        opened = true;
        holder = this;
        Raylib.SetTargetFPS(options.TargetFps);
        // Mirrored pictures (negative scale, flips) reverse the winding of their quads: a 2D engine culls nothing.
        Rlgl.DisableBackfaceCulling();
        EnsureTarget();
    }

    static void OpenWindow(HostOptions options)
    {
        var flags = options.VSync ? ConfigFlags.VSyncHint : 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowEvents.Install();
        Raylib.SetWindowMinSize(270, 360);
        if (WindowHost.KeepWindowOpen)
        {
            keptWindow = true;
            keptWindowThread = Environment.CurrentManagedThreadId;
        }
    }
    void EnsureTarget()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        hasTarget = true;
    }

    static readonly (Key key, KeyboardKey rl)[] keyMap = BuildKeyMap();

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    public void BeginDraw(Core.Color clear)
    {
        ReleaseDropped();
        EnsureTarget();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRl(clear));
    }

    public void EndDraw()
    {
        SetClip(null);
        Raylib.EndTextureMode();
    }

    public void Present()
    {
        Raylib.BeginDrawing();
        var tex = target.Texture;
        // The frame covers the window whole once the target has the window's size (it is remade on a resize): a
        // clear under it would fill every pixel twice, a cost a software renderer feels in each frame.
        if (tex.Width != Raylib.GetScreenWidth() || tex.Height != Raylib.GetScreenHeight()) Raylib.ClearBackground(RColor.Black);
        // Render textures are stored bottom-up: a negative source height flips them upright. The frame is opaque, so
        // it is copied without blending.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        GiveBackDropped();
        TrimReleased();
    }

    public void FillRect(Rect r, Core.Color c) => Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), ToRl(c));

    public void DrawText(string text, Vector2 position, float size, Core.Color c)
        => Raylib.DrawText(text, (int)position.X, (int)position.Y, (int)size, ToRl(c));

    public bool SaveFrame(string path)
    {
        if (!hasTarget) return false;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            bool ok = Raylib.ExportImage(image, Path.GetFullPath(path));
            Raylib.UnloadImage(image);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot not saved: {e.Message}");
            return false;
        }
    }

    public static RColor ToRl(Core.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        if (!opened) return;
        if (keptWindow) EndDrawState();
        ReleaseAll();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        opened = false;
        if (holder == this) holder = null;
        if (!keptWindow) Raylib.CloseWindow();
    }
}
