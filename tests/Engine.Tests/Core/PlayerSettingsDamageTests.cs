/*
 * Checks that PlayerSettings falls back to defaults when its file is unreadable, damaged or
 * replaced by a folder, and that a later Save leaves what is on disk untouched. WithSeams swaps
 * the static read and move functions to imitate a disk that refuses, since real permissions are
 * hard to rely on in a test.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>Settings that cannot be read start the game on defaults and leave the player's file as it is.</summary>
public class PlayerSettingsDamageTests
{
    const string Stored = "{\"Orvo_MuteMusic\":1,\"name\":\"Ada\"}";

    static void WithSeams(Func<string, string>? read, Action<string, string>? move, Action body)
    {
        var (oldRead, oldMove) = (PlayerSettings.ReadText, PlayerSettings.MoveFile);
        if (read != null) PlayerSettings.ReadText = read;
        if (move != null) PlayerSettings.MoveFile = move;
        // Reset drops the settings cached under the fake functions, so the next test loads its
        // own.
        try { body(); }
        finally { (PlayerSettings.ReadText, PlayerSettings.MoveFile) = (oldRead, oldMove); PlayerSettings.Reset(); }
    }

    /// <summary>
    /// The first case has sound content that cannot be read; the second can be read but is torn,
    /// and moving it aside fails.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        // what the file holds, what the disk refuses, the log line expected
        { Stored, "read", "player settings cannot be read (denied)" },
        { "{ torn", "move", "could not be kept aside (read-only)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_read_or_kept_aside_is_never_saved_over(string content, string refused, string expected)
    {
        using var tmp = new TempFolder();
        string file = tmp.File("settings.json");
        File.WriteAllText(file, content);
        byte[] before = File.ReadAllBytes(file);
        using var log = new LogCapture();
        WithSeams(
            refused == "read" ? _ => throw new UnauthorizedAccessException("denied") : null,
            refused == "move" ? (_, _) => throw new IOException("read-only") : null,
            () =>
            {
                // The first read triggers loading. The stored file says 1, so 0 shows that the
                // default was used.
                Assert.Equal(0, PlayerSettings.GetInt("Orvo_MuteMusic"));
                PlayerSettings.SetInt("Orvo_MuteMusic", 0);
                PlayerSettings.Save();
            });
        Assert.Contains(log.Errors, e => e.Contains(expected, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("kept aside as", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(file));
        // A single entry means that neither a temporary file nor a set-aside copy was left in the
        // folder.
        Assert.Single(Directory.GetFileSystemEntries(tmp.Path));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_starts_on_defaults_with_a_log_line()
    {
        using var tmp = new TempFolder();
        // The inner folder makes the obstacle non-empty and lets the last assertion show that Save
        // did not replace it.
        Directory.CreateDirectory(Path.Combine(tmp.File("settings.json"), "inner"));
        using var log = new LogCapture();
        Assert.Equal(3, PlayerSettings.GetInt("Orvo_MuteMusic", 3));
        PlayerSettings.Save();
        Assert.Contains(log.Errors, e => e.Contains("a folder is in its place", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(tmp.File("settings.json"), "inner")));
    }
}
