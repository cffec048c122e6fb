using System.ComponentModel;
using System.Diagnostics;

namespace Ironshift.Platform.Kit;

/// <summary>
/// Opens a web address in the desktop's browser. Only absolute http and https addresses are opened,
/// and only when they are written in the plain characters of a web address (no quotes, semicolons,
/// backslashes, dollar signs, spaces or control characters, no user name before the host), since the
/// desktop opener is itself a script on some systems. The address is handed as one argument to the
/// desktop opener (xdg-open, open, explorer), never through a shell; an empty address opens nothing.
/// Headless engines only record what they would open.
/// </summary>
public sealed class AddressOpener : EngineSystem
{
    readonly List<string> opened = new();

    /// <summary>Starts the opener; replaceable so tests and tools can see what would start.</summary>
    public Action<ProcessStartInfo> Launcher { get; set; } = Launch;

    /// <summary>Addresses handed to the opener (or, headless, that would have been), oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>Opens the address; false (with a log line) when it is empty, not http(s) or the opener failed.</summary>
    public bool Open(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!TryParseWebAddress(address, out var uri))
        {
            Engine.Log.Warning($"Address '{address}' was not opened: only http and https addresses are allowed.");
            return false;
        }
        var text = uri.AbsoluteUri;
        opened.Add(text);
        if (Engine.Backend.IsHeadless && Launcher == (Action<ProcessStartInfo>)Launch)
        {
            Engine.Log.Info($"Would open '{text}' (no desktop).");
            return true;
        }
        try
        {
            Launcher(StartInfoFor(text));
            Engine.Log.Info($"Opened '{text}'.");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Engine.Log.Warning($"Address '{text}' could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host, no user name, and only plain address characters.</summary>
    public static bool TryParseWebAddress(string address, out Uri uri)
    {
        uri = null!;
        foreach (var c in address)
            if (!IsPlainAddressCharacter(c)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || parsed.UserInfo.Length > 0) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Letters, digits and the address punctuation - . _ ~ : / ? # [ ] @ ! &amp; ( ) * + , = %.</summary>
    static bool IsPlainAddressCharacter(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
          or '-' or '.' or '_' or '~' or ':' or '/' or '?' or '#' or '[' or ']' or '@'
          or '!' or '&' or '(' or ')' or '*' or '+' or ',' or '=' or '%';

    /// <summary>The desktop opener of this platform with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    static void Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
