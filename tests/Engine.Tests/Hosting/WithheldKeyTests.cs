/*
 * Feeds raw key events to a WithheldKey, lets it deliver into a frame's InputState, and reads the
 * result through Pointer as a game would. The order within a frame is Take for each event, then
 * Deliver, then Pointer.Advance.
 */
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

/// <summary>F12 is kept from the backend's screen capture and reaches the game from the window system's key events.</summary>
public class WithheldKeyTests
{
    const int F12 = 301, Escape = 256, Press = 1, Release = 0, Repeat = 2;

    /// <summary>Each frame's key events, then whether the game sees F12 held and going down that frame.</summary>
    [Theory]
    [InlineData("press+release", "true,true|false,false")]
    [InlineData("press|repeat|release|", "true,true|true,false|false,false|false,false")]
    [InlineData("press|release+press", "true,true|false,false|true,true|true,false")]
    public void F12_reaches_the_game_once_per_press_however_quick(string frames, string expected)
    {
        var key = new WithheldKey(F12, Key.F12);
        var want = expected.Split('|');
        var events = frames.Split('|');
        // Pointer is static and compares one frame with the next, so it starts clean and is reset
        // again afterwards.
        Pointer.Reset();
        try
        {
            for (int f = 0; f < want.Length; f++)
            {
                // Frames past the listed events run without any, which shows how the key settles.
                // In the last case, a release and a press in one frame come out over two: up in
                // the second frame, down again in the third.
                if (f < events.Length)
                    foreach (var e in events[f].Split('+', StringSplitOptions.RemoveEmptyEntries))
                        Assert.False(key.Take(F12, e switch { "press" => Press, "repeat" => Repeat, _ => Release }));
                var state = new InputState();
                key.Deliver(state);
                Pointer.Advance(state);
                Assert.Equal(want[f], $"{Pointer.IsKeyDown(Key.F12).ToString().ToLowerInvariant()},{Pointer.KeyWentDown(Key.F12).ToString().ToLowerInvariant()}");
            }
        }
        finally { Pointer.Reset(); }
    }

    [Fact]
    public void Other_keys_go_on_to_the_backend()
    {
        var key = new WithheldKey(F12, Key.F12);
        // True passes the key on, while F12 gets false above.
        Assert.True(key.Take(Escape, Press));
        Assert.True(key.Take(Escape, Release));
        var state = new InputState();
        key.Deliver(state);
        Assert.Empty(state.KeysDown);
        Assert.Empty(state.KeysPressed);
    }
}
