using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Engine.Hosting;

public sealed partial class RaylibPlatform
{
    static readonly Dictionary<KeyboardKey, Key> keyOf = keyMap.ToDictionary(k => k.rl, k => k.key);

    public void ReadInput(InputState into)
    {
        into.MousePosition = Raylib.GetMousePosition();
        into.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        int presses = WindowEvents.Take();
        for (int b = 0; b < 3; b++) into.MousePressed[b] = (presses & (1 << b)) != 0 || Raylib.IsMouseButtonPressed((MouseButton)b);
        into.Wheel = Raylib.GetMouseWheelMove();
        into.KeysDown.Clear();
        foreach (var (key, rl) in keyMap) if (Raylib.IsKeyDown(rl)) into.KeysDown.Add(key);
        // raylib queues every key press of the frame, so a key let go before the frame still counts.
        into.KeysPressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (keyOf.TryGetValue((KeyboardKey)k, out var key)) into.KeysPressed.Add(key);
        WindowEvents.F12.Deliver(into);
        into.Text.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) into.Text.Add((char)c);
    }

    /// <summary>
    /// Mouse presses and the F12 key as the window system reports them, through callbacks of ours put in front of
    /// raylib's, found by name in the library's symbol table, since the window library is built into raylib and not
    /// exported.
    /// Mouse: raylib keeps only whether a button is down when the frame polls, so a press and release between two
    /// polls (a quick click, a touchpad tap) leaves no trace; it has no queue for buttons as it has for keys. The
    /// button callback sees every press and still hands it on to raylib's.
    /// F12: raylib's built-in screen capture saves screenshotNNN.png (Ctrl+F12: a GIF) into the working folder
    /// whenever it sees F12 go down. The key callback keeps F12 from raylib and hands it to the game itself.
    /// Where that cannot be done (another system, a stripped library) the frame's press test stands in, only clicks
    /// shorter than a frame can be missed, and F12 is left to raylib.
    /// </summary>
    static unsafe class WindowEvents
    {
        const int GlfwKeyF12 = 301;
        static nint raylibButtonCallback, raylibKeyCallback;
        static int pressed;
        static bool installed;

        public static readonly WithheldKey F12 = new(GlfwKeyF12, Key.F12);

        /// <summary>The buttons pressed since the last call, one bit each (left 1, right 2, middle 4).</summary>
        public static int Take()
        {
            int p = pressed;
            pressed = 0;
            return p;
        }

        /// <summary>Drops the presses not yet taken and lets go of F12 (a new host takes the window).</summary>
        public static void Forget()
        {
            pressed = 0;
            F12.Forget();
        }

        public static void Install()
        {
            if (installed) return;
            try
            {
                var library = LoadedRaylib();
                if (library == null) { Log.Info("window events: raylib's library not found; presses are read each frame and F12 is raylib's screen capture"); return; }
                var symbols = ElfSymbols.Read(library, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
                if (symbols.Count < 4) { Log.Info("window events: no symbol table in " + library + "; presses are read each frame and F12 is raylib's screen capture"); return; }
                nint exported = NativeLibrary.GetExport(NativeLibrary.Load(library), "InitWindow");
                nint bias = exported - (nint)symbols["InitWindow"];
                var current = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
                var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
                var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols["glfwSetKeyCallback"]);
                nint window = current();
                if (window == 0) { Log.Info("window events: no window; presses are read each frame and F12 is raylib's screen capture"); return; }
                raylibButtonCallback = setButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
                raylibKeyCallback = setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
                installed = true;
            }
            catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or UnauthorizedAccessException)
            {
                Log.Info("window events: " + e.Message + "; presses are read each frame and F12 is raylib's screen capture");
            }
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void OnButton(nint window, int button, int action, int mods)
        {
            if (action == 1 && button is >= 0 and < 3) pressed |= 1 << button;
            if (raylibButtonCallback != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)raylibButtonCallback)(window, button, action, mods);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void OnKey(nint window, int key, int scancode, int action, int mods)
        {
            if (!F12.Take(key, action)) return;
            if (raylibKeyCallback != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)raylibKeyCallback)(window, key, scancode, action, mods);
        }

        /// <summary>The file of the raylib library this process loaded (Linux: from the process's memory map).</summary>
        static string? LoadedRaylib()
        {
            if (!OperatingSystem.IsLinux()) return null;
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int at = line.IndexOf('/');
                if (at >= 0 && line.Contains("libraylib.so", StringComparison.Ordinal)) return line[at..].Trim();
            }
            return null;
        }
    }

    /// <summary>The values of named symbols in a 64-bit ELF file's symbol table (little-endian).</summary>
    static class ElfSymbols
    {
        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>();
            var f = File.ReadAllBytes(path);
            if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[4] != 2 || f[5] != 1) return found;
            ulong shoff = BitConverter.ToUInt64(f, 0x28);
            int shentsize = BitConverter.ToUInt16(f, 0x3A), shnum = BitConverter.ToUInt16(f, 0x3C);
            for (int i = 0; i < shnum; i++)
            {
                int sh = (int)shoff + i * shentsize;
                if (BitConverter.ToUInt32(f, sh + 4) != 2) continue; // SHT_SYMTAB
                long off = (long)BitConverter.ToUInt64(f, sh + 0x18), size = (long)BitConverter.ToUInt64(f, sh + 0x20);
                long entsize = (long)BitConverter.ToUInt64(f, sh + 0x38);
                int strSh = (int)shoff + (int)BitConverter.ToUInt32(f, sh + 0x28) * shentsize;
                long strOff = (long)BitConverter.ToUInt64(f, strSh + 0x18);
                for (long e = off; entsize > 0 && e + entsize <= off + size; e += entsize)
                {
                    long nameAt = strOff + BitConverter.ToUInt32(f, (int)e);
                    int end = Array.IndexOf(f, (byte)0, (int)nameAt);
                    if (end < 0) continue;
                    string name = System.Text.Encoding.ASCII.GetString(f, (int)nameAt, end - (int)nameAt);
                    if (Array.IndexOf(names, name) >= 0) found[name] = BitConverter.ToUInt64(f, (int)e + 8);
                }
            }
            return found;
        }
    }
}
