using System;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pellwick.Engine;

/// <summary>
/// Opens web pages in the user's browser. Only absolute http and https addresses are opened; the address is
/// passed to the desktop's opener as one argument, never through a shell.
/// </summary>
public static class Browser
{
    /// <summary>Starts the process; replaced by tests. Returns whether it started.</summary>
    internal static Func<ProcessStartInfo, bool> Launcher { get; set; } = Launch;

    /// <summary>Which desktop's opener to use; tests pin it.</summary>
    internal static BrowserPlatform Platform { get; set; } = CurrentPlatform();

    /// <summary>True when the opener was started; false for a refused address or a failed start (both logged).</summary>
    public static bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out Uri? uri))
        {
            Log.Warning("browser: refused address '" + url + "'");
            return false;
        }
        ProcessStartInfo info = CreateStartInfo(uri!, Platform);
        bool started;
        try { started = Launcher(info); }
        catch (Exception e)
        {
            Log.Error("browser: cannot start " + info.FileName + ": " + e.Message);
            return false;
        }
        if (!started) Log.Error("browser: " + info.FileName + " did not start");
        return started;
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool TryParseWebAddress(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    internal static ProcessStartInfo CreateStartInfo(Uri uri, BrowserPlatform platform)
    {
        string program = platform switch
        {
            BrowserPlatform.Windows => "explorer.exe",
            BrowserPlatform.MacOs => "open",
            _ => "xdg-open",
        };
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        // AbsoluteUri is escaped (no spaces, quotes or control characters) and always starts with the scheme.
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static BrowserPlatform CurrentPlatform()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return BrowserPlatform.Windows;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return BrowserPlatform.MacOs;
        return BrowserPlatform.Linux;
    }

    private static bool Launch(ProcessStartInfo info)
    {
        using Process? p = Process.Start(info);
        return p != null;
    }
}
