using System.ComponentModel;
using System.Diagnostics;
using Engine.Core;

namespace QEL;

/// <summary>The pages the game links to; nothing else can be opened.</summary>
public enum GameLink
{
    PrivacyPolicy = 0,
    StorePage = 1,
    Facebook = 2,
    Instagram = 3,
    Discord = 4,
}

/// <summary>
/// Opens the game's own pages in the desktop's browser. The addresses are fixed in the build, never taken from
/// saved, pushed or downloaded data; each is checked to be a plain https address and handed to the desktop opener
/// as one argument, without a shell.
/// </summary>
public static class LinkOpener
{
    public static readonly IReadOnlyDictionary<GameLink, string> Addresses = new Dictionary<GameLink, string>
    {
        [GameLink.PrivacyPolicy] = "https://cozycorners.example.com/privacy",
        [GameLink.StorePage] = "https://cozycorners.example.com/store",
        [GameLink.Facebook] = "https://www.facebook.com/cozycornersgame",
        [GameLink.Instagram] = "https://www.instagram.com/cozycornersgame",
        [GameLink.Discord] = "https://discord.gg/cozycorners",
    };

    /// <summary>Starts the opener; tests replace it to see what would open.</summary>
    public static Func<ProcessStartInfo, bool> Start = DefaultStart;

    public static bool Open(GameLink link)
    {
        if (!Addresses.TryGetValue(link, out var address))
        {
            Log.Error("no address for link " + link);
            return false;
        }
        return OpenAddress(address);
    }

    /// <summary>Opens a checked address; internal so that only the build's addresses reach it.</summary>
    internal static bool OpenAddress(string address)
    {
        if (!IsSafeAddress(address))
        {
            Log.Error("link refused (not a plain https address): " + address);
            return false;
        }
        return Start(Command(new Uri(address).AbsoluteUri));
    }

    /// <summary>An absolute https address with a host, no user name or password, no spaces or control characters.</summary>
    public static bool IsSafeAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 2000) return false;
        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c == '"' || c == '\\')) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host) && string.IsNullOrEmpty(uri.UserInfo)
               && address.StartsWith("https://", StringComparison.Ordinal);
    }

    /// <summary>The desktop's opener with the address as its single argument.</summary>
    public static ProcessStartInfo Command(string address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    static bool DefaultStart(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Warning("the link opener could not start: " + e.Message);
            return false;
        }
    }
}
